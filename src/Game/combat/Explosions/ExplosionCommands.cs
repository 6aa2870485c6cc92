using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The console's "blast": a real blast at a point, with its fireball, boom and shake, hurting and killing what stands
/// in reach exactly as a barrel or a bomb would. It replaces the physics layer's push-only "blast".
/// </summary>
public static class ExplosionCommands
{
    public const float DefaultDamage = 200f;
    public const float DefaultRadius = 8f;

    // Past these a blast throws bodies out of the world in one step.
    public const float MaxPower = 10_000f;
    public const float MaxRadius = 100f;

    public static void Register(World world)
    {
        if (world.Services.Find<DevConsole>() is not { } console)
        {
            return;
        }

        console.Register("blast", "blast X Y Z [POWER] [RADIUS]  (a blast: POWER damage at the centre, default 200, falling to nothing at RADIUS, default 8 m)", args =>
        {
            DevConsole.RequireCount(args, 3, 5);
            var centre = new Vector3(DevConsole.ParseFloat(args[0], "X"), DevConsole.ParseFloat(args[1], "Y"), DevConsole.ParseFloat(args[2], "Z"));
            float damage = args.Length > 3 ? DevConsole.ParseFloat(args[3], "POWER", 0f, MaxPower) : DefaultDamage;
            float radius = args.Length > 4 ? DevConsole.ParseFloat(args[4], "RADIUS", 0f, MaxRadius) : DefaultRadius;
            var done = Explosions.Detonate(world, centre, radius, damage);
            return $"blast hurt {done.Hurt} (killed {done.Killed}), damaged {done.Damaged}, pushed {done.Pushed} bodies";
        });
    }
}
