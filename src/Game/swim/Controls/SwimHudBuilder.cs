/*
 * Assembles the swim's on-screen controls in code and wires them to one swimmer. Build makes the
 * canvas first, hangs the turning pad, stick, buttons, objective strip, hints and cards on it,
 * then returns the parts in a SwimHud so the caller can reach them. Button handlers are bound to
 * the swimmer during the build, so it has to exist beforehand; input then flows from a button
 * straight into the swimmer's methods. The class keeps no state of its own: each call creates a
 * new set of objects.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>
/// Builds the swim's own control layer with the game's panel kit, each block docked to the edge it belongs to: the
/// stick bottom left, the turning pad over the right of the screen, the dive button bottom right, pause top right,
/// the objective strip top centre, and the start pop-up and the pause panel as cards in the middle. It sits below
/// the mission HUD, so the mission's end panels cover it.
/// </summary>
public static class SwimHudBuilder
{
    public const string CanvasName = "Swim Controls";
    /// <summary>
    /// Has to stay lower than the mission HUD's order, or these controls would cover its end
    /// panels.
    /// </summary>
    public const int SortOrder = 6;
    public const string Briefing = "Swim across the river to the ladder on the far bank. Keep clear of the mines; the air cylinders are yours to take.";

    private const float StickSize = 340f;
    private const float DiveSize = 220f;
    /// <summary>
    /// With the 340 stick this margin makes the disc span 70 to 410 from the left edge and 60 to
    /// 400 from the bottom.
    /// </summary>
    private static readonly Vector2 StickMargin = new(70f, 60f);
    private static readonly UiColor Disc = new(0.08f, 0.11f, 0.14f, 0.55f);

    public static SwimHud Build(World world, SceneObject parent, SwimingContol swimmer)
    {
        var canvas = HudKit.Canvas(world, CanvasName, SortOrder, parent).Owner;

        // The image is fully transparent and serves only as the surface that SwimTouchPad works
        // on.
        var pad = UiFactory.Image(canvas, "Turn Pad", null, UiColor.Clear);
        // The anchors alone set the area, from 45% of the width to the right edge at full height,
        // and the zero Size adds nothing to it. The dive and pause buttons lie inside this area
        // and are created after the pad.
        pad.Rect.AnchorMin = new Vector2(0.45f, 0f);
        pad.Rect.AnchorMax = Vector2.One;
        pad.Rect.Size = Vector2.Zero;
        var touchPad = pad.Owner.Add<SwimTouchPad>();
        touchPad.image = pad;
        var dragHint = HudKit.Text(pad.Owner, "Hint", "drag to turn", 30f, new UiColor(1f, 1f, 1f, 0.35f), shadow: true)
            .Dock(Anchor.Bottom, new Vector2(400f, 44f), new Vector2(0f, HudFrame.Margin));

        var joystick = BuildJoystick(canvas);
        var dive = BuildDiveButton(canvas, swimmer);
        var pause = PauseButton(canvas, swimmer)
            .Dock(Anchor.TopRight, new Vector2(96f, 96f), new Vector2(HudFrame.Margin, HudFrame.Margin));

        var strip = HudKit.Strip(canvas, "Objective", new Vector2(760f, 72f)).Dock(Anchor.Top, new Vector2(760f, 72f), new Vector2(0f, HudFrame.Margin));
        HudKit.Text(strip.Owner, "Text", "Reach the ladder on the far bank", 34f, HudColours.Text, shadow: true).Fill(UiPadding.All(8f));

        // The stick is a thumb control; the pad stays as the mouse's and the right stick's drag surface, without its words.
        var touch = canvas.Add<TouchControlsSwitch>();
        // Only the hint text is listed, not its parent pad; listing the pad would switch the
        // turning surface off along with the words.
        touch.Controls.AddRange([joystick.Owner, dragHint.Owner]);
        swimmer.touchControls = touch;
        SwimHints.Build(canvas, swimmer);

        var popup = BuildStartPopup(canvas, swimmer);
        var pausePanel = BuildPausePanel(canvas, swimmer);
        // Sits on the canvas rather than on a card, so hiding the pop-up or the pause panel does
        // not take the key handling with it.
        canvas.Add<SwimKeys>().swimmer = swimmer;
        return new SwimHud(canvas, joystick, touchPad, dive, popup, pausePanel, pause);
    }

    private static SwimJoystick BuildJoystick(SceneObject canvas)
    {
        var basePad = UiFactory.Image(canvas, "Swim Joystick", GameIcons.Atlas.Get("joystick_base"), UiColor.White)
            .Dock(Anchor.BottomLeft, new Vector2(StickSize, StickSize), StickMargin);
        var thumb = UiFactory.Image(basePad.Owner, "Thumb", GameIcons.Atlas.Get("joystick_thumb"), new UiColor(1f, 1f, 1f, 0.8f));
        // Lets a press on the thumb reach the base disc beneath, whose object carries
        // SwimJoystick.
        thumb.RaycastTarget = false;
        thumb.Rect.Size = new Vector2(140f, 140f);
        var stick = basePad.Owner.Add<SwimJoystick>();
        stick.thumb = thumb.Rect;
        return stick;
    }

    /// <summary>A round dark disc with its caption, like the on-foot action buttons, that calls the dive.</summary>
    private static SceneObject BuildDiveButton(SceneObject canvas, SwimingContol swimmer)
    {
        var disc = UiFactory.Image(canvas, "Dive Button", UiSprites.Circle, Disc)
            .Dock(Anchor.BottomRight, new Vector2(DiveSize, DiveSize), new Vector2(140f, 140f));
        // The caption scales with the disc: 220 * 0.24 gives a size of 52.8.
        var label = UiFactory.Label(disc.Owner, "Label", "DIVE", DiveSize * 0.24f);
        label.Bold = true;
        label.Shadow = true;
        label.Rect.Fill();
        var button = disc.Owner.Add<Button>();
        button.TargetGraphic = disc;
        button.Click.Add(swimmer.DoJump);
        ContextHintsBuilder.Badge(disc.Owner, SwimKeys.JumpControl);
        // Starts hidden; it appears only once something activates the object returned here, which
        // SwimHud exposes as JumpButton.
        disc.Owner.SetActive(false);
        return disc.Owner;
    }

    private static Button PauseButton(SceneObject canvas, SwimingContol swimmer)
    {
        var image = UiFactory.Image(canvas, "Swim Pause", GameIcons.Atlas.Get("pause"), UiColor.White);
        var button = image.Owner.Add<Button>();
        button.TargetGraphic = image;
        button.Click.Add(swimmer.OnPauseButtonClick);
        return button;
    }

    private static SceneObject BuildStartPopup(SceneObject canvas, SwimingContol swimmer)
    {
        var shade = HudKit.Shade(canvas, "Level Start Popup");
        var body = HudKit.CardBody(HudKit.Card(shade.Owner, "Card", new Vector2(1000f, 560f)));
        HudKit.Title(body.Owner, "Title", "THE CROSSING", HudColours.Accent);
        // The row height is fixed at 170, so a longer briefing needs a taller row, taken from the
        // spacer below.
        HudKit.Text(body.Owner, "Briefing", Briefing, 36f, HudColours.Text).Height(170f);
        // The flexible spacer takes up the card's spare height and so keeps the button row at the
        // bottom.
        UiFactory.Container(body.Owner, "Spacer").Flexible();
        var buttons = HudKit.ButtonRow(body.Owner);
        var go = HudKit.PrimaryButton(buttons.Owner, "Go", "GO", new Vector2(320f, HudKit.ButtonHeight), swimmer.HideLevelStartPopup);
        // Shows the same control as the dive button's badge, so one key is advertised for both GO
        // and DIVE.
        ContextHintsBuilder.Badge(go.Owner, SwimKeys.JumpControl);
        return shade.Owner;
    }

    private static SceneObject BuildPausePanel(SceneObject canvas, SwimingContol swimmer)
    {
        var shade = HudKit.Shade(canvas, "Swim Pause Panel");
        var body = HudKit.CardBody(HudKit.Card(shade.Owner, "Card", new Vector2(860f, 520f)));
        HudKit.Title(body.Owner, "Title", "PAUSED", HudColours.Accent);
        HudKit.Text(body.Owner, "Hint", "The crossing is on hold", 32f, HudColours.Muted).Height(44f);
        UiFactory.Container(body.Owner, "Spacer").Flexible();
        var buttons = HudKit.ButtonRow(body.Owner);
        HudKit.SecondaryButton(buttons.Owner, "Restart", "RESTART", new Vector2(320f, HudKit.ButtonHeight), () => Restart(swimmer));
        HudKit.PrimaryButton(buttons.Owner, "Resume", "RESUME", new Vector2(320f, HudKit.ButtonHeight), swimmer.OnResumeButtonClick);
        return shade.Owner;
    }

    private static void Restart(SwimingContol swimmer)
    {
        // Resuming comes first so that the restart does not begin from a paused swim. If the world
        // has no GameController, the restart is skipped and the button acts as a plain resume.
        swimmer.OnResumeButtonClick();
        GameController.InstanceIn(swimmer.World)?.RestartLevel();
    }
}
