using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// The static batcher's memory of one renderer: its pose, mesh and material (with its colour and
/// surface, which a merged copy would not follow) when last looked at, for how many
/// frames they have not changed, and how long it must stand still before it is merged (longer each time it moved
/// again after being merged, so a door that opens now and then does not rebuild its cell every few seconds).
/// </summary>
internal struct StaticWatch
{
    public Matrix4x4 Pose;
    public Mesh? Mesh;
    public Material? Material;
    public Color Color;
    public StaticSurface Surface;
    public bool CastShadows;
    public int StillFrames;
    public int FramesNeeded;

    /// <summary>Notes this frame's state; true when it is what was seen last frame.</summary>
    public bool Unchanged(in Matrix4x4 pose, Mesh mesh, Material material, bool castShadows)
    {
        var surface = StaticSurface.Of(material);
        bool same = Pose == pose && ReferenceEquals(Mesh, mesh) && ReferenceEquals(Material, material)
            && Color == material.Color && Surface == surface && CastShadows == castShadows;
        Color = material.Color;
        Surface = surface;
        Pose = pose;
        Mesh = mesh;
        Material = material;
        CastShadows = castShadows;
        StillFrames = same ? StillFrames + 1 : 0;
        return same;
    }
}
