using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// The air-raid coordinator: builds the idle fleet under itself, and on request sends an idle jet to bomb the
/// active player or an idle helicopter to let soldiers down near them. Aircraft return themselves to the fleet.
/// </summary>
public sealed class AircraftCR : Behaviour, IAirRaidCoordinator
{
    public const float FleetSpacing = 7f;

    public ObjectTemplate[] aircrafts = [];
    public ObjectTemplate? bombPrefab;
    public ObjectTemplate? soldierPrefab;
    public SceneObject? startAirbases;
    public SceneObject? endAirbases;
    public int totalForce = 3;
    public List<AircraftController> aircraftController = [];
    public float aircraftSpeed = 40f;
    public List<SceneObject> targetPoints = [];
    public List<SceneObject> startingPoints = [];
    public CurrentAirCraft currentAircraft = new();

    private float aircraftPos;
    private SceneObject? obj;
    private AircraftController? _aircraftController;

    /// <summary>Attack runs launched so far (a request with no idle jet does not count).</summary>
    public int Attacks { get; private set; }

    /// <summary>Bombs the fleet has dropped so far.</summary>
    public int BombsDropped { get; internal set; }

    /// <summary>The coordinator of this world's running level, or nothing.</summary>
    public static AircraftCR? Instance(World world) => AirFleet.In(world).Coordinator is { IsRemoved: false } raid ? raid : null;

    private bool fleetBuilt;
    private bool alertShown;

    protected override void OnCreate() => AirFleet.In(World).Register(this);

    protected override void OnRemove() => AirFleet.In(World).Unregister(this);

    /// <summary>The fleet is built once, after the level's set pieces have filled in the settings.</summary>
    protected override void OnFirstRun() => EnsureFleet();

    private void EnsureFleet()
    {
        // Routes are set pieces of the same level and may come alive after the coordinator: look until some are found.
        if (startingPoints.Count == 0 || targetPoints.Count == 0)
        {
            GatherRoutes();
        }

        if (!fleetBuilt)
        {
            fleetBuilt = true;
            AddAircraftForce();
        }
    }

    private void GatherRoutes()
    {
        foreach (var route in World.FindAll<AircraftRoutePoints>())
        {
            if (route.startPoint.Exists() && !startingPoints.Contains(route.startPoint!))
            {
                startingPoints.Add(route.startPoint!);
            }

            if (route.endPoint.Exists() && !targetPoints.Contains(route.endPoint!))
            {
                targetPoints.Add(route.endPoint!);
            }
        }

        startAirbases ??= startingPoints.FirstOrDefault();
        endAirbases ??= targetPoints.FirstOrDefault();
    }

    public void AddAircraftForce()
    {
        if (aircrafts.Length == 0)
        {
            if (totalForce > 0)
            {
                Log.Error("air raid coordinator without aircraft templates : " + Owner.Name);
            }

            return;
        }

        int template = 0;
        for (int i = 0; i < totalForce; i++)
        {
            aircraftPos += FleetSpacing;
            obj = World.Create(aircrafts[template], Owner.Position + new Vector3(aircraftPos, 0f, 0f), Owner.LocalRotation);
            template = (template + 1) % aircrafts.Length;
            obj.SetActive(false);
            obj.SetParent(Owner);
            if (obj.Get<AircraftController>() is { } aircraft)
            {
                aircraft.coordinator = this;
                aircraftController.Add(aircraft);
            }
        }
    }

    /// <summary>The HUD's air-raid alert shows while any raider is in the air.</summary>
    protected override void OnFrame()
    {
        bool flying = AnyFlying;
        if (flying == alertShown || GameController.InstanceIn(World)?.uiController is not { } hud || !hud.Exists())
        {
            return;
        }

        alertShown = flying;
        if (flying)
        {
            hud.ActivateAirCraftAlert();
        }
        else
        {
            hud.DeActivateAirCraftAlert();
        }
    }

    /// <summary>The first idle aircraft of <paramref name="_type"/> in creation order, or nothing.</summary>
    public AircraftController? GetAttackerAircraft(AircraftType _type)
    {
        int count = Math.Min(totalForce, aircraftController.Count);
        for (int i = 0; i < count; i++)
        {
            var aircraft = aircraftController[i];
            if (aircraft is null || aircraft.IsRemoved || aircraft.Owner.ActiveInHierarchy)
            {
                continue;
            }

            if (aircraft.type == _type)
            {
                return aircraft;
            }
        }

        return null;
    }

    public void Attack()
    {
        EnsureFleet();
        _aircraftController = GetAttackerAircraft(AircraftType.F16);
        if (_aircraftController is null || startingPoints.Count == 0 || targetPoints.Count == 0)
        {
            return;
        }

        PlayWarning();
        currentAircraft.weapon = AircraftWeapons.BOMBER;
        startAirbases = startingPoints[Random.Range(0, startingPoints.Count)];
        endAirbases = targetPoints[Random.Range(0, targetPoints.Count)];
        _aircraftController.Owner.Position = startAirbases.Position;
        currentAircraft.CurrentAirbase = startAirbases;
        currentAircraft.NextAirbase = endAirbases;
        currentAircraft.Bomb = bombPrefab;
        currentAircraft.Speed = aircraftSpeed;
        _aircraftController.myData = currentAircraft;
        currentAircraft.AttackObj = GameController.InstanceIn(World)?.currentActivePlayerTransform;
        Attacks++;
        Launch(_aircraftController);
    }

    public void DropSoldiers(int soldier)
    {
        EnsureFleet();
        _aircraftController = GetAttackerAircraft(AircraftType.Heli);
        if (_aircraftController is null || !startAirbases.Exists() || !endAirbases.Exists())
        {
            return;
        }

        PlayWarning();
        currentAircraft.weapon = AircraftWeapons.Soldiers;
        _aircraftController.Owner.Position = startAirbases!.Position;
        currentAircraft.CurrentAirbase = startAirbases;
        currentAircraft.NextAirbase = endAirbases;
        currentAircraft.maxSoldier = soldier;
        currentAircraft.soldierPrefab = soldierPrefab;
        currentAircraft.Speed = aircraftSpeed;
        _aircraftController.myData = currentAircraft;
        Launch(_aircraftController);
    }

    /// <summary>Clears the own active flag of every idle aircraft; flying ones are left alone.</summary>
    public void MissionCall()
    {
        int count = Math.Min(totalForce, aircraftController.Count);
        for (int i = 0; i < count; i++)
        {
            if (aircraftController[i] is { IsRemoved: false } aircraft && !aircraft.Owner.ActiveInHierarchy)
            {
                aircraft.Owner.SetActive(false);
            }
        }
    }

    /// <summary>True while any aircraft of the fleet is in the air.</summary>
    public bool AnyFlying
    {
        get
        {
            foreach (var aircraft in aircraftController)
            {
                if (aircraft is { IsRemoved: false } && aircraft.Owner.ActiveInHierarchy)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private void Launch(AircraftController aircraft)
    {
        aircraft.Owner.SetParent(null);
        aircraft.Owner.SetActive(true);
        aircraft.Attack();
    }

    private void PlayWarning() => SoundController.InstanceIn(World)?.PlaySound(SoundType.Warning);
}
