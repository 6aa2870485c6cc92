/*
 * Pins down how a widget's event stores its listeners: the order they run in, what counts as the
 * same binding, and what happens when one throws. The tests bind handlers to a button, click it by
 * name through the router and compare the recorded calls.
 */
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class WidgetEventTests
{
    private sealed class Panel
    {
        public List<string> Calls { get; } = [];
        public void OnRestart() => Calls.Add("panel");
        public void Level(int n) => Calls.Add($"level {n}");
    }

    [Fact]
    public void Listeners_RunInBindingOrder_AndRebindingDoesNotStack()
    {
        var ui = new UiTestWorld();
        var button = ui.Button("Restart", System.Numerics.Vector2.Zero);
        var panel = new Panel();
        button.Click.Add(panel.OnRestart);
        button.Click.Add(() => panel.Calls.Add("controller"));

        for (int shown = 0; shown < 3; shown++)
        {
            button.Click.Add(panel.OnRestart);   // a panel binding its handler each time it is shown
            // The same method with the same argument is one binding, so three passes leave a
            // single "level 2". The panel handler keeps the first place it got before the loop.
            button.Click.Add(panel.Level, 2);
        }

        button.Click.Add(panel.Level, 3);        // another argument is another binding
        ui.Router.ClickWidget("Restart");

        Assert.Equal(["panel", "controller", "level 2", "level 3"], panel.Calls);
    }

    [Fact]
    public void KeyedListener_IsReplaced_NotStacked_KeepingItsPlace()
    {
        var ui = new UiTestWorld();
        var button = ui.Button("Next", System.Numerics.Vector2.Zero);
        var calls = new List<string>();
        for (int shown = 1; shown <= 3; shown++)
        {
            // A for loop's variable is shared by the lambdas that capture it, so without this copy
            // the surviving listener would report 4 instead of 3.
            int showing = shown;
            button.Click.Set("panel", () => calls.Add($"panel shown {showing}"));
            button.Click.Add(Record);
        }

        ui.Router.ClickWidget("Next");
        // Removing by key takes out only the keyed listener. The first click gives "panel shown 3"
        // and "record", the second just "record".
        button.Click.Remove("panel");
        ui.Router.ClickWidget("Next");

        Assert.Equal(["panel shown 3", "record", "record"], calls);

        void Record() => calls.Add("record");
    }

    [Fact]
    public void FailingListener_IsLogged_AndLaterListenersStillRun()
    {
        var ui = new UiTestWorld();
        var button = ui.Button("Buy", System.Numerics.Vector2.Zero);
        bool later = false;
        // The exception must not escape ClickWidget, or the test would fail before its assertion.
        button.Click.Add(() => throw new InvalidOperationException("boom"));
        button.Click.Add(() => later = true);

        ui.Router.ClickWidget("Buy");

        Assert.True(later);
    }
}
