/*
 * Takes a read-only snapshot of the swimmer for the run report; SwimSetup registers Build as the
 * callback of the "swim" section. Mode tests its flags in order of precedence, since several can
 * hold at once: HasDived stays set after death, and the jump button stays visible during the walk
 * out.
 */
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Swim;

/// <summary>The report's "swim" section: the swimmer of the level in play, or null outside the crossing.</summary>
public static class SwimReport
{
    public static object? Build(World world)
    {
        if (world.FindFirst<SwimingContol>() is not { } swimmer)
        {
            return null;
        }

        var at = swimmer.Owner.Position;
        // The agent is switched off during the dive and the climb, so speed then reads 0.
        var agent = swimmer.agent.Exists() && swimmer.agent!.IsActiveAndEnabled ? swimmer.agent : null;
        // Inactive objects are searched too. The exit's volume is removed once touched, so
        // distanceToExit reads 0 from then on, as it does when the level has no exit.
        var exit = swimmer.Level?.GetInChildren<SwimExit>(includeInactive: true);
        return new
        {
            mode = Mode(swimmer),
            behaviour = swimmer.behaviour.ToString(),
            position = new[] { Round(at.X), Round(at.Y), Round(at.Z) },
            heading = Round(swimmer.Owner.EulerAngles.Y),
            speed = Round(agent?.Velocity.Length() ?? 0f),
            stick = Round(swimmer.SmoothedVertical),
            cameraHeight = Round(swimmer.CameraHeight),
            reachedExit = swimmer.ReachedExit,
            dead = swimmer.IsDead,
            paused = swimmer.IsPaused,
            distanceToExit = exit?.entryPoint is { } volume && volume.Exists() ? Round(System.Numerics.Vector3.Distance(at, volume.Position)) : 0f,
            cylindersTaken = swimmer.Level?.GetAllInChildren<Swim_Cylinder>(includeInactive: true).Count(c => c.IsTaken) ?? 0,
        };
    }

    /// <summary>Where the crossing stands: waiting, ready, walkingOut, diving, swimming, climbing, ashore or dead.</summary>
    public static string Mode(SwimingContol swimmer) =>
        swimmer.IsDead ? "dead"
        : swimmer.ReachedExit ? (swimmer.behaviour == SwimingContol.NormalBehaviour.walk ? "ashore" : "climbing")
        : swimmer.IsDiving ? "diving"
        : swimmer.HasDived ? "swimming"
        : swimmer.IsWalkingOut ? "walkingOut"
        : swimmer.jumpButton.Exists() && swimmer.jumpButton!.ActiveSelf ? "ready"
        : "waiting";

    /// <summary>
    /// Midpoints go to the even digit, so 0.125 becomes 0.12.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 2);
}
