using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Swim;

/// <summary>
/// The far bank's way out of the water: the "EntryPoint" volume the swimmer touches, the point on the bank the
/// climb leads to, and the point inland that walking forward heads for (and swimming across aims at).
/// </summary>
public sealed class SwimExit : Behaviour, Mission.Services.IMapObjective
{
    public SceneObject? entryPoint;
    public SceneObject? climbTo;
    public SceneObject? walkTo;

    /// <summary>The swimmer has touched the volume (it is removed as the climb starts).</summary>
    public bool Reached => !entryPoint.Exists();

    public bool ObjectiveOpen => !Reached;
}
