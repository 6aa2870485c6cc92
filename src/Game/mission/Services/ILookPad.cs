namespace Ironcrest.Game.Mission.Services;

/// <summary>The on-screen look pad; it owns the camera rig whose sensitivity the pause screen edits.</summary>
public interface ILookPad
{
    IFollowCameraRig? Rig { get; }
}
