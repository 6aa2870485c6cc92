using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Services;

/// <summary>The level being played, as things created into it at run time see it.</summary>
public interface IRunningLevel
{
    /// <summary>The data the level was built from.</summary>
    LevelDefinition Definition { get; }

    /// <summary>
    /// The object enemies created at run time go under, inside the level's own hierarchy, so the level counts and
    /// reports them like its placed soldiers. Made on first use.
    /// </summary>
    SceneObject SpawnParent { get; }

    /// <summary>The running level of the world, or null outside a mission (only the level being played is active).</summary>
    static IRunningLevel? Find(World world) => world.FindFirst<IRunningLevel>();
}
