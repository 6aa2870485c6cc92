using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Swim;

/// <summary>
/// How the crossing ends the mission. The swimmer itself reports to nobody; the level's glue turns the climb-out
/// into a completed mission (panel, stars, pay, cleared levels) and a mine into a failed one.
/// </summary>
public static class SwimMissionEnd
{
    public static void Complete(World world) => GameController.InstanceIn(world)?.OnMissionComplete();

    public static void Fail(World world) => GameController.InstanceIn(world)?.OnMissionFailed();
}
