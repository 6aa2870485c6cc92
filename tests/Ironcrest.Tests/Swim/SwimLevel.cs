using Ironcrest.Game.Swim;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Tests.Mission;

namespace Ironcrest.Tests.Swim;

/// <summary>Level 5 open headless, with short-hands for the swimmer, the stick and the swim's set pieces.</summary>
public sealed class SwimLevel : IDisposable
{
    private SwimLevel(MissionWorld mission) => Mission = mission;

    public MissionWorld Mission { get; }

    public World World => Mission.World;

    public SwimingContol Swimmer => World.FindFirst<SwimingContol>()!;

    public NavAgent Agent => Swimmer.agent!;

    public string Mode => SwimReport.Mode(Swimmer);

    public static SwimLevel Open() => new(MissionWorld.Open(5));

    /// <summary>Holds the stick at a value, as keys, the gamepad or a script would.</summary>
    public void Stick(float vertical, float horizontal = 0f)
    {
        World.Input.SetAxis("Vertical", vertical);
        World.Input.SetAxis("Horizontal", horizontal);
    }

    public string Run(string command) => Mission.Run(command);

    /// <summary>Steps until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (condition())
            {
                return true;
            }

            World.Step(WorldStepping.Frame);
        }

        return condition();
    }

    /// <summary>Puts the swimmer in the water well away from the mines, heading west along the river.</summary>
    public void OutInOpenWater()
    {
        Run("teleport -20 -0.7 0");
        Run("lookat -30 -0.7 0");
        World.StepFrames(2);
    }

    public SceneObject Piece(string name) =>
        Ironcrest.Game.Mission.SetPieces.SetPieceReport.Find(World, name)!.Owner;

    public void Dispose() => Mission.Dispose();
}
