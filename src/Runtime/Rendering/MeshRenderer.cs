using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> with a <see cref="Rendering.Material"/> at its object's pose. Disable the
/// behaviour (or deactivate the object) to hide it; it is drawn from the next frame after re-enabling.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private RenderScene? scene;

    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Drawn into the sun's shadow map (opaque materials only).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// False keeps this renderer out of the merged static batches even while it stands still (something that is
    /// about to move every frame, or whose material is swapped often).
    /// </summary>
    public bool Batchable { get; set; } = true;

    /// <summary>The merged static batch drawing this renderer, or null while it is drawn on its own.</summary>
    internal StaticBatch? Batch { get; set; }

    /// <summary>What the static batcher last saw of this renderer, to tell when it stood still or changed.</summary>
    internal StaticWatch Watch;

    /// <summary>The world-space box around the mesh at the object's current pose.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Owner.Position, Owner.Position) : Mesh.Bounds.Transform(Owner.LocalToWorld);

    protected internal override void OnActivate()
    {
        scene = RenderScene.Of(World);
        scene.Renderers.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        scene?.Renderers.Remove(this);
        Batch?.Release(this);
    }
}
