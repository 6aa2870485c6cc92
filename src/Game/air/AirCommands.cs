/*
 * Registers developer console commands that drive the air raid by hand. Each handler checks its
 * argument count, looks up the raid, the fleet or the gun at call time, and returns one line of
 * text. The raid command passes its first argument on to a helper, which launches through
 * AircraftCR or finds flying aircraft through AirFleet. Both gun_aim and the look option can end
 * in Aim, which writes the turret's angles.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Morvane;

namespace Ironcrest.Game.Air;

/// <summary>Console commands for the raid: launch runs and drops, hit aircraft, aim the gun, look at a raider.</summary>
public static class AirCommands
{
    private const string RaidUsage = "raid attack|drop N|now|look [F16|Heli]|closer D";

    public static void Register(World world, DevConsole console)
    {
        console.Register("raid", RaidUsage + ": a jet's run, a helicopter's drop, every idle aircraft at once, the view turned to the nearest raider, or the approaching raiders put D units short of their target", args =>
        {
            DevConsole.RequireCount(args, 1, 2);
            // Looked up on every call, not once at registration, because the coordinator comes and
            // goes with the level.
            if (AircraftCR.Instance(world) is not { } raid)
            {
                return "error: no air raid in this level";
            }

            // The when guards tie a word to its argument count, so "drop" without a number or "now
            // 3" falls through to the usage error. Look without a kind passes null, which matches
            // any aircraft.
            return args[0] switch
            {
                "attack" when args.Length == 1 => Attack(raid),
                "drop" when args.Length == 2 => Drop(raid, DevConsole.ParseInt(args[1], "N", 1, 20)),
                "now" when args.Length == 1 => Now(raid),
                "look" => Look(world, args.Length == 2 ? ParseType(args[1]) : null),
                "closer" when args.Length == 2 => Closer(world, DevConsole.ParseFloat(args[1], "D")),
                _ => "error: " + RaidUsage,
            };
        });
        console.Register("aircraft_damage", "aircraft_damage N [F16|Heli]: every aircraft in the air (or those of a kind) hit by N", args =>
        {
            DevConsole.RequireCount(args, 1, 2);
            int damage = DevConsole.ParseInt(args[0], "N", 0, 100000);
            AircraftType? type = args.Length == 2 ? ParseType(args[1]) : null;
            // ToList fixes the targets before any damage is dealt, so whatever ApplyDamage does to
            // states or to the fleet list cannot disturb the loop or the count in the answer.
            var flying = AirFleet.In(world).Aircraft
                .Where(a => a.Owner.ActiveInHierarchy && a.currentState != HeliState.Explode && (type is null || a.type == type))
                .ToList();
            foreach (var aircraft in flying)
            {
                aircraft.ApplyDamage(damage);
            }

            return flying.Count + " aircraft hit by " + damage;
        });
        console.Register("gun_aim", "gun_aim YAW PITCH", args =>
        {
            DevConsole.RequireCount(args, 2, 2);
            if (world.FindFirst<AntiAirCraftController>()?.Turret is not { } turret)
            {
                return "error: no anti-aircraft gun in this level";
            }

            Aim(turret, DevConsole.ParseFloat(args[0], "YAW"), DevConsole.ParseFloat(args[1], "PITCH"));
            return "gun aimed " + AirReport.Describe(turret.rotationX) + " " + AirReport.Describe(turret.rotationY);
        });
    }

    private static string Attack(AircraftCR raid)
    {
        int before = raid.Attacks;
        raid.Attack();
        return raid.Attacks > before ? "jet launched" : "no idle jet";
    }

    private static string Drop(AircraftCR raid, int soldiers)
    {
        // Must be asked before the drop: the helicopter sent becomes active and no longer counts
        // as idle, so with a single one a later check would find none.
        bool idle = raid.GetAttackerAircraft(AircraftType.Heli) is not null;
        raid.DropSoldiers(soldiers);
        return idle ? "helicopter sent" : "no idle helicopter";
    }

    /// <summary>The whole raid in the air: every idle jet on a run, every idle helicopter with three soldiers.</summary>
    private static string Now(AircraftCR raid)
    {
        int jets = 0, helicopters = 0;
        // Each launch activates a jet, so the next search skips it and the loop works through the
        // idle ones. The MaxFleet cap ends the loop when Attack returns early for lack of route
        // points, since the same jet would then stay idle forever.
        while (raid.GetAttackerAircraft(AircraftType.F16) is not null && jets < AirRaidKind.MaxFleet)
        {
            raid.Attack();
            jets++;
        }

        while (raid.GetAttackerAircraft(AircraftType.Heli) is not null && helicopters < AirRaidKind.MaxFleet)
        {
            raid.DropSoldiers(3);
            helicopters++;
        }

        return jets + " jets and " + helicopters + " helicopters launched";
    }

    /// <summary>Puts every aircraft still on its way in <paramref name="distance"/> units short of its target, on its line.</summary>
    private static string Closer(World world, float distance)
    {
        distance = Math.Clamp(distance, 1f, 2000f);
        int moved = 0;
        foreach (var aircraft in AirFleet.In(world).Aircraft)
        {
            if (!aircraft.Owner.ActiveInHierarchy || aircraft.currentState != HeliState.Fly)
            {
                continue;
            }

            var target = aircraft.ApproachTarget;
            var line = target - aircraft.Owner.Position;
            // With a distance of 100, a raider 500 units out is set down 100 from its target on
            // the same line, while one at 80 stays put. The distance is at least 1, so a line that
            // passes this test is not zero and can be normalized.
            if (line.LengthSquared() > distance * distance)
            {
                aircraft.Owner.Position = target - Vector3.Normalize(line) * distance;
                moved++;
            }
        }

        return moved + " aircraft brought in";
    }

    /// <summary>Turns the gun (while operated) or the commando's view toward the nearest raider in the air.</summary>
    private static string Look(World world, AircraftType? type)
    {
        var gun = world.FindFirst<AntiAirCraftController>();
        var from = gun is { canControl: true } ? gun.Owner.Position : Mission.GameController.InstanceIn(world)?.currentActivePlayerTransform?.Position ?? Vector3.Zero;
        var nearest = AirFleet.In(world).Aircraft
            .Where(a => a.Owner.ActiveInHierarchy && (type is null || a.type == type))
            .OrderBy(a => Vector3.DistanceSquared(a.Owner.Position, from))
            .FirstOrDefault();
        if (nearest is null)
        {
            return "no aircraft in the air";
        }

        var at = nearest.Owner.Position;
        if (gun is { canControl: true, Turret: { } turret })
        {
            var pivot = turret.forRoot?.Position ?? turret.Owner.Position;
            // Undoes the turret's original rotation, so both angles are measured from its rest
            // direction. There a direction of (1, 0, 1) gives 45 degrees of yaw and no pitch,
            // before the signs are applied.
            var direction = Vector3.Transform(at - pivot, Quaternion.Inverse(turret.originalRotation));
            float yaw = Degrees(MathF.Atan2(direction.X, direction.Z)) * YawSign;
            float pitch = Degrees(MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length())) * PitchSign;
            Aim(turret, yaw, pitch);
            return "gun on " + nearest.Owner.Name;
        }

        return PlayerConsole.LookAt(world, at) + " (" + nearest.Owner.Name + ")";
    }

    /// <summary>
    /// Writes the temp fields too, so both pairs of angles agree. Pitch is held to the turret's
    /// limits; yaw is not.
    /// </summary>
    private static void Aim(MouseLookingMachine turret, float yaw, float pitch)
    {
        turret.rotationX = turret.rotationXtemp = yaw;
        turret.rotationY = turret.rotationYtemp = Math.Clamp(pitch, turret.minimumY, turret.maximumY);
    }

    /// <summary>Which way a positive yaw and pitch of the turret turn the barrels, so an aim can be solved either way.</summary>
    private static float YawSign => Vector3.Transform(Vector3.UnitZ, Rotation.AngleAxis(90f, Vector3.UnitY)).X >= 0f ? 1f : -1f;

    /// <summary>
    /// Turns +Z by 30 degrees about -X and gives 1 if the result points up, -1 if down, so Look
    /// need not assume a rotation convention.
    /// </summary>
    private static float PitchSign => Vector3.Transform(Vector3.UnitZ, Rotation.AngleAxis(30f, new Vector3(-1f, 0f, 0f))).Y >= 0f ? 1f : -1f;

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    /// <summary>
    /// Case is ignored, so "heli" works. None is an enum member but not a kind to pick, so it
    /// throws like an unknown word.
    /// </summary>
    private static AircraftType ParseType(string text) =>
        Enum.TryParse<AircraftType>(text, ignoreCase: true, out var type) && type != AircraftType.None
            ? type
            : throw new FormatException("expected F16 or Heli, not \"" + text + "\"");
}
