using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Services;

/// <summary>The anti-aircraft gun the player can hand control to.</summary>
public interface IAntiAirCraftGun
{
    /// <summary>The gun's object: aircraft aim at it while the player operates the gun.</summary>
    SceneObject GunObject { get; }

    /// <summary>The object of the gun's own camera, switched on while it is operated.</summary>
    SceneObject? MainCameraObject { get; }

    /// <summary>Raised when one of the gun's shells hits an aircraft in the air: true when it brings it down.</summary>
    event Action<bool>? ShellLanded;

    void ControlActive();

    void ControlDeActive();
}
