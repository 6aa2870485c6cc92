using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Bench.Air;

/// <summary>
/// Level 3 at its busiest, as the headless game runs it, held there for as long as it is stepped: six aircraft in the
/// air all the time (four jets on bombing runs and two helicopters letting commandos down, each relaunched as soon
/// as it is back in the fleet), a number of soldiers alive and fighting the invincible player (the placed ones, the
/// ones let down, and commandos topped up around the player when some fall; the surplus of the drops is cleared
/// away), and a blast every half second on top of the bombs.
/// </summary>
public sealed class BusyAirRaid
{
    public const float Frame = HeadlessLevel.Frame;
    public const int Aircraft = 6;
    public const int Soldiers = 20;
    private const int CheckEvery = 60;
    private const int PlacedSearchEvery = 600;

    private readonly AircraftCR raid;
    private readonly SceneObject player;
    private readonly int soldiers;
    private int frame;
    private List<TDKAI_Brain>? placed;

    private BusyAirRaid(World world, AircraftCR raid, SceneObject player, int soldiers)
    {
        World = world;
        this.raid = raid;
        this.player = player;
        this.soldiers = soldiers;
    }

    public World World { get; }

    /// <summary>The busy level with <paramref name="soldiers"/> soldiers alive (0 measures the rest of the frame).</summary>
    public static BusyAirRaid Open(int soldiers = Soldiers)
    {
        var world = HeadlessLevel.Open(3);
        var health = MissionQueries.PlayerHealth(world)!;
        var raid = world.FindFirst<AircraftCR>()!;
        Refleet(raid);
        var busy = new BusyAirRaid(world, raid, health.Owner, soldiers);
        for (int i = 0; i < 600; i++)
        {
            busy.Step();
        }

        return busy;
    }

    /// <summary>Level 3 flies three; the busiest raid has four jets and two helicopters.</summary>
    private static void Refleet(AircraftCR raid)
    {
        var jet = raid.aircrafts.First(t => t.Name == AirTemplates.Jet);
        var heli = raid.aircrafts.First(t => t.Name == AirTemplates.Helicopter);
        foreach (var aircraft in raid.aircraftController)
        {
            raid.World.Remove(aircraft.Owner);
        }

        raid.aircraftController.Clear();
        raid.aircrafts = [jet, jet, heli];
        raid.totalForce = Aircraft;
        raid.AddAircraftForce();
    }

    public void Step()
    {
        frame++;
        if (frame % 30 == 0)
        {
            Explosions.Detonate(World, player.Position + new Vector3((frame % 7 - 3) * 4f, 0.5f, 12f), 6f, 20f);
        }

        if (frame % CheckEvery == 0)
        {
            KeepFleetFlying();
            KeepSoldiers();
        }

        World.Step(Frame);
    }

    private void KeepFleetFlying()
    {
        while (raid.GetAttackerAircraft(AircraftType.F16) is not null)
        {
            raid.Attack();
        }

        while (raid.GetAttackerAircraft(AircraftType.Heli) is not null)
        {
            raid.DropSoldiers(3);
        }
    }

    private void KeepSoldiers()
    {
        var alive = Alive();
        for (int i = soldiers; i < alive.Count; i++)
        {
            World.Remove(alive[i]);
        }

        for (int i = alive.Count; i < soldiers; i++)
        {
            float angle = (frame + i) * 2.39996f;
            float radius = 14f + 12f * (i % 7) / 6f;
            var at = player.Position + new Vector3(MathF.Cos(angle) * radius, 0.3f, MathF.Sin(angle) * radius);
            Commando.Drop(World, at, Quaternion.Identity, type: AIController.Type.Soldier);
        }
    }

    /// <summary>
    /// Soldiers alive, placed ones first, then the wave and commando soldiers. The wave soldiers are read from their
    /// registry; the placed ones from a scene search only every ten seconds (a group the level releases joins then),
    /// so the count costs the measured frame next to nothing.
    /// </summary>
    private List<SceneObject> Alive()
    {
        if (placed is null || frame % PlacedSearchEvery < CheckEvery)
        {
            placed = World.FindAll<TDKAI_Brain>();
        }

        var alive = new List<SceneObject>();
        foreach (var brain in placed)
        {
            if (!brain.IsRemoved && brain.Owner.ActiveInHierarchy && brain.Owner.Get<Health>() is { alive: true })
            {
                alive.Add(brain.Owner);
            }
        }

        foreach (var soldier in WaveSoldiers.In(World).All)
        {
            if (!soldier.IsRemoved && soldier.Owner.ActiveInHierarchy && !soldier.life.isDead)
            {
                alive.Add(soldier.Owner);
            }
        }

        return alive;
    }

    /// <summary>What is in the air and on the ground now.</summary>
    public string Census() => string.Create(CultureInfo.InvariantCulture,
        $"aircraft {World.FindAll<AircraftController>().Count}, soldiers {Alive().Count}, objects {World.AllObjects(false).Count()}, bombs {raid.BombsDropped}");

    /// <summary>Steps <paramref name="frames"/> frames and prints the average and p99 frame every <paramref name="every"/>.</summary>
    public void Print(TextWriter output, int frames, int every)
    {
        var times = new List<double>();
        var all = new List<double>();
        var clock = new Stopwatch();
        for (int i = 1; i <= frames; i++)
        {
            clock.Restart();
            Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
            if (i % every == 0)
            {
                all.AddRange(times);
                times.Sort();
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {i}: avg {times.Average():0.000} ms, p99 {times[(int)(times.Count * 0.99)]:0.000} ms; {Census()}"));
                times.Clear();
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all {all.Count} frames: avg {all.Average():0.000} ms"));
    }
}
