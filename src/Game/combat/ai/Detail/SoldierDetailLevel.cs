namespace Ironcrest.Game.Combat.AI;

/// <summary>How much of its body a soldier works out on a frame (see <see cref="SoldierDetail"/>).</summary>
public enum SoldierDetailLevel
{
    /// <summary>Pose every frame, hit zones follow every step: near the camera, aware, hurt or dying.</summary>
    Full,

    /// <summary>In view at middle distance: pose every second frame, hit zones on demand.</summary>
    Half,

    /// <summary>In view far away: pose every fourth frame, hit zones on demand.</summary>
    Quarter,

    /// <summary>Outside every camera and not near: pose and hit zones only when something could touch them.</summary>
    Hidden,
}
