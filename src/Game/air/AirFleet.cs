using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// A world's raid coordinator and fleet aircraft, as they are created and removed, so the raid's own code, the
/// report, the console and the minimap reach them without searching the scene. Read-only to everyone but the
/// behaviours that register here.
/// </summary>
public sealed class AirFleet
{
    private readonly List<AircraftController> aircraft = [];

    private AirFleet()
    {
    }

    /// <summary>The running level's coordinator, or nothing when the level has no air raid.</summary>
    public AircraftCR? Coordinator { get; private set; }

    /// <summary>Every fleet aircraft of the world, idle or flying, in creation order.</summary>
    public IReadOnlyList<AircraftController> Aircraft => aircraft;

    public static AirFleet In(World world)
    {
        if (world.Services.Find<AirFleet>() is { } existing)
        {
            return existing;
        }

        var created = new AirFleet();
        world.Services.Set(created);
        return created;
    }

    /// <summary>True while any aircraft is in the air (launched and not yet back in the fleet).</summary>
    public bool AnyFlying
    {
        get
        {
            foreach (var a in aircraft)
            {
                if (a.Owner.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the aircraft in the air now, for markers and lists; the
    /// list can be kept and refilled every frame without allocating.
    /// </summary>
    public void Flying(List<LiveAircraft> into)
    {
        into.Clear();
        foreach (var a in aircraft)
        {
            if (a.Owner.ActiveInHierarchy)
            {
                into.Add(new LiveAircraft(a.Owner.Name, a.type, a.Owner.Position, a.currentState, a.health));
            }
        }
    }

    internal void Register(AircraftCR coordinator) => Coordinator = coordinator;

    internal void Unregister(AircraftCR coordinator)
    {
        if (Coordinator == coordinator)
        {
            Coordinator = null;
        }
    }

    internal void Register(AircraftController one)
    {
        if (!aircraft.Contains(one))
        {
            aircraft.Add(one);
        }
    }

    internal void Unregister(AircraftController one) => aircraft.Remove(one);
}

/// <summary>One aircraft in the air: its object's name, kind, world position, flight state and health.</summary>
public readonly record struct LiveAircraft(string Name, AircraftType Type, Vector3 Position, HeliState State, float Health);
