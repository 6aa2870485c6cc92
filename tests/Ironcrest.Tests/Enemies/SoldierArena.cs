using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Tests.Enemies;

/// <summary>
/// A flat 100 x 100 field with physics and a baked navigation mesh, an optional wall, a stand-in player (a
/// "Player"-tagged capsule with hit points, a hit zone and an animation controller whose "Fire" bool says whether
/// it shoots) and soldiers made from the real template.
/// </summary>
internal sealed class SoldierArena
{
    public const float PlayerZoneBonus = 3f;

    private readonly List<NavShape> walls = [];
    private readonly List<NavAreaVolume> coverAreas = [];

    public SoldierArena()
    {
        World = World.CreateHeadless();
        Physics = PhysicsWorld.Install(World);
        Navigation = NavigationWorld.Install(World);
        EnemySetup.Install(World);
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public SceneObject? Player { get; private set; }

    public Health? PlayerHealth { get; private set; }

    public AnimationController? PlayerAnimation { get; private set; }

    public SceneObject Wall(Vector3 centre, Vector3 size)
    {
        walls.Add(NavShape.Box(centre, size * 0.5f, Quaternion.Identity));
        return Box("Wall", centre, size);
    }

    public void CoverArea(Vector3 centre, Vector3 halfExtents) =>
        coverAreas.Add(new NavAreaVolume(NavAreas.Cover, 1f, centre, halfExtents));

    /// <summary>Bakes the floor, the walls and the cover areas added so far, and keeps that mesh.</summary>
    public void Bake()
    {
        var input = Navigation.CreateInput();
        input.Shapes.Add(NavShape.Box(new Vector3(0f, -0.5f, 0f), new Vector3(50f, 0.5f, 50f), Quaternion.Identity));
        input.Shapes.AddRange(walls);
        input.Areas.AddRange(coverAreas);
        Navigation.Use(NavMeshCache.Bake(input));
    }

    public SceneObject AddPlayer(Vector3 position, float health = 100f)
    {
        var player = World.CreateObject("Player");
        player.Tag = Health.PlayerTag;
        player.Position = position;
        var capsule = player.Add<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = player.Add<PhysicsBody>();
        body.IsKinematic = true;
        PlayerHealth = player.Add<Health>();
        PlayerHealth.health = health;
        var zone = player.Add<Hitmark>();
        zone.HealthScript = PlayerHealth;
        zone.DamageMultiplier = PlayerZoneBonus;
        var graph = new AnimationGraph("stand-in player").Bool("Fire");
        graph.AddLayer("Base").AddState("Idle");
        PlayerAnimation = player.Add(new AnimationController(graph.Complete()));
        Player = player;
        return player;
    }

    public SceneObject AddSoldier(SoldierProfile profile) => PlacedSoldiers.Create(World, profile);

    /// <summary>A mission controller playing one kill-count level, so enemy deaths are counted.</summary>
    public LevelHandler AddKillCountLevel(int totalEnemies)
    {
        StaticState.Reset();
        var level = World.CreateObject("Level");
        level.SetActive(false);
        var handler = level.Add<LevelHandler>();
        handler.isKillEnemies = true;
        handler.TotalEnemies = totalEnemies;
        using (World.BeginConstruction())
        {
            World.CreateObject("Game Controller").Add<GameController>().levels.Add(handler);
        }

        return handler;
    }

    public void Run(float seconds) => World.StepSeconds(seconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds; the seconds it took, or null if it never did.</summary>
    public float? RunUntil(Func<bool> condition, float maxSeconds)
    {
        float start = World.Clock.Time;
        int frames = (int)MathF.Ceiling(maxSeconds / WorldStepping.Frame);
        for (int i = 0; i < frames; i++)
        {
            World.Step(WorldStepping.Frame);
            if (condition())
            {
                return World.Clock.Time - start;
            }
        }

        return null;
    }

    private SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = World.CreateObject(name);
        obj.Position = centre;
        obj.Add<BoxCollider>().Size = size;
        return obj;
    }
}
