using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// Builds the on-foot controls in canvas units of the 1920x1080 reference: the movement stick bottom left, the
/// look pad over the right half with the action buttons on it, the crosshair, the health bar and the ammo count.
/// The pause and next-weapon buttons are the mission HUD's.
/// Keyboard, mouse and gamepad press the same virtual buttons the on-screen ones do.
/// </summary>
public static class PlayerHud
{
    public const string CanvasName = "PlayerControls";

    private static readonly UiColor ControlColor = new(1f, 1f, 1f, 0.22f);
    private static readonly UiColor FireColor = new(0.9f, 0.25f, 0.2f, 0.45f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static PlayerHudWidgets Build(World world, SceneObject? parent = null)
    {
        var canvas = UiFactory.Canvas(world, CanvasName, sortOrder: 5, parent);
        var root = canvas.Owner;

        var lookPad = UiFactory.Image(root, "LookPad", null, UiColor.Clear);
        lookPad.Rect.AnchorMin = new Vector2(0.5f, 0f);
        lookPad.Rect.AnchorMax = Vector2.One;
        lookPad.Rect.Size = Vector2.Zero;
        var aim = lookPad.Owner.Add<UI_Aim>();

        var joystick = BuildJoystick(root);

        // Laid out around the mission HUD: its counters top left, countdown top centre, pause and minimap top right.
        ActionButton(root, "Fire", "Fire1", "FIRE", BottomRight, new Vector2(-250f, 270f), 230f, FireColor);
        ActionButton(root, "Jump", "Jump", "ROLL", BottomRight, new Vector2(-90f, 110f), 130f);
        ActionButton(root, "Sprint", "Sprint", "RUN", BottomRight, new Vector2(-570f, 120f), 120f);
        ActionButton(root, "Melee", "Melee", "HIT", BottomRight, new Vector2(-490f, 330f), 110f);
        ActionButton(root, "Reload", "Reload", "R", BottomRight, new Vector2(-90f, 440f), 110f);
        ActionButton(root, "Interact", "Interact", "USE", BottomRight, new Vector2(-410f, 690f), 110f);
        ActionButton(root, "TakeCover", "TakeCover", "COVER", BottomRight, new Vector2(-90f, 600f), 110f);
        ActionButton(root, "Climb", "Climb", "CLIMB", BottomRight, new Vector2(-250f, 660f), 100f);
        ActionButton(root, "ShoulderChange", "ShoulderChange", "L/R", BottomLeft, new Vector2(90f, 620f), 100f);
        ActionButton(root, "ToggleMovement", "ToggleMovement", "WALK", BottomLeft, new Vector2(90f, 470f), 110f);

        var health = UiFactory.Slider(root, "HealthBar", 0f, 100f, 100f, new Vector2(460f, 26f));
        health.Rect.Place(Top, new Vector2(0f, -140f), new Vector2(460f, 26f), new Vector2(0.5f, 0.5f));
        health.Interactable = false;
        if (health.Fill?.Owner.Get<Image>() is { } fill)
        {
            fill.Color = new UiColor(0.3f, 0.85f, 0.35f);
        }

        var ammo = UiFactory.Label(root, "Ammo", "30", 64f, TextAlign.Right);
        ammo.Bold = true;
        ammo.Rect.Place(TopRight, new Vector2(-600f, -30f), new Vector2(200f, 90f), new Vector2(1f, 1f));
        var magazine = UiFactory.Label(root, "Magazine", "3", 40f, TextAlign.Left, new UiColor(1f, 0.85f, 0.4f));
        magazine.Rect.Place(TopRight, new Vector2(-590f, -48f), new Vector2(90f, 60f), new Vector2(0f, 1f));

        var crosshair = BuildCrosshair(root);
        return new PlayerHudWidgets(canvas, aim, joystick, health, ammo, magazine, crosshair);
    }

    private static VirtualJoystick BuildJoystick(SceneObject root)
    {
        var pad = UiFactory.Image(root, "Joystick", UiSprites.Circle, ControlColor);
        pad.Rect.Place(BottomLeft, new Vector2(110f, 90f), new Vector2(320f, 320f));
        var thumb = UiFactory.Image(pad.Owner, "Thumb", UiSprites.Circle, new UiColor(1f, 1f, 1f, 0.55f));
        thumb.RaycastTarget = false;
        thumb.Rect.Size = new Vector2(140f, 140f);
        pad.Owner.Add<ResetJoystick>().thumb = thumb.Owner;
        var stick = pad.Owner.Add<VirtualJoystick>();
        stick.thumb = thumb.Rect;
        stick.radius = 120f;
        return stick;
    }

    private static void ActionButton(SceneObject root, string name, string button, string caption, Vector2 anchor, Vector2 position, float size, UiColor? color = null)
    {
        var image = UiFactory.Image(root, name, UiSprites.Circle, color ?? ControlColor);
        image.Rect.Place(anchor, position, new Vector2(size, size));
        var label = UiFactory.Label(image.Owner, "Label", caption, size * 0.22f);
        label.Bold = true;
        label.Rect.Stretch();
        image.Owner.Add<VirtualButton>().buttonName = button;
    }

    private static SceneObject BuildCrosshair(SceneObject root)
    {
        var centre = UiFactory.Container(root, "Crosshair", new Vector2(80f, 80f));
        centre.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        var tick = new UiColor(1f, 1f, 1f, 0.9f);
        (Vector2 Position, Vector2 Size)[] ticks =
        [
            (new Vector2(0f, 22f), new Vector2(4f, 22f)),
            (new Vector2(0f, -22f), new Vector2(4f, 22f)),
            (new Vector2(22f, 0f), new Vector2(22f, 4f)),
            (new Vector2(-22f, 0f), new Vector2(22f, 4f)),
            (Vector2.Zero, new Vector2(5f, 5f)),
        ];
        foreach (var (position, size) in ticks)
        {
            var line = UiFactory.Image(centre.Owner, "Tick", null, tick);
            line.RaycastTarget = false;
            line.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
        }

        centre.Owner.SetActive(false);
        return centre.Owner;
    }
}
