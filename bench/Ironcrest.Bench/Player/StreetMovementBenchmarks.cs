using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Game;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Game.Player.Parkour;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Bench.Player;

/// <summary>
/// The player's share of a frame of level 4 with the street systems (ground and obstacle probes, capsule shaping,
/// cover probes, ladders): the same level stepped with those behaviours switched off (the player as it was before
/// them), walking the street with them on, and in cover moving along a wall; and, without soldiers to blur the
/// figure, a flat arena with the commando walking, the systems off and on.
/// </summary>
[MemoryDiagnoser]
public class StreetMovementBenchmarks
{
    private World systemsOff = null!;
    private World walking = null!;
    private World inCover = null!;
    private World arenaOff = null!;
    private World arenaOn = null!;

    [GlobalSetup]
    public void Setup()
    {
        systemsOff = Open();
        SwitchStreetSystems(systemsOff, false);
        walking = Open();
        inCover = Open();
        PlayerConsole.GoTo(inCover, ["CoverWall1"]);
        Step(inCover, 10);
        inCover.Input.PressButton("TakeCover");
        Step(inCover, 1);
        inCover.Input.ReleaseButton("TakeCover");
        foreach (var world in new[] { systemsOff, walking })
        {
            PlayerConsole.GoTo(world, ["CoverWall1"]);
            world.CreateObject("Pacer").Add<Pacer>().axis = "Vertical";
        }

        inCover.CreateObject("Pacer").Add<Pacer>().axis = "Horizontal";
        arenaOff = Arena();
        SwitchStreetSystems(arenaOff, false);
        arenaOn = Arena();
        foreach (var world in new[] { systemsOff, walking, inCover, arenaOff, arenaOn })
        {
            Step(world, 120);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Globals.ResetToStart();

    private static World Open()
    {
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        Globals.currentLevelNumber = 4;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        Step(world, 2);
        PlayerConsole.FindPlayer(world)!.Owner.Get<Health>()!.Invincible = true;
        return world;
    }

    /// <summary>Flat ground with a cover wall and an obstacle beside the path, the commando walking to and fro: no soldiers to blur the figure.</summary>
    private static World Arena()
    {
        var world = World.CreateHeadless();
        PhysicsWorld.Install(world);
        var ground = world.CreateObject("Ground");
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var wall = world.CreateObject("Cover Wall");
        wall.Position = new Vector3(0f, 0.7f, 6f);
        wall.Layer = CoverLayer.Number;
        wall.Add<BoxCollider>().Size = new Vector3(5f, 1.4f, 0.6f);
        var rig = CameraRigFactory.Build(world, Vector3.Zero);
        var player = PlayerFactory.Build(world, PlayerLook.Ranger, rig, PlayerHud.Build(world), CommandoBodies.Build);
        rig.target = player;
        player.SetActive(true);
        world.CreateObject("Pacer").Add<Pacer>().axis = "Vertical";
        return world;
    }

    private static void SwitchStreetSystems(World world, bool on)
    {
        var player = world.FindAll<InputControl>()[0].Owner;
        player.Get<ParkourDetecter>()!.Enabled = on;
        player.Get<CharacterHieght>()!.Enabled = on;
        player.Get<CoverSystemControl>()!.Enabled = on;
        player.Get<LadderControl>()!.Enabled = on;
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }
    }

    /// <summary>Holds an axis one way and then the other in one-second legs, so the player stays where it started.</summary>
    private sealed class Pacer : Behaviour
    {
        public string axis = "Vertical";
        private int frames;

        protected internal override void OnFrame() => Input.SetAxis(axis, (frames++ / 60) % 2 == 0 ? 1f : -1f);
    }

    [Benchmark(Description = "arena frame, commando walking, street systems off")]
    public void ArenaOff() => arenaOff.Step(1f / 60f);

    [Benchmark(Description = "arena frame, commando walking, street systems on")]
    public void ArenaOn() => arenaOn.Step(1f / 60f);

    [Benchmark(Baseline = true, Description = "level 4 frame, player walking, street systems off")]
    public void SystemsOff() => systemsOff.Step(1f / 60f);

    [Benchmark(Description = "level 4 frame, player walking, street systems on")]
    public void Walking() => walking.Step(1f / 60f);

    [Benchmark(Description = "level 4 frame, player in cover moving along the wall")]
    public void InCover() => inCover.Step(1f / 60f);
}
