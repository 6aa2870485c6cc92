using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>A filled bar floating at its object (health above a soldier), always facing the camera.</summary>
public sealed class WorldBar : Behaviour
{
    private RenderScene? scene;
    private float fill = 1f;

    /// <summary>0..1 of the bar filled, from the left.</summary>
    public float Fill
    {
        get => fill;
        set => fill = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Width and height in metres.</summary>
    public Vector2 Size { get; set; } = new(1f, 0.12f);

    public Color FillColor { get; set; } = new(0.2f, 0.85f, 0.25f);

    /// <summary>The fill colour when the bar is nearly empty; the fill blends towards it as it drains.</summary>
    public Color LowColor { get; set; } = new(0.9f, 0.15f, 0.1f);

    public Color BackColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    public Vector3 Offset { get; set; } = new(0f, 2.1f, 0f);

    public float MaxDistance { get; set; } = 50f;

    public Vector3 Anchor => Owner.Position + Offset;

    /// <summary>The fill colour at the current fill.</summary>
    public Color CurrentFillColor => Color.Lerp(LowColor, FillColor, fill);

    protected internal override void OnActivate()
    {
        scene = RenderScene.Of(World);
        scene.Bars.Add(this);
    }

    protected internal override void OnDeactivate() => scene?.Bars.Remove(this);
}
