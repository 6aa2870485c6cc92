using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Bench.UI;

/// <summary>
/// The per-frame widget work of a busy screen (about 200 widgets: a panel of buttons, a scroll list of 40 rows,
/// sliders, fills): laying out and building the draw list, and hit testing one pointer.
/// </summary>
[MemoryDiagnoser]
public class WidgetBenchmarks
{
    private World world = null!;
    private UiRouter router = null!;
    private readonly UiDrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        world = World.CreateHeadless();
        world.Input.ScreenWidth = 1920;
        world.Input.ScreenHeight = 1080;
        var canvas = UiFactory.Canvas(world, "HUD");
        var panel = UiFactory.Panel(canvas.Owner, "Panel", new Vector2(800f, 1000f));
        for (int i = 0; i < 6; i++)
        {
            UiFactory.Button(panel.Owner, $"Button {i}", $"Button {i}").Rect.AnchoredPosition = new Vector2(0f, 400f - i * 100f);
        }

        UiFactory.Slider(panel.Owner, "Volume", 0f, 1f, 0.5f);
        var scroll = UiFactory.ScrollView(panel.Owner, "List", new Vector2(700f, 400f));
        for (int i = 0; i < 40; i++)
        {
            UiFactory.Button(scroll.Content!.Owner, $"Row {i}", $"Row {i}", new Vector2(680f, 60f));
        }

        var ring = UiFactory.Image(canvas.Owner, "Ring", UiSprites.Circle, UiColor.White);
        ring.Fill = ImageFill.Radial;
        ring.FillAmount = 0.6f;
        router = UiRouter.Of(world);
        world.Step(1f / 60f);
    }

    [Benchmark(Description = "layout + draw list, ~200 widgets")]
    public int DrawList()
    {
        router.BuildDrawList(list);
        return list.Commands.Count;
    }

    [Benchmark(Description = "hit test one pointer")]
    public SceneObject? HitTest() => router.HitTest(new Vector2(960f, 540f));
}
