using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A colour-grading effect for the camera on the same object: exposure, tint, saturation, contrast and a vignette
/// applied to the lit world and the sky it draws. Switch it with <see cref="Behaviour.Enabled"/>; a disabled or
/// absent grading leaves the picture as lit.
/// </summary>
public sealed class ColorGrading : Behaviour
{
    /// <summary>Multiplies the light (1 = as lit).</summary>
    public float Exposure { get; set; } = 1f;

    /// <summary>Multiplies each channel (white = none).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>0 = grey, 1 = as lit, above 1 = more vivid.</summary>
    public float Saturation { get; set; } = 1.15f;

    /// <summary>Spread around mid grey: 1 = as lit.</summary>
    public float Contrast { get; set; } = 1.1f;

    /// <summary>Darkening towards the corners: 0 = none, 1 = strong.</summary>
    public float Vignette { get; set; } = 0.35f;
}
