using BenchmarkDotNet.Attributes;
using Ironcrest.Game;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Bench.UI;

/// <summary>
/// The mission HUD's per-frame widget work at level 4 (on-foot controls, counters, countdown, minimap and the
/// hidden panels): running its layout rules, building its draw list, and laying it out again after the window
/// changed size.
/// </summary>
[MemoryDiagnoser]
public class HudLayoutBenchmarks
{
    private World world = null!;
    private UiRouter router = null!;
    private readonly UiDrawList list = new();
    private bool wide;

    [GlobalSetup]
    public void Setup()
    {
        world = World.CreateHeadless();
        world.Input.ScreenWidth = 1920;
        world.Input.ScreenHeight = 1080;
        GameSetup.Install(world);
        Globals.currentLevelNumber = 4;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        router = UiRouter.Of(world);
        world.Step(1f / 60f);
    }

    [Benchmark(Description = "mission HUD: layout rules")]
    public void Layout() => router.Layout();

    [Benchmark(Description = "mission HUD: layout + draw list")]
    public int DrawList()
    {
        router.BuildDrawList(list);
        return list.Commands.Count;
    }

    [Benchmark(Description = "mission HUD: layout after a resize")]
    public void LayoutAfterResize()
    {
        wide = !wide;
        world.Input.ScreenWidth = wide ? 2560 : 1920;
        router.Layout();
    }
}
