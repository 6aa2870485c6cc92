/*
 * Checks which receiver gets a pointer: the topmost widget, the widget where a drag began, or the
 * game through a mapped button. Most tests put touch events into the script for coming frames and
 * then call Step to play them; others use the Click helper or the router's ClickWidget. Callbacks
 * add to counters and lists, so the tests can tell one click from none or two. Positions are
 * window pixels, with (960, 540) the middle of the default window.
 */
using System.Numerics;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 ScreenCentre = new(960f, 540f);

    [Fact]
    public void ClickOnButtonOverGame_RunsButtonOnce_AndNeverFiresTheGame()
    {
        var ui = new UiTestWorld();
        ui.Router.MapPointerToButton(0, "Fire1");
        var button = ui.Button("Pause", Vector2.Zero);
        int clicks = 0;
        button.Click.Add(() => clicks++);
        bool fired = false;
        bool claimedDuringPress = false;
        // Click has finished by the time the asserts run, so a probe samples the state during each
        // frame and |= keeps anything it saw.
        ui.World.Systems.Add(Runtime.Core.FramePhase.Tweens, "probe", () =>
        {
            fired |= ui.World.Input.GetButton("Fire1");
            claimedDuringPress |= ui.Router.IsPointerOverWidget(0);
        });

        ui.Click(ScreenCentre);

        Assert.Equal(1, clicks);
        Assert.False(fired);
        Assert.True(claimedDuringPress);
    }

    [Fact]
    public void PressBesideWidgets_ReachesTheGameThroughItsButton()
    {
        var ui = new UiTestWorld();
        ui.Router.MapPointerToButton(0, "Fire1");
        ui.Button("Pause", Vector2.Zero);
        bool pressedThisFrame = false;
        // GetButtonDown is true only in the frame of the press, so it has to be caught while that
        // frame runs.
        ui.World.Systems.Add(Runtime.Core.FramePhase.Tweens, "probe", () => pressedThisFrame |= ui.World.Input.GetButtonDown("Fire1"));

        // Events are queued for the next frame before Step is called, since Step is what plays
        // them. The point (100, 100) is well away from the centred button.
        ui.Script.Add(ui.NextFrame, new InputEvent.Touch(0, TouchPhase.Began, 100f, 100f));
        ui.Step();

        Assert.True(pressedThisFrame);
        Assert.False(ui.Router.IsPointerOverWidget(0));
        ui.Script.Add(ui.NextFrame, new InputEvent.Touch(0, TouchPhase.Ended, 100f, 100f));
        ui.Step();
        Assert.False(ui.World.Input.GetButton("Fire1"));
    }

    [Fact]
    public void Overlap_TopmostWidgetTakesTheClick_AndHiddenOrDisabledOnesBehaveAsExpected()
    {
        var ui = new UiTestWorld();
        var below = ui.Button("Below", Vector2.Zero);
        var above = ui.Button("Above", new Vector2(100f, 0f));
        var tally = new List<string>();
        below.Click.Add(() => tally.Add("below"));
        above.Click.Add(() => tally.Add("above"));

        ui.Click(ScreenCentre + new Vector2(60f, 0f));   // both cover this point; the later sibling is on top
        above.Owner.SetActive(false);
        ui.Click(ScreenCentre + new Vector2(60f, 0f));   // hidden: the click reaches the one below
        below.Interactable = false;
        ui.Click(ScreenCentre);                          // inert, but still keeps the pointer from the game

        Assert.Equal(["above", "below"], tally);
        // A button that is not interactable is still found by the hit test, which is why it blocks
        // the pointer without adding to the tally.
        Assert.Equal(below.Owner, ui.Router.HitTest(ScreenCentre));
    }

    [Fact]
    public void Drag_StaysWithTheWidgetWhereItBegan()
    {
        var ui = new UiTestWorld();
        // The pad is drawn fully transparent but still receives the pointer.
        var pad = UiFactory.Image(ui.Canvas.Owner, "LookPad", null, UiColor.Clear);
        pad.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var events = pad.Owner.Add<PointerEvents>();
        var other = ui.Button("Other", new Vector2(400f, 0f));
        int otherClicks = 0;
        other.Click.Add(() => otherClicks++);
        var log = new List<string>();
        var total = Vector2.Zero;
        events.DragStarted += _ => log.Add("begin");
        events.Dragged += p => total += p.Delta;
        events.DragEnded += _ => log.Add("end");
        events.Clicked += _ => log.Add("click");

        // From the pad's centre to well over the other button, in 10 moves.
        ui.Script.Drag(ui.NextFrame, 3, 960f, 540f, 400f, 30f, 10);
        // Thirteen frames leave room for the touch to begin, make its 10 moves and end.
        ui.Step(13);

        Assert.Equal(["begin", "end"], log);
        // The moves must add up to the whole drag, so none may be lost once the finger has left
        // the pad.
        Assert.Equal(new Vector2(400f, 30f), total);
        Assert.Equal(0, otherClicks);
    }

    [Fact]
    public void SeveralPointers_DragASliderAndClickAButtonAtTheSameTime()
    {
        var ui = new UiTestWorld();
        var slider = UiFactory.Slider(ui.Canvas.Owner, "Sensitivity", 0f, 10f, 0f, new Vector2(1000f, 40f));
        // The slider's track now runs from x = 460 to 1460 at y = 240, so dragging 500 from its
        // left end reaches the middle, 5 on the 0 to 10 scale.
        slider.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), slider.Rect.Size);
        var values = new List<float>();
        slider.ValueChanged.Add(values.Add);
        var button = ui.Button("Fire", new Vector2(600f, 200f));
        int clicks = 0;
        button.Click.Add(() => clicks++);

        long frame = ui.NextFrame;
        ui.Script.Drag(frame, 1, 460f, 240f, 500f, 0f, 5);                // left end to the middle of the slider
        // Pointer 2 goes down and up while pointer 1 is still dragging; the point is the button's
        // centre, (960 + 600, 540 + 200).
        ui.Script.Add(frame + 2, new InputEvent.Touch(2, TouchPhase.Began, 1560f, 740f));
        ui.Script.Add(frame + 3, new InputEvent.Touch(2, TouchPhase.Ended, 1560f, 740f));
        ui.Step(8);

        Assert.Equal(1, clicks);
        Assert.Equal(5f, slider.Value, 3);
        // The drag only moves right, so the values must already be in order; a position taken from
        // the other pointer would break it.
        Assert.Equal(values.OrderBy(v => v), values);
    }

    [Fact]
    public void DragInsideScrollView_ScrollsAndDoesNotClickTheButtonUnderTheFinger()
    {
        var ui = new UiTestWorld();
        var scroll = UiFactory.ScrollView(ui.Canvas.Owner, "Levels", new Vector2(600f, 400f));
        var clicked = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            // The index is handed over as the callback's argument, so each button reports its own
            // number.
            UiFactory.Button(scroll.Content!.Owner, $"Level {i}", $"Level {i}", new Vector2(300f, 100f)).Click.Add(clicked.Add, i);
        }

        int drags = 0;
        scroll.Dragged.Add(() => drags++);
        // The content needs one frame of layout before a drag can start over a button.
        ui.Step();
        ui.Script.Drag(ui.NextFrame, 0, 960f, 500f, 0f, 200f, 4);
        ui.Step(6);

        Assert.True(scroll.Value > 0f);
        Assert.True(drags > 0);
        Assert.Empty(clicked);

        // A plain click afterwards shows that the buttons do respond, so the empty list above was
        // due to the drag.
        ui.Click(ui.Router.VisibleWidgets().First(w => w.Kind == "button").ScreenRect.Center);
        Assert.Single(clicked);
    }

    [Fact]
    public void PressWithoutRelease_ThenANewPress_EndsTheFirstWithoutAClick()
    {
        var ui = new UiTestWorld();
        var button = ui.Button("Fire", Vector2.Zero);
        int clicks = 0;
        button.Click.Add(() => clicks++);

        ui.Script.Add(ui.NextFrame, new InputEvent.Touch(4, TouchPhase.Began, 960f, 540f));
        ui.Step();
        // The same pointer begins again with no end in between. The first press is dropped without
        // a click and the button is pressed anew, so the single release yields one click.
        ui.Script.Add(ui.NextFrame, new InputEvent.Touch(4, TouchPhase.Began, 960f, 540f));
        ui.Step();
        Assert.Equal(WidgetState.Pressed, button.State);
        ui.Script.Add(ui.NextFrame, new InputEvent.Touch(4, TouchPhase.Ended, 960f, 540f));
        ui.Step();

        Assert.Equal(1, clicks);
        Assert.NotEqual(WidgetState.Pressed, button.State);
    }

    [Fact]
    public void TapThroughRouter_UsesThePointerPath()
    {
        var ui = new UiTestWorld();
        var button = ui.Button("Retry", Vector2.Zero);
        // Created after the button, the panel is the later sibling and lies on top of it.
        var cover = UiFactory.Panel(ui.Canvas.Owner, "Popup", new Vector2(800f, 600f));
        int clicks = 0;
        button.Click.Add(() => clicks++);

        // ClickWidget taps at the named widget's position and returns whatever took the tap, which
        // need not be the widget that was asked for.
        Assert.Equal(cover.Owner, ui.Router.ClickWidget("Retry"));   // covered: the pop-up takes the tap
        cover.Owner.SetActive(false);
        Assert.Equal(button.Owner, ui.Router.ClickWidget("Retry"));
        Assert.Null(ui.Router.ClickWidget("Missing"));

        Assert.Equal(1, clicks);
    }
}
