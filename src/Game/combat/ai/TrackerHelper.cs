using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Marks the object a soldier's senses move to where the player was last seen or heard; the brain walks to it and
/// aims at it. Removed together with its soldier.
/// </summary>
public sealed class TrackerHelper : Behaviour
{
    /// <summary>The soldier whose marker this is.</summary>
    public SceneObject? soldier;
}
