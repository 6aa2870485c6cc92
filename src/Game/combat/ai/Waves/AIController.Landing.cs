/*
 * Brings a commando down to the ground and then turns it into an ordinary soldier. The sequence
 * starts on the first run, so the type must be set to Commando before that. It moves the object
 * itself with the agent switched off, and starts the fight cycle only after touching down.
 */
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
            Owner.Position += -Owner.Up * (fallingSpeed * Clock.DeltaTime);
            // Probed after each step, so the fall ends with up to 0.5 units still below the
            // soldier. Without a physics world or ground in the mask it goes on falling.
            if (physics is not null && physics.Raycast(Owner.Position, -Owner.Up, out _, GroundProbe, hitMask))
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
        // From here the soldier no longer counts as falling, whatever the commando state says, and
        // the animation type matches Soldier, which is 0.
        enemyType = Type.Soldier;
        SetType(0);
        StartFightCycle();
        commandoState = CommandoState.End;
    }
}
