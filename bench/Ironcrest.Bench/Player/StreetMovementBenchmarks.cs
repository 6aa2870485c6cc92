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

namespace Ironcrest.Bench.Player;

/// <summary>
/// The player's share of a frame of level 4 with the street systems (ground and obstacle probes, capsule shaping,
/// cover probes, ladders): the same level stepped with those behaviours switched off (the player as it was before
/// them), walking the street with them on, and in cover moving along a wall.
/// </summary>
[MemoryDiagnoser]
public class StreetMovementBenchmarks
{
    private World systemsOff = null!;
    private World walking = null!;
    private World inCover = null!;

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
        foreach (var world in new[] { systemsOff, walking, inCover })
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

    private static void SwitchStreetSystems(World world, bool on)
    {
        var player = PlayerConsole.FindPlayer(world)!.Owner;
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

    [Benchmark(Baseline = true, Description = "level 4 frame, player walking, street systems off")]
    public void SystemsOff() => systemsOff.Step(1f / 60f);

    [Benchmark(Description = "level 4 frame, player walking, street systems on")]
    public void Walking() => walking.Step(1f / 60f);

    [Benchmark(Description = "level 4 frame, player in cover moving along the wall")]
    public void InCover() => inCover.Step(1f / 60f);
}
