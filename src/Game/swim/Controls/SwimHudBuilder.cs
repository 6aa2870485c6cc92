using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>
/// Builds the swim's own control layer in reference pixels of 1920x1080, each widget anchored to the corner or
/// edge it belongs to: the stick bottom left, the turning pad over the right of the screen, the dive button
/// bottom right, pause top right, the objective strip top centre, and the start pop-up and pause panel in the middle.
/// It sits below the mission HUD, so the mission's end panels cover it.
/// </summary>
public static class SwimHudBuilder
{
    public const string CanvasName = "Swim Controls";
    public const int SortOrder = 6;
    public const string Briefing = "Swim across the river to the ladder on the far bank. Keep clear of the mines; the air cylinders are yours to take.";

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly UiColor ControlColor = new(1f, 1f, 1f, 0.22f);

    public static SwimHud Build(World world, SceneObject parent, SwimingContol swimmer)
    {
        var canvas = UiFactory.Canvas(world, CanvasName, SortOrder, parent).Owner;

        var pad = UiFactory.Image(canvas, "Turn Pad", null, UiColor.Clear);
        pad.Rect.AnchorMin = new Vector2(0.45f, 0f);
        pad.Rect.AnchorMax = Vector2.One;
        pad.Rect.Size = Vector2.Zero;
        var touchPad = pad.Owner.Add<SwimTouchPad>();
        touchPad.image = pad;
        W.Label(pad.Owner, "Hint", "drag to turn", Centre, new Vector2(0f, -380f), new Vector2(500f, 50f), 30f, new UiColor(1f, 1f, 1f, 0.3f));

        var joystick = BuildJoystick(canvas);

        var jump = W.Button(canvas, "Dive Button", "DIVE", BottomRight, new Vector2(-170f, 170f), new Vector2(220f, 220f), HudColours.Button, swimmer.DoJump);
        jump.Owner.SetActive(false);
        var pause = W.Button(canvas, "Swim Pause", "II", TopRight, new Vector2(-80f, -70f), new Vector2(100f, 100f), HudColours.Button, swimmer.OnPauseButtonClick);

        var strip = W.Panel(canvas, "Objective", Top, new Vector2(0f, -50f), new Vector2(760f, 70f), HudColours.Strip);
        W.Label(strip, "Text", "Reach the ladder on the far bank", Centre, Vector2.Zero, new Vector2(740f, 60f), 34f, HudColours.Text);

        var popup = BuildStartPopup(canvas, swimmer);
        var pausePanel = BuildPausePanel(canvas, swimmer);
        canvas.Add<SwimKeys>().swimmer = swimmer;
        return new SwimHud(canvas, joystick, touchPad, jump.Owner, popup, pausePanel, pause);
    }

    private static SwimJoystick BuildJoystick(SceneObject canvas)
    {
        var basePad = UiFactory.Image(canvas, "Swim Joystick", UiSprites.Circle, ControlColor);
        basePad.Rect.Place(BottomLeft, new Vector2(110f, 90f), new Vector2(320f, 320f));
        var thumb = UiFactory.Image(basePad.Owner, "Thumb", UiSprites.Circle, new UiColor(1f, 1f, 1f, 0.55f));
        thumb.RaycastTarget = false;
        thumb.Rect.Size = new Vector2(140f, 140f);
        var stick = basePad.Owner.Add<SwimJoystick>();
        stick.thumb = thumb.Rect;
        return stick;
    }

    private static SceneObject BuildStartPopup(SceneObject canvas, SwimingContol swimmer)
    {
        var panel = W.Panel(canvas, "Level Start Popup", Centre, Vector2.Zero, new Vector2(1000f, 520f), HudColours.PanelBack, active: false, blocksPointers: true);
        W.Label(panel, "Title", "THE CROSSING", Top, new Vector2(0f, -75f), new Vector2(900f, 100f), 70f, HudColours.Accent);
        W.Label(panel, "Briefing", Briefing, Centre, new Vector2(0f, 20f), new Vector2(880f, 180f), 36f, HudColours.Text);
        W.Button(panel, "Go", "GO", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(320f, 110f), HudColours.Button, swimmer.HideLevelStartPopup);
        return panel;
    }

    private static SceneObject BuildPausePanel(SceneObject canvas, SwimingContol swimmer)
    {
        var panel = W.Panel(canvas, "Swim Pause Panel", Centre, Vector2.Zero, new Vector2(820f, 520f), HudColours.PanelBack, active: false, blocksPointers: true);
        W.Label(panel, "Title", "PAUSED", Top, new Vector2(0f, -80f), new Vector2(700f, 100f), 72f, HudColours.Accent);
        W.Button(panel, "Resume", "RESUME", Centre, new Vector2(0f, 10f), new Vector2(380f, 110f), HudColours.Button, swimmer.OnResumeButtonClick);
        W.Button(panel, "Restart", "RESTART", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(380f, 100f), HudColours.ButtonAlt, () => Restart(swimmer));
        return panel;
    }

    private static void Restart(SwimingContol swimmer)
    {
        swimmer.OnResumeButtonClick();
        GameController.InstanceIn(swimmer.World)?.RestartLevel();
    }
}
