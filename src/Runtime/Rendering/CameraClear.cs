namespace Ironcrest.Runtime.Rendering;

/// <summary>What a camera paints before drawing the scene.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky (the usual world camera).</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps the colour of earlier cameras and clears depth only (weapon and overlay cameras).</summary>
    DepthOnly,
}
