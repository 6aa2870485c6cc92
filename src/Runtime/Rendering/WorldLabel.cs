using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>Text floating at its object (names, damage numbers, objective markers), always facing the camera.</summary>
public sealed class WorldLabel : Behaviour
{
    private RenderScene? scene;

    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of the letters in metres; the label shrinks with distance like the world around it.</summary>
    public float Height { get; set; } = 0.3f;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; } = new(0f, 2.2f, 0f);

    /// <summary>Beyond this many metres the label is hidden.</summary>
    public float MaxDistance { get; set; } = 60f;

    public Vector3 Anchor => Owner.Position + Offset;

    protected internal override void OnActivate()
    {
        scene = RenderScene.Of(World);
        scene.Labels.Add(this);
    }

    protected internal override void OnDeactivate() => scene?.Labels.Remove(this);
}
