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
        ui.Router.ClickWidget("Quality Option 2");
        ui.Step();

        Assert.False(quality.IsOpen);
        Assert.Equal([2], picked);
        Assert.Equal("High", quality.Owner.GetInChildren<TextLabel>()!.Text);

        ui.Router.ClickWidget("Quality");
        ui.Router.Tap(new System.Numerics.Vector2(10f, 10f));
        ui.Step();
        Assert.False(quality.IsOpen);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void Toggle_FlipsOnClick_AndShowsItsCheckmarkOnlyWhenOn()
    {
        var ui = new UiTestWorld();
        var sound = UiFactory.Toggle(ui.Canvas.Owner, "Sound", "Sound", isOn: true);
        var states = new List<bool>();
        sound.ValueChanged.Add(states.Add);

        ui.Router.ClickWidget("Sound");
        var list = new UiDrawList();
        ui.Router.BuildDrawList(list);

        Assert.Equal([false], states);
        Assert.False(sound.Checkmark!.Enabled);
        Assert.Contains("Sound", list.Texts);
    }
}
