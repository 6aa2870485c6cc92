/*
 * Checks that an overlay label is drawn after the widgets and lasts a single frame.
 */
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class UiOverlayTests
{
    [Fact]
    public void Labels_ShowForTheFrameTheyAreWritten_OverEveryWidget()
    {
        var ui = new UiTestWorld(1280, 720);
        UiFactory.Panel(ui.Canvas.Owner, "Popup", new System.Numerics.Vector2(1920f, 1080f));
        var overlay = ui.Router.Overlay;
        var list = new UiDrawList();

        overlay.Label(10f, 20f, "fps 60", UiColor.Yellow, 20f);
        ui.Router.BuildDrawList(list);
        // The last command is drawn on top, here above the popup. The label's y of 20 counts down
        // from the window top, while rects count up, giving 700.
        var label = Assert.IsType<UiDrawCommand.Text>(list.Commands[^1]);
        Assert.Equal("fps 60", label.Value);
        Assert.Equal(720f - 20f, label.Rect.YMax, 3);

        ui.Step();
        ui.Router.BuildDrawList(list);
        Assert.DoesNotContain("fps 60", list.Texts);
    }
}
