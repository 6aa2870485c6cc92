/*
 * Drives dropdowns, a slider and a toggle through the router, by widget name or by screen
 * position, and checks both the widget's state and what its callbacks received. The callbacks
 * collect into lists or counters, so a missing call and a repeated one both fail the test.
 */
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class DropdownAndToggleTests
{
    [Fact]
    public void Dropdown_OpensOverEverything_PicksAnOption_AndClosesOnAClickOutside()
    {
        var ui = new UiTestWorld();
        var quality = UiFactory.Dropdown(ui.Canvas.Owner, "Quality", ["Low", "Medium", "High", "Ultra"]);
        var picked = new List<int>();
        quality.ValueChanged.Add(picked.Add);

        ui.Router.ClickWidget("Quality");
        Assert.True(quality.IsOpen);
        // Options are found by the dropdown's name plus a zero-based index, so option 2 is "High".
        ui.Router.ClickWidget("Quality Option 2");
        ui.Step();

        Assert.False(quality.IsOpen);
        Assert.Equal([2], picked);
        Assert.Equal("High", quality.Owner.GetInChildren<TextLabel>()!.Text);

        ui.Router.ClickWidget("Quality");
        // A tap far from the list closes it without choosing, so the picked list must still hold
        // just the first choice.
        ui.Router.Tap(new System.Numerics.Vector2(10f, 10f));
        ui.Step();
        Assert.False(quality.IsOpen);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void Dropdown_NearTheBottom_OpensUpward()
    {
        var ui = new UiTestWorld();
        var quality = UiFactory.Dropdown(ui.Canvas.Owner, "Quality", ["Low", "Medium", "High", "Ultra"]);
        // The dropdown sits 40 units above the canvas bottom, too little room for four options
        // below it.
        quality.Rect.Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0f, 40f), quality.Rect.Size);

        ui.Router.ClickWidget("Quality");
        var options = ui.World.FindByName("Options")!.Get<RectTransform>()!;

        Assert.True(options.CanvasRect.Y >= quality.Rect.CanvasRect.YMax);
        Assert.NotNull(ui.Router.ClickWidget("Quality Option 3"));
        Assert.Equal(3, quality.Value);
    }

    [Fact]
    public void Slider_ClickOnItsHandle_RunsTheHandleEvent_AClickOnTheTrackOnlyMovesIt()
    {
        var ui = new UiTestWorld();
        var slider = UiFactory.Slider(ui.Canvas.Owner, "Sensitivity", 0f, 1f, 0.5f, new System.Numerics.Vector2(1000f, 40f));
        int handleClicks = 0;
        slider.HandleClicked.Add(() => handleClicks++);

        // The track is 1000 units wide and centred on x = 960, so it starts at 460 and a tap at
        // 560 gives (560 - 460) / 1000 = 0.1.
        ui.Router.Tap(new System.Numerics.Vector2(560f, 540f));    // on the track, far from the handle
        Assert.Equal(0.1f, slider.Value, 3);
        Assert.Equal(0, handleClicks);
        // The handle's position is read after the first tap, because that tap moved it.
        ui.Router.Tap(slider.Handle!.ScreenRect.Center);

        Assert.Equal(1, handleClicks);
    }

    [Fact]
    public void Toggle_FlipsOnClick_AndShowsItsCheckmarkOnlyWhenOn()
    {
        var ui = new UiTestWorld();
        var sound = UiFactory.Toggle(ui.Canvas.Owner, "Sound", "Sound", isOn: true);
        var states = new List<bool>();
        sound.ValueChanged.Add(states.Add);

        ui.Router.ClickWidget("Sound");
        // The draw list is built after the click, so it reflects the off state: the caption is
        // still drawn while the checkmark is disabled.
        var list = new UiDrawList();
        ui.Router.BuildDrawList(list);

        Assert.Equal([false], states);
        Assert.False(sound.Checkmark!.Enabled);
        Assert.Contains("Sound", list.Texts);
    }
}
