/*
 * Runs the UI console commands and the run report against a live widget tree. Setup registers a
 * console and a report in the world's services and then installs the commands, so a test can build
 * widgets, send text through Execute and compare the reply with what the widgets' own listeners
 * saw.
 */
using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class UiCommandsTests
{
    private static (UiTestWorld Ui, DevConsole Console, RunReport Report) Setup()
    {
        var ui = new UiTestWorld();
        var console = new DevConsole();
        var report = new RunReport();
        // Both services are in place before Install runs, and the tests keep these same instances
        // to execute commands and build the report.
        ui.World.Services.Set(console);
        ui.World.Services.Set(report);
        UiCommands.Install(ui.World);
        return (ui, console, report);
    }

    [Fact]
    public void ListClickAndSlider_WorkThroughTheConsole()
    {
        var (ui, console, _) = Setup();
        var panel = UiFactory.Panel(ui.Canvas.Owner, "PausePanel", new Vector2(800f, 600f));
        var resume = UiFactory.Button(panel.Owner, "Resume Btn", "Resume");
        var locked = UiFactory.Button(panel.Owner, "Locked", "Locked");
        locked.Rect.AnchoredPosition = new Vector2(0f, -150f);
        // A button that is not interactable is left out of the list, and clicking it by name
        // returns an error.
        locked.Interactable = false;
        var volume = UiFactory.Slider(panel.Owner, "Music Volume", 0f, 1f, 0.2f);
        volume.Rect.AnchoredPosition = new Vector2(0f, 150f);
        int resumed = 0;
        resume.Click.Add(() => resumed++);
        // Starts outside the slider's 0 to 1 range, so the final 0.75 can only have come from the
        // listener.
        float heard = -1f;
        volume.ValueChanged.Add(v => heard = v);

        string list = console.Execute("ui list");
        Assert.Contains("button Resume Btn \"Resume\"", list);
        Assert.Contains("slider Music Volume \"0.2\"", list);
        Assert.DoesNotContain("Locked", list);

        Assert.Equal("clicked Resume Btn", console.Execute("ui click Resume Btn"));
        // A refused command answers with text starting "error:" instead of throwing. The locked
        // button, the unknown name and the non-numeric value must also leave the counts and the
        // slider value checked below untouched.
        Assert.StartsWith("error:", console.Execute("ui click Locked"));
        Assert.StartsWith("error:", console.Execute("ui click Nothing"));
        Assert.Equal("Music Volume = 0.75", console.Execute("ui slider Music Volume 0.75"));
        Assert.StartsWith("error:", console.Execute("ui slider Music Volume loud"));

        Assert.Equal(1, resumed);
        Assert.Equal(0.75f, heard);
    }

    [Fact]
    public void ClickOnCoveredButton_ReportsWhatTookIt()
    {
        var (ui, console, _) = Setup();
        int clicks = 0;
        ui.Button("Play", Vector2.Zero).Click.Add(() => clicks++);
        // Created after the button on the same canvas and larger than it, so the panel lies on top
        // and receives the click. The command names the panel in its error, and the button's
        // listener stays silent.
        UiFactory.Panel(ui.Canvas.Owner, "No Cash Panel", new Vector2(1000f, 800f));

        Assert.Equal("error: \"Play\" is covered by \"No Cash Panel\", which took the click", console.Execute("ui click Play"));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Report_NamesShownPanelsAndButtons()
    {
        var (ui, _, report) = Setup();
        var shown = UiFactory.Panel(ui.Canvas.Owner, "HUD Panel", new Vector2(400f, 300f));
        UiFactory.Button(shown.Owner, "Pause", "II");
        var hidden = UiFactory.Panel(ui.Canvas.Owner, "Level Complete", new Vector2(400f, 300f));
        UiFactory.Button(hidden.Owner, "Next", "Next");
        // Deactivating the panel's object hides the button beneath it too. The closing brackets in
        // the expected JSON matter: one more name in either array would break the match.
        hidden.Owner.SetActive(false);

        var json = report.Build([]).ToJsonString();

        Assert.Contains("\"panels\":[\"HUD Panel\"]", json);
        Assert.Contains("\"buttons\":[\"Pause\"]", json);
    }
}
