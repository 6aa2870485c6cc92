using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace Morvane;

public sealed partial class AIController
{
    private const string LandingSequence = "Landing";
    private const float GroundProbe = 0.5f;
    private const float LandingPause = 0.2f;
    private const int FallLayer = 2;
    // The ground probe starts a little above the feet, so feet that end a step on the ground still find it.
    private const float ProbeLift = 0.25f;

    /// <summary>True while a commando is still coming down.</summary>
    public bool IsFalling => enemyType == Type.Commando && commandoState is CommandoState.Start or CommandoState.Fall;

    // A commando comes down its rope (or falls) until the ground in hitMask is under its feet, then lands and fights.
    private IEnumerator<Wait?> Landing()
    {
        commandoState = CommandoState.Start;
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        anim?.SetLayerWeight(FallLayer, 1f);
        OnGroundAnimation(false);
        SetType((int)enemyType);
        commandoState = CommandoState.Fall;

        var physics = World.Services.Find<PhysicsWorld>();
        while (commandoState == CommandoState.Fall)
        {
            if (FallStep(physics))
            {
                commandoState = CommandoState.Land;
                break;
            }

            yield return Wait.NextFrame;
        }

        OnGroundAnimation(true);
        if (agent is not null)
        {
            agent.Enabled = true;
        }

        yield return Wait.Seconds(LandingPause);
        anim?.SetLayerWeight(FallLayer, 0f);
        enemyType = Type.Soldier;
        SetType(0);
        StartFightCycle();
        commandoState = CommandoState.End;
    }

    // One frame of the descent. A long frame would carry the feet past the ground between two probes, so the probe
    // also spans this frame's step, the feet stop on the ground, and a landing puts them on it instead of leaving
    // the soldier hovering up to a probe's length above it.
    private bool FallStep(PhysicsWorld? physics)
    {
        float step = fallingSpeed * Clock.DeltaTime;
        var up = Owner.Up;
        if (physics is null || !physics.Raycast(Owner.Position + up * ProbeLift, -up, out var ground, ProbeLift + step + GroundProbe, hitMask))
        {
            Owner.Position -= up * step;
            return false;
        }

        float below = MathF.Max(ground.Distance - ProbeLift, 0f);
        if (below - step > GroundProbe)
        {
            Owner.Position -= up * step;
            return false;
        }

        Owner.Position -= up * below;
        return true;
    }
}
