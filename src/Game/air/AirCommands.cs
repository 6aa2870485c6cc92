using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Game.Air;

/// <summary>Console commands for the raid: launch a run or a drop, hit aircraft, aim the gun.</summary>
public static class AirCommands
{
    public static void Register(World world, DevConsole console)
    {
        console.Register("raid", "raid attack|drop N", args =>
        {
            DevConsole.RequireCount(args, 1, 2);
            if (AircraftCR.Instance(world) is not { } raid)
            {
                return "error: no air raid in this level";
            }

            if (args[0] == "attack")
            {
                int before = raid.Attacks;
                raid.Attack();
                return raid.Attacks > before ? "jet launched" : "no idle jet";
            }

            if (args[0] == "drop" && args.Length == 2)
            {
                raid.DropSoldiers(DevConsole.ParseInt(args[1], "N", 1, 20));
                return "helicopter sent";
            }

            return "error: raid attack|drop N";
        });
        console.Register("aircraft_damage", "aircraft_damage N", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            int damage = DevConsole.ParseInt(args[0], "N", 0, 100000);
            var flying = world.FindAll<AircraftController>().Where(a => a.currentState != HeliState.Explode).ToList();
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

            turret.rotationX = turret.rotationXtemp = DevConsole.ParseFloat(args[0], "YAW");
            turret.rotationY = turret.rotationYtemp = DevConsole.ParseFloat(args[1], "PITCH");
            return "gun aimed " + AirReport.Describe(turret.rotationX) + " " + AirReport.Describe(turret.rotationY);
        });
    }
}
