using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

/// <summary>Holds the camera rig and the main camera so behaviours on the player can reach them.</summary>
public sealed class GlobalVars : Behaviour
{
    public SceneObject? cam;
    public SceneObject? Mcamera;
}
