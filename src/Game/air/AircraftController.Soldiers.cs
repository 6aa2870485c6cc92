/*
 * Runs the soldier drop as a state machine that shares its states, TakeOff and WayOut with the
 * bombing run. SoldierController flies to the hover point, then hands each Attack step to
 * HoverAndDrop, which sinks until the ground ray hits, lets soldiers down at intervals and finally
 * switches to Land. The isHit, isDone, currentSoldier and currentWaitTime fields carry the
 * progress of the drop from one frame to the next.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;

namespace Morvane;

public sealed partial class AircraftController
{
    /// <summary>Beyond this distance a helicopter eases toward its hover point; closer, it creeps at half speed.</summary>
    public const float EaseDistance = 6f;

    private IEnumerator<Wait?> SoldierController()
    {
        while (true)
        {
            var data = myData;
            float speed = data?.Speed ?? 0f;
            switch (currentState)
            {
                case HeliState.None:
                    currentState = HeliState.RunWay;
                    break;
                case HeliState.RunWay:
                    TakeOff(data);
                    break;
                case HeliState.Fly:
                    WingsRotation();
                    float distance = Vector3.Distance(Owner.Position, targetPosition);
                    // Easing covers a share of the remaining gap, 4% at a 0.02 s frame, so alone
                    // it would slow down without landing on the point. The last 6 units use
                    // MoveToward, which does land on it and lets the equality test below succeed.
                    if (distance > EaseDistance)
                    {
                        Owner.Position = Vector3.Lerp(Owner.Position, targetPosition, Math.Clamp(2f * Clock.DeltaTime, 0f, 1f));
                    }
                    else
                    {
                        MoveToward(targetPosition, speed * 0.5f);
                    }

                    TurnToward(targetRotation, Clock.DeltaTime * speed * 0.5f);
                    if (Owner.Position == targetPosition)
                    {
                        // Holds back the first soldier until waitTime has passed since arrival,
                        // even if the ground is found at once.
                        currentWaitTime = Clock.Time + waitTime;
                        currentState = HeliState.Attack;
                    }

                    break;
                case HeliState.Attack:
                    HoverAndDrop(data, speed);
                    break;
                case HeliState.Land:
                    // The negative step winds the rope back up while the helicopter is already
                    // leaving.
                    ScaleRope(-ropeDropPickSpeed, 0f);
                    WingsRotation();
                    var exit = WayOut(data);
                    MoveToward(exit, speed / 3f);
                    TurnToward(landRotation, Clock.DeltaTime);
                    if (Owner.Position == exit)
                    {
                        ReturnToFleet();
                        yield break;
                    }

                    break;
                case HeliState.Explode:
                    ExplodeStep();
                    yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Works in two phases. Until isHit is set, each frame casts the ray and sinks toward the
    /// target; after that the helicopter holds still and only the timer matters. If the ray finds
    /// nothing within hitDistance, the aircraft stays in Attack.
    /// </summary>
    private void HoverAndDrop(CurrentAirCraft? data, float speed)
    {
        WingsRotation();
        ScaleRope(ropeDropPickSpeed, scaleLimit);
        if (isHit)
        {
            // With maxSoldier 3 and waitTime 2, soldiers go down at about t, t+2 and t+4. The
            // third sets isDone, and the departure follows at about t+6, so the last one also gets
            // a full wait.
            if (Clock.Time > currentWaitTime && !isDone)
            {
                LetDownSoldier(data);
                currentWaitTime = Clock.Time + waitTime;
                Log.Info("solder " + currentSoldier);
                currentSoldier++;
                SoldiersDropped++;
                if (currentSoldier >= (data?.maxSoldier ?? 0))
                {
                    isDone = true;
                }
            }
            else if (isDone && Clock.Time > currentWaitTime)
            {
                // The same aircraft is launched again later, so the count and flags must be
                // cleared here for its next drop to start from zero.
                currentSoldier = 0;
                isDone = false;
                isHit = false;
                landRotation = LookAlong(WayOut(data) - Owner.Position, Owner.Rotation);
                currentState = HeliState.Land;
            }

            return;
        }

        isHit = RayCastHit();
        if (data?.AttackObj is { } target && target.Exists())
        {
            MoveToward(target.Position, speed / 10f);
            TurnToward(target.Rotation, Clock.DeltaTime * speed / 20f);
        }
    }

    /// <summary>Grows the rope toward <paramref name="limit"/> (or shrinks it toward it) by <paramref name="step"/> a frame.</summary>
    private void ScaleRope(float step, float limit)
    {
        if (!commandoRope.Exists())
        {
            return;
        }

        var scale = commandoRope!.LocalScale;
        // The sign of step picks the direction, and the result is clamped: 3.95 plus 0.1 stops at
        // 4. A rope already at or past the limit is left alone.
        if ((step > 0f && scale.Y < limit) || (step < 0f && scale.Y > limit))
        {
            commandoRope.LocalScale = scale with { Y = step > 0f ? MathF.Min(scale.Y + step, limit) : MathF.Max(scale.Y + step, limit) };
        }
    }

    private void LetDownSoldier(CurrentAirCraft? data)
    {
        if (data?.soldierPrefab is not { } prefab)
        {
            return;
        }

        var at = commandoRope.Exists() ? commandoRope!.Position : Owner.Position;
        enemy = World.Create(prefab, at, Owner.Rotation);
        // Switched off while its type is set, so that it is already a Commando when it becomes
        // active again.
        enemy.SetActive(false);
        aiController = enemy.Get<AIController>();
        if (aiController is null)
        {
            return;
        }

        aiController.enemyType = AIController.Type.Commando;
        enemy.SetActive(true);
        // The caller raises currentSoldier after this call, so the first name is Commando00.
        enemy.Name = "Commando" + currentSoldier.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

}
