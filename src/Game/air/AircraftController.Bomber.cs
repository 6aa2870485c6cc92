/*
 * Flies the bombing sortie as a state machine that advances one step a frame. The Attack method
 * starts BomberController after SetTarget has fixed the approach point, and the run then goes
 * through None, RunWay, Fly, Attack and Land. ReturnToFleet puts the state back to None, so the
 * next launch begins from the top. A fatal hit sets currentState to Explode between steps, and the
 * next pass ends the sequence. TakeOff and WayOut also serve the soldier run.
 */
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace Morvane;

public sealed partial class AircraftController
{
    public const float BombReleaseDistance = 60f;
    public const float BombLaunchSpeed = 70f;

    /// <summary>Bombs this aircraft has dropped over the whole level.</summary>
    public int BombsDropped { get; private set; }

    /// <summary>Both runs start alike: from the airbase of this sortie, straight into flight.</summary>
    private void TakeOff(CurrentAirCraft? data)
    {
        if (data?.CurrentAirbase is { } start && start.Exists())
        {
            Owner.Position = start.Position;
        }

        currentState = HeliState.Fly;
    }

    private IEnumerator<Wait?> BomberController()
    {
        while (true)
        {
            var data = myData;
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
                    // Taken before the move, so the switch lags a frame: from 61 units a 2-unit
                    // step ends at 59 but stays in Fly, and the next pass reads 59 and goes to
                    // Attack.
                    float distance = Vector3.Distance(Owner.Position, targetPosition);
                    MoveToward(targetPosition, data?.Speed ?? 0f);
                    TurnToward(targetRotation, Clock.DeltaTime * (data?.Speed ?? 0f) * 0.5f);
                    if (distance < BombReleaseDistance)
                    {
                        currentState = HeliState.Attack;
                    }

                    break;
                case HeliState.Attack:
                    DropBomb(data);
                    landRotation = LookAlong(WayOut(data) - Owner.Position, Owner.Rotation);
                    currentState = HeliState.Land;
                    break;
                case HeliState.Land:
                    WingsRotation();
                    var exit = WayOut(data);
                    MoveToward(exit, data?.Speed ?? 0f);
                    TurnToward(landRotation, Clock.DeltaTime);
                    // Exact equality works because MoveToward assigns the point itself once a step
                    // would reach or pass it.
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
    /// Without a living exit the aircraft's own position is returned, so Land counts as arrived on
    /// its first step and the aircraft rejoins the fleet where it is.
    /// </summary>
    private Vector3 WayOut(CurrentAirCraft? data) =>
        data?.NextAirbase is { } exit && exit.Exists() ? exit.Position : Owner.Position;

    private void DropBomb(CurrentAirCraft? data)
    {
        SoundController.InstanceIn(World)?.PlaySound(SoundType.RocketFire);
        if (data?.Bomb is null)
        {
            return;
        }

        var from = bombDropPoint.Exists() ? bombDropPoint! : Owner;
        var bomb = World.Create(data.Bomb, from.Position, from.Rotation);
        BombsDropped++;
        if (coordinator is { IsRemoved: false })
        {
            coordinator!.BombsDropped++;
        }

        if (bomb.Get<PhysicsBody>() is not { } body)
        {
            return;
        }

        var offset = new Vector3(Random.Range(0, 5), Random.Range(0, 5), Random.Range(0, 5));
        // The object's position is read at release, while targetPosition was fixed at launch and
        // lies at approach height. That point is used only when the object is gone.
        var aim = (data.AttackObj.Exists() ? data.AttackObj!.Position : targetPosition) + offset;
        // The turn must come before the push, because Forward is read from the new rotation.
        bomb.Rotation = LookAlong(aim - bomb.Position, bomb.Rotation);
        body.AddForce(bomb.Forward * BombLaunchSpeed, ForceKind.VelocityChange);
    }
}
