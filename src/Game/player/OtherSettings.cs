namespace Ironcrest.Game.Player;

/// <summary>Turning settings shared by the behaviours that face the character toward the view.</summary>
public sealed class OtherSettings
{
    /// <summary>Interpolation rate of the turn, per second.</summary>
    public float lookSpeed = 10f;

    /// <summary>How far ahead of the camera pivot the look point lies, units.</summary>
    public float lookDistance = 30f;

    public bool requireInputForTurn = true;

    public Ironcrest.Runtime.Core.LayerMask aimDetectionLayers = Ironcrest.Runtime.Core.LayerMask.DefaultRaycast;
}
