/*
 * Assembles the dive's canvas and returns the SkyDiverUI component that runs it, with the objects
 * it must show, hide or read stored in its fields. Build makes the root and the component first,
 * because the helpers attach the component's handlers to their buttons and write their results
 * back into it. Buttons, slider, steering sets and readout hang from one controls panel; the
 * reticle, hints, pop-ups and pause panel hang from the root. BuildButtons has to run before
 * BuildSlider, which extends the UIElements value the first one creates.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using SkyDiver;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// Builds the skydive's screen layer in reference pixels of 1920x1080: the start pop-up at the top, jump and
/// parachute buttons bottom right, the descent slider on the right edge, the three steering sets, the altimeter,
/// the pause button and the pause and failure panels. The canvas root stays active for the whole dive (its first
/// run sets the slider up); only its children are shown and hidden.
/// </summary>
public static class SkydiveHudBuilder
{
    public const string CanvasName = "SkydiveHUD";
    public const string JumpButtonName = "JumpButton";
    public const string ParachuteButtonName = "ParachuteButton";
    public const string SliderName = "DescentSlider";

    /// <summary>The drop-zone reticle's container; the report's shown panels list it by this name.</summary>
    public const string ReticleName = "Drop Zone Crosshair";
    public const int SortOrder = 12;

    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so an offset from Top or
    /// TopRight needs negative numbers to move into the screen.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Full = new(1920f, 1080f);
    private static readonly UiColor ControlColor = new(1f, 1f, 1f, 0.22f);

    // A white ring inside a dark rim, tinted by the reticle's colour.
    private static readonly Lazy<Sprite> ReticleRing = new(() => Sprite.Paint("drop zone ring", 128, 128, p =>
    {
        // The dark ring, 14 wide, is painted first and the white one, 8 wide, on top of it, so the
        // difference of 6 stays visible as the rim. In the other order the half-transparent dark
        // ring would dim the white. Being lazy, the sprite is painted on first use and then shared
        // by later builds.
        p.Ring(64f, 64f, 56f, 14f, new UiColor(0f, 0f, 0f, 0.55f));
        p.Ring(64f, 64f, 56f, 8f, UiColor.White);
    }));

    /// <summary>
    /// Returns a HUD that is complete on screen but not yet linked to the world: the caller still
    /// has to set its two cameras and the danger effect with its positions.
    /// </summary>
    public static SkyDiverUI Build(World world, SceneObject parent)
    {
        var root = UiFactory.Canvas(world, CanvasName, SortOrder, parent).Owner;
        var hud = root.Add<SkyDiverUI>();

        // A clear panel of the full reference size, so the anchors of the controls inside it refer
        // to the edges of the whole screen.
        var controls = W.Panel(root, "Dive Controls", Centre, Vector2.Zero, Full, HudColours.Clear);
        BuildButtons(controls, hud);
        BuildSlider(controls, hud);
        // There are three sets here and three steps in the cycle of the pause panel's steering
        // button, so adding or removing a set means changing both. Each set starts inactive.
        hud.inputControls = [Joystick(controls), Tilt(controls), Arrows(controls)];
        // The steering sets are thumb controls: keys and the pad steer without them (the hints name their keys).
        hud.touchControls = root.Add<TouchControlsSwitch>();
        // The switch receives the same three objects, not copies, so this has to follow the
        // assignment of inputControls.
        hud.touchControls.Controls.AddRange(hud.inputControls);
        BuildReadout(controls);
        hud.hintEffect = W.Label(controls, "Steering Hint", "Steer with the on-screen controls  -  slide DESCENT to sink faster",
            Bottom, new Vector2(0f, 330f), new Vector2(1300f, 60f), 36f, HudColours.Text).Owner;
        // The hint starts inactive and is reached through hud.hintEffect; the component added to
        // it carries its five seconds.
        hud.hintEffect.Get<TextLabel>()!.Shadow = true;
        hud.hintEffect.Add<HideAfterSeconds>().seconds = 5f;
        hud.hintEffect.SetActive(false);
        W.Button(controls, "Dive Pause", "II", TopRight, new Vector2(-90f, -70f), new Vector2(100f, 100f), HudColours.Button, hud.OnPauseButtonClick);

        BuildReticle(root);
        SkydiveHints.Build(root, hud);
        BuildStartPopup(root, hud);
        BuildPausePanel(root, hud);
        BuildFailPopup(root, hud);
        return hud;
    }

    /// <summary>
    /// Both buttons take the same place in the bottom right corner and start hidden. They are
    /// offered one at a time: shown together, the wider canopy button would cover the jump button.
    /// </summary>
    private static void BuildButtons(SceneObject controls, SkyDiverUI hud)
    {
        // The jump button has two handlers: it also puts away the start pop-up, so a player who
        // jumps without pressing GO is not left with the pop-up on screen.
        var jump = W.Button(controls, JumpButtonName, "JUMP", BottomRight, new Vector2(-220f, 200f), new Vector2(300f, 150f), HudColours.ButtonAlt,
            hud.HideLevel1StartPopup, hud.OnJumpButtonClick);
        jump.Owner.SetActive(false);
        var chute = W.Button(controls, ParachuteButtonName, "OPEN CHUTE", BottomRight, new Vector2(-220f, 200f), new Vector2(340f, 150f), HudColours.Danger,
            hud.OnParachuteButtonClick);
        chute.Owner.SetActive(false);
        // This creates a fresh UIElements with only the two buttons set. Run after BuildSlider, it
        // would throw away the slider group stored there.
        hud.uiElements = new SkyDiverUI.UIElements { jumpButton = jump.Owner, parachuteButton = chute.Owner };
        // The "Jump" control presses whichever of the two is offered (see SkyDiverUI's frame hook).
        ContextHintsBuilder.Badge(jump.Owner, SkyDiverUI.JumpControl);
        ContextHintsBuilder.Badge(chute.Owner, SkyDiverUI.JumpControl);
    }

    /// <summary>
    /// The drop-zone reticle: a ring with four ticks (each over a darker one, so it reads against sky and grass), the
    /// edge arrow and the label, in a container that is a direct child of the canvas; the canvas root moves it.
    /// </summary>
    private static void BuildReticle(SceneObject root)
    {
        // The component sits on the root and not on the marker, because the marker starts
        // inactive: placed there, it would get no updates in which to show the marker again.
        var reticle = root.Add<DropZoneReticle>();
        var marker = UiFactory.Container(root, ReticleName, new Vector2(160f, 160f));
        // Anchored to the bottom left corner with a centred pivot, so a position given to the
        // marker reads directly as its centre, measured from that corner.
        marker.Place(BottomLeft, Vector2.Zero, new Vector2(160f, 160f), Centre);
        reticle.Marker = marker.Owner;

        // The ring and ticks share one container, so they can be switched as a whole, apart from
        // the edge arrow and the label.
        var sight = UiFactory.Container(marker.Owner, "Sight").Fill();
        reticle.Sight = sight.Owner;
        var ring = UiFactory.Image(sight.Owner, "Ring", ReticleRing.Value, DropZoneReticle.DropZoneColour).Dock(Anchor.Center, new Vector2(92f, 92f));
        // The images of the reticle take no pointer hits. The marker moves about the screen and
        // would otherwise swallow presses meant for a button beneath it.
        ring.RaycastTarget = false;
        // Parts gathers the pieces that carry the reticle's colour, the ring and the bright ticks.
        // The dark tick edges are left out, so recolouring through this list keeps them dark.
        reticle.Parts.Add(ring);
        foreach (var (direction, size) in HudMarks.Ticks(26f, 6f))
        {
            // The edge is created before its tick so that it lies beneath, and is 4 larger each
            // way: a tick of 26 by 6 gets an edge of 30 by 10, which shows 2 pixels on every side.
            // Both are pushed 58 from the centre, so a tick pointing outwards runs from 45 to 71,
            // starting at the rim of the 92-pixel ring (radius 46).
            var shadow = UiFactory.Image(sight.Owner, "Tick Edge", null, new UiColor(0f, 0f, 0f, 0.55f))
                .Dock(Anchor.Center, size + new Vector2(4f, 4f)).Nudge(direction * 58f);
            shadow.RaycastTarget = false;
            var tick = UiFactory.Image(sight.Owner, "Tick", null, DropZoneReticle.DropZoneColour).Dock(Anchor.Center, size).Nudge(direction * 58f);
            tick.RaycastTarget = false;
            reticle.Parts.Add(tick);
        }

        var arrow = UiFactory.Image(marker.Owner, "Edge Arrow", HudMarks.Arrow(0f), DropZoneReticle.DropZoneColour).Dock(Anchor.Center, new Vector2(84f, 84f));
        arrow.RaycastTarget = false;
        // The arrow starts hidden while the sight is left active, so the marker first appears in
        // its on-screen form.
        arrow.Owner.SetActive(false);
        reticle.Arrow = arrow;

        // On a dark strip, so the words read over cloud as well as over grass.
        var strip = UiFactory.Image(marker.Owner, "Objective", UiSprites.Rounded, new UiColor(0.05f, 0.06f, 0.07f, 0.5f))
            .Dock(Anchor.Center, new Vector2(330f, 46f));
        strip.RaycastTarget = false;
        var label = UiFactory.Label(strip.Owner, "Label", "", 30f, TextAlign.Center, DropZoneReticle.DropZoneColour)
            .Fill(UiPadding.Symmetric(12f, 2f));
        label.Bold = true;
        label.Shadow = true;
        // The reticle fills in the text later, so its length is not known here. Shrinking keeps
        // long wording inside the strip, which leaves 306 of its 330 pixels after the side padding
        // of 12.
        label.ShrinkToFit = true;
        reticle.Label = label;
        marker.Owner.SetActive(false);
    }

    /// <summary>
    /// Builds the upright descent slider with its caption and hands the HUD both the slider, for
    /// its value, and the surrounding group, for showing and hiding.
    /// </summary>
    private static void BuildSlider(SceneObject controls, SkyDiverUI hud)
    {
        var group = W.Panel(controls, "Descent", new Vector2(1f, 0.5f), new Vector2(-90f, 60f), new Vector2(120f, 520f), HudColours.Strip);
        W.Label(group, "Descent Label", "DESCENT", Top, new Vector2(0f, -24f), new Vector2(120f, 40f), 24f, HudColours.Accent);
        // The new value is dropped because the handler takes no argument; it can reach the slider
        // through hud.gravitySlider, assigned further down.
        var slider = W.Slider(group, SliderName, Centre, new Vector2(0f, -20f), new Vector2(60f, 420f), _ => hud.OnSliderValueChange());
        slider.Direction = SliderDirection.BottomToTop;
        // The factory sizes the knob for a horizontal track; this one stands upright.
        if (slider.Handle is { } knob)
        {
            knob.Size = new Vector2(90f, 90f);
        }

        slider.HandleClicked.Add(hud.OnSliderHandleClick);
        hud.gravitySlider = slider;
        // The copy keeps the jump and canopy buttons that BuildButtons stored and only adds the
        // slider group.
        hud.uiElements = hud.uiElements with { updownSlider = group };
        group.SetActive(false);
    }

    private static SceneObject Joystick(SceneObject controls)
    {
        var set = W.Panel(controls, "Joystick Steering", Centre, Vector2.Zero, Full, HudColours.Clear, active: false);
        var pad = UiFactory.Image(set, "Steering Stick", UiSprites.Circle, ControlColor);
        pad.Rect.Place(BottomLeft, new Vector2(230f, 230f), new Vector2(320f, 320f));
        var thumb = UiFactory.Image(pad.Owner, "Thumb", UiSprites.Circle, new UiColor(1f, 1f, 1f, 0.55f));
        // The thumb lies over the pad, so it must let presses through to the pad, whose object
        // carries the VirtualJoystick.
        thumb.RaycastTarget = false;
        thumb.Rect.Size = new Vector2(140f, 140f);
        var stick = pad.Owner.Add<VirtualJoystick>();
        stick.thumb = thumb.Rect;
        stick.radius = 120f;
        return set;
    }

    private static SceneObject Tilt(SceneObject controls)
    {
        var set = W.Panel(controls, "Tilt Steering", Centre, Vector2.Zero, Full, HudColours.Clear, active: false);
        // The pad is invisible but remains a raycast target, so it can catch the finger that holds
        // and leans.
        var pad = UiFactory.Image(set, "Tilt Pad", null, UiColor.Clear);
        // Centred on (840, 480) in reference pixels, the pad covers x from 90 to 1590 and y from
        // 60 to 900. That leaves a strip of 330 on the right and 180 at the top outside it, where
        // most of the other controls sit.
        pad.Rect.Place(Centre, new Vector2(-120f, -60f), new Vector2(1500f, 840f));
        var tilt = pad.Owner.Add<TiltSteering>();
        W.Image(pad.Owner, "Tilt Ring", Centre, Vector2.Zero, new Vector2(260f, 260f), new UiColor(1f, 1f, 1f, 0.12f), sprite: UiSprites.Circle);
        // The steering component gets the bar's rect so that it can move the bar to show the lean.
        tilt.horizon = W.Image(pad.Owner, "Horizon", Centre, Vector2.Zero, new Vector2(420f, 8f), new UiColor(1f, 0.85f, 0.4f, 0.7f)).Rect;
        W.Label(pad.Owner, "Tilt Hint", "hold and lean to steer", Bottom, new Vector2(0f, 60f), new Vector2(600f, 40f), 28f, HudColours.Text);
        return set;
    }

    private static SceneObject Arrows(SceneObject controls)
    {
        var set = W.Panel(controls, "Touch Steering", Centre, Vector2.Zero, Full, HudColours.Clear, active: false);
        (string Name, string Caption, string Axis, float Value, Vector2 At)[] arrows =
        [
            ("Steer Left", "<", "Horizontal", -1f, new Vector2(110f, 230f)),
            ("Steer Right", ">", "Horizontal", 1f, new Vector2(350f, 230f)),
            ("Steer Forward", "^", "Vertical", 1f, new Vector2(230f, 350f)),
            ("Steer Back", "v", "Vertical", -1f, new Vector2(230f, 110f)),
        ];
        // Opposite arrows share an axis and differ in sign: left is Horizontal -1, right is
        // Horizontal 1. The four stand in a cross, each 120 from (230, 230). The axis names are
        // plain strings, so the compiler does not catch a misspelt one.
        foreach (var (name, caption, axis, value, at) in arrows)
        {
            var image = UiFactory.Image(set, name, UiSprites.Circle, ControlColor);
            image.Rect.Place(BottomLeft, at, new Vector2(120f, 120f));
            var label = UiFactory.Label(image.Owner, "Label", caption, 56f);
            label.Bold = true;
            label.Rect.Stretch();
            var arrow = image.Owner.Add<SteeringArrow>();
            arrow.axis = axis;
            arrow.value = value;
        }

        return set;
    }

    private static void BuildReadout(SceneObject controls)
    {
        // The component lives on the controls panel, so hiding that panel stops the readout too.
        // Both labels stay empty until it writes to them.
        var readout = controls.Add<DiveReadout>();
        readout.altitude = W.Label(controls, "Altimeter", "", Top, new Vector2(-120f, -70f), new Vector2(260f, 80f), 56f, HudColours.Text);
        readout.speed = W.Label(controls, "Fall Speed", "", Top, new Vector2(160f, -70f), new Vector2(300f, 80f), 40f, HudColours.Accent);
        readout.altitude.Shadow = true;
        readout.speed.Shadow = true;
    }

    private static void BuildStartPopup(SceneObject root, SkyDiverUI hud)
    {
        var popup = W.Panel(root, "Start Popup", Top, new Vector2(0f, -150f), new Vector2(1100f, 220f), HudColours.PanelBack, active: false);
        W.Label(popup, "Title", "HILLSIDE VILLAGE", Top, new Vector2(0f, -50f), new Vector2(1000f, 80f), 60f, HudColours.Accent);
        W.Label(popup, "Briefing", "Jump, open the canopy in time and land on the red circle in the square.",
            Centre, new Vector2(-80f, -40f), new Vector2(840f, 70f), 32f, HudColours.Text);
        var start = W.Button(popup, "StartButton", "GO", new Vector2(1f, 0.5f), new Vector2(-110f, -40f), new Vector2(160f, 90f), HudColours.Button, hud.HideLevel1StartPopup);
        // GO is hidden separately from the pop-up, so activating the pop-up alone shows only the
        // text. The HUD therefore gets a reference to each.
        start.Owner.SetActive(false);
        hud.levelStartPopup = popup;
        hud.levelStartBtn = start.Owner;
    }

    private static void BuildPausePanel(SceneObject root, SkyDiverUI hud)
    {
        // Blocking pointers keeps presses on the panel from reaching the dive controls behind it.
        var panel = W.Panel(root, "Dive Pause Panel", Centre, Vector2.Zero, new Vector2(820f, 640f), HudColours.PanelBack, active: false, blocksPointers: true);
        W.Label(panel, "Title", "PAUSED", Top, new Vector2(0f, -70f), new Vector2(700f, 100f), 72f, HudColours.Accent);
        var mode = W.Label(panel, "Steering Mode", "", Centre, new Vector2(0f, 120f), new Vector2(700f, 50f), 34f, HudColours.Text);
        // Called once now for the starting mode, and again after each press of the steering button
        // below.
        void ShowMode() => mode.Text = "Steering: " + hud.inputType;
        ShowMode();
        // The handlers run in the order given: first the mode moves on, 0 to 1 to 2 and back to 0,
        // then the label is rewritten. Swapped, the label would show the mode just left.
        W.Button(panel, "Dive Steering", "CHANGE STEERING", Centre, new Vector2(0f, 40f), new Vector2(460f, 90f), HudColours.ButtonAlt,
            () => hud.inputType = (SkyDiverUI.InputType)(((int)hud.inputType + 1) % 3), ShowMode);
        W.Button(panel, "Dive Resume", "RESUME", Centre, new Vector2(0f, -80f), new Vector2(360f, 100f), HudColours.Button, hud.OnResumeBtnOnClick);
        W.Button(panel, "Dive Restart", "RESTART", new Vector2(0.5f, 0f), new Vector2(-190f, 80f), new Vector2(320f, 100f), HudColours.ButtonAlt, hud.RestartLevel);
        W.Button(panel, "Dive Home", "HOME", new Vector2(0.5f, 0f), new Vector2(190f, 80f), new Vector2(320f, 100f), HudColours.ButtonAlt, hud.OnHomeButton);
        hud.pausePanel = panel;
    }

    private static void BuildFailPopup(SceneObject root, SkyDiverUI hud)
    {
        // The full-screen shade is the parent of the card and is what the HUD stores, so
        // activating it shows the card and blocks the controls behind in one step.
        var shade = W.Panel(root, "Dive Failed", Centre, Vector2.Zero, Full, HudColours.Shade, active: false, blocksPointers: true);
        var card = W.Panel(shade, "Card", Centre, Vector2.Zero, new Vector2(1000f, 560f), HudColours.PanelBack);
        W.Label(card, "Title", "MISSION FAILED", Top, new Vector2(0f, -80f), new Vector2(900f, 110f), 80f, HudColours.Danger);
        W.Label(card, "Details", "The canopy never opened, or you came down in the water.", Centre, new Vector2(0f, 20f), new Vector2(900f, 80f), 36f, HudColours.Text);
        W.Button(card, "Dive Fail Restart", "RESTART", new Vector2(0.5f, 0f), new Vector2(-200f, 100f), new Vector2(340f, 110f), HudColours.Button, hud.RestartLevel);
        W.Button(card, "Dive Fail Home", "HOME", new Vector2(0.5f, 0f), new Vector2(200f, 100f), new Vector2(340f, 110f), HudColours.ButtonAlt, hud.OnHomeButton);
        hud.levelFailPopup = shade;
    }
}
