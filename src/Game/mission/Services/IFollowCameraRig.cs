using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Services;

/// <summary>The third-person camera rig: what it follows and how fast it turns with the look pad.</summary>
public interface IFollowCameraRig
{
    SceneObject? FollowTarget { get; set; }

    float Sensitivity { get; set; }

    /// <summary>The object carrying the rig, switched off while the anti-aircraft gun is operated.</summary>
    SceneObject RigObject { get; }
}
