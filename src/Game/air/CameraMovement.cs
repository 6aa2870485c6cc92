using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// Lets a camera's local rotation trail the local rotation of the gun's current weapon, closing
/// <see cref="smoothTime"/> × the frame time of the gap each frame: the view follows the barrels smoothly instead of
/// jumping with every kick.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    public float smoothTime = 1.5f;

    /// <summary>The weapon component whose current weapon the camera trails.</summary>
    public AntiAirCraftLauncher? weapon;

    protected override void OnFrame()
    {
        if (weapon?.currentWeapon is not { } current || !current.Exists())
        {
            return;
        }

        Owner.LocalRotation = Quaternion.Slerp(Owner.LocalRotation, current.LocalRotation, Math.Clamp(smoothTime * Clock.DeltaTime, 0f, 1f));
    }
}
