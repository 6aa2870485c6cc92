using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// Builds the on-foot controls, docked to the window's corners so they follow any window size: the movement stick
/// bottom left with the walk and shoulder toggles on an arc above it, the look pad over the right half with the
/// fire button in the bottom-right corner and the other actions on two thumb arcs around it, the health row top
/// left, the weapon readout under the minimap (see <see cref="HudFrame"/>) and the crosshair in the middle.
/// Every control is a direct child of the canvas, so the report lists each one as shown or not. The pause and
/// next-weapon buttons are the mission HUD's. Keyboard, mouse and gamepad press the same virtual buttons.
/// </summary>
public static class PlayerHud
{
    public const string CanvasName = "PlayerControls";

    /// <summary>How far the stick reaches in from the left edge along the bottom; the mission's context row starts past it.</summary>
    public const float LeftClusterWidth = 410f;

    /// <summary>How far the fire arc reaches in from the right edge along the bottom; the context row ends before it.</summary>
    public const float RightClusterWidth = 520f;

    private const float FireSize = 240f;
    private const float FireCentreInset = 250f;
    private const float JoystickSize = LeftClusterWidth - 70f;
    private static readonly Vector2 JoystickMargin = new(70f, 60f);

    private static readonly UiColor Disc = new(0.08f, 0.11f, 0.14f, 0.55f);
    private static readonly UiColor FireTint = new(1f, 0.62f, 0.55f, 0.95f);
    private static readonly UiColor HealthFill = new(0.36f, 0.86f, 0.4f);
    private static readonly UiColor MagazineColour = new(1f, 0.85f, 0.4f);
    private static readonly UiColor StripColour = new(0.05f, 0.06f, 0.07f, 0.62f);

    public static PlayerHudWidgets Build(World world, SceneObject? parent = null)
    {
        var canvas = UiFactory.Canvas(world, CanvasName, sortOrder: 5, parent);
        // The whole 1920 x 1080 design always fits: a wider or taller window only adds room between the corners.
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var root = canvas.Owner;

        var lookPad = UiFactory.Image(root, "LookPad", null, UiColor.Clear);
        lookPad.Rect.AnchorMin = new Vector2(0.5f, 0f);
        lookPad.Rect.AnchorMax = Vector2.One;
        lookPad.Rect.Size = Vector2.Zero;
        var aim = lookPad.Owner.Add<UI_Aim>();

        var joystick = BuildJoystick(root);
        BuildActionButtons(root);
        var health = BuildHealthRow(root);
        var (ammo, magazine) = BuildWeaponReadout(root);
        var crosshair = BuildCrosshair(root);
        var hitMarker = HitMarker.Build(root);
        var damage = DamageIndicator.Build(root);
        var touch = BuildTouchSwitch(root);
        root.Add<PointerLook>().TouchControls = touch;
        var hints = ContextHintsBuilder.Build(root, touch);
        return new PlayerHudWidgets(canvas, aim, joystick, health, ammo, magazine, crosshair, touch, hitMarker, damage, hints);
    }

    private static VirtualJoystick BuildJoystick(SceneObject root)
    {
        var pad = UiFactory.Image(root, "Joystick", GameIcons.Atlas.Get("joystick_base"), UiColor.White)
            .Dock(Anchor.BottomLeft, new Vector2(JoystickSize, JoystickSize), JoystickMargin);
        var thumb = UiFactory.Image(pad.Owner, "Thumb", GameIcons.Atlas.Get("joystick_thumb"), new UiColor(1f, 1f, 1f, 0.8f));
        thumb.RaycastTarget = false;
        thumb.Rect.Size = new Vector2(140f, 140f);
        pad.Owner.Add<ResetJoystick>().thumb = thumb.Owner;
        var stick = pad.Owner.Add<VirtualJoystick>();
        stick.thumb = thumb.Rect;
        stick.radius = 120f;
        return stick;
    }

    /// <summary>The fire button in the corner, the frequent actions on an inner arc, the situational ones further out.</summary>
    private static void BuildActionButtons(SceneObject root)
    {
        var centre = new Vector2(FireCentreInset, FireCentreInset);
        var fire = ActionButton(root, "Fire", "Fire1", "FIRE", "fire", FireSize, FireTint);
        fire.Dock(Anchor.BottomRight, new Vector2(FireSize, FireSize), centre - new Vector2(FireSize / 2f));

        UiLayout.DockOnArc(
        [
            ActionButton(root, "Reload", "Reload", "RELOAD", "reload", 112f),
            ActionButton(root, "Jump", "Jump", "ROLL", "roll", 124f),
            ActionButton(root, "Melee", "Melee", "HIT", null, 112f),
            ActionButton(root, "Sprint", "Sprint", "RUN", "run", 124f),
        ], Anchor.BottomRight, centre, 215f, 95f, 198f);

        UiLayout.DockOnArc(
        [
            ActionButton(root, "TakeCover", "TakeCover", "COVER", "sit", 108f),
            ActionButton(root, "Climb", "Climb", "CLIMB", "jump", 100f),
            ActionButton(root, "Interact", "Interact", "USE", "door", 108f),
        ], Anchor.BottomRight, centre, 365f, 120f, 176f);

        var stickCentre = JoystickMargin + new Vector2(JoystickSize / 2f);
        UiLayout.DockOnArc(
        [
            ActionButton(root, "ToggleMovement", "ToggleMovement", "WALK", null, 108f),
            ActionButton(root, "ShoulderChange", "ShoulderChange", "L / R", null, 96f),
        ], Anchor.BottomLeft, stickCentre, 290f, 82f, 38f);
    }

    /// <summary>A round control pressing a virtual button: a glyph on a dark disc with its caption under it, or the caption on the disc.</summary>
    private static Image ActionButton(SceneObject root, string name, string button, string caption, string? glyph, float size, UiColor? tint = null)
    {
        var sprite = glyph is null ? null : GameIcons.Atlas.Get(glyph);
        var image = UiFactory.Image(root, name, sprite ?? UiSprites.Circle, sprite is null ? Disc : tint ?? UiColor.White);
        image.Rect.Size = new Vector2(size, size);
        var label = UiFactory.Label(image.Owner, "Label", caption, sprite is null ? size * 0.24f : 22f);
        label.Bold = true;
        label.Shadow = true;
        if (sprite is null)
        {
            label.Rect.Fill();
        }
        else
        {
            // Under the disc, so the glyph stays clear and the caption still names the action.
            label.Dock(Anchor.Bottom, new Vector2(size + 40f, 30f)).Nudge(new Vector2(0f, -30f));
        }

        image.Owner.Add<VirtualButton>().buttonName = button;
        return image;
    }

    private static Slider BuildHealthRow(SceneObject root)
    {
        float row = HudFrame.StatusRowHeight;
        var barSize = new Vector2(400f, 26f);
        var strip = UiFactory.Image(root, "Health Strip", UiSprites.Rounded, StripColour)
            .Dock(Anchor.TopLeft, new Vector2(row + barSize.X + 36f, row), new Vector2(HudFrame.Margin, HudFrame.Margin));
        strip.RaycastTarget = false;
        var icon = UiFactory.Image(strip.Owner, "Health Icon", GameIcons.Atlas.Get("health"), UiColor.White)
            .Dock(Anchor.Left, new Vector2(row - 12f, row - 12f), new Vector2(8f, 0f));
        icon.RaycastTarget = false;

        var health = UiFactory.Slider(root, "HealthBar", 0f, 100f, 100f, barSize)
            .Dock(Anchor.TopLeft, barSize, new Vector2(HudFrame.Margin + row + 12f, HudFrame.Margin + (row - barSize.Y) / 2f));
        health.Interactable = false;
        if (health.Fill?.Owner.Get<Image>() is { } fill)
        {
            fill.Color = HealthFill;
        }

        // A read-out bar, not a control: no knob.
        if (health.Handle is { } handle)
        {
            handle.Owner.SetActive(false);
        }

        return health;
    }

    private static (TextLabel Ammo, TextLabel Magazine) BuildWeaponReadout(SceneObject root)
    {
        var size = new Vector2(HudFrame.MinimapSize, HudFrame.WeaponRowHeight);
        var top = new Vector2(HudFrame.Margin, HudFrame.WeaponRowTop);
        var strip = UiFactory.Image(root, "Weapon Strip", UiSprites.Rounded, StripColour).Dock(Anchor.TopRight, size, top);
        strip.RaycastTarget = false;
        var icon = UiFactory.Image(strip.Owner, "Ammo Icon", GameIcons.Atlas.Get("ammo"), UiColor.White)
            .Dock(Anchor.Left, new Vector2(64f, 64f), new Vector2(14f, 0f));
        icon.RaycastTarget = false;

        var ammo = UiFactory.Label(root, "Ammo", "30", 64f, TextAlign.Right)
            .Dock(Anchor.TopRight, new Vector2(110f, size.Y), top + new Vector2(64f, 0f));
        ammo.Bold = true;
        ammo.Shadow = true;
        var magazine = UiFactory.Label(root, "Magazine", "3", 40f, TextAlign.Left, MagazineColour)
            .Dock(Anchor.TopRight, new Vector2(52f, size.Y - 20f), top + new Vector2(12f, 16f));
        magazine.Shadow = true;
        return (ammo, magazine);
    }

    private static SceneObject BuildCrosshair(SceneObject root)
    {
        var centre = UiFactory.Container(root, "Crosshair", new Vector2(200f, 200f)).Dock(Anchor.Center);
        var look = centre.Owner.Add<CrosshairLook>();
        foreach (var (direction, size) in HudMarks.Ticks(22f, 4f))
        {
            var line = UiFactory.Image(centre.Owner, "Tick", null, CrosshairLook.Neutral).Dock(Anchor.Center, size).Nudge(direction * CrosshairLook.RestGap);
            line.RaycastTarget = false;
            look.Ticks.Add((line, direction));
        }

        look.Dot = UiFactory.Image(centre.Owner, "Dot", UiSprites.Circle, CrosshairLook.Neutral).Dock(Anchor.Center, new Vector2(6f, 6f));
        look.Dot.RaycastTarget = false;
        centre.Owner.SetActive(false);
        return centre.Owner;
    }

    /// <summary>The switch that shows the sticks and buttons only while the touch screen drives the game.</summary>
    private static TouchControlsSwitch BuildTouchSwitch(SceneObject root)
    {
        var touch = root.Add<TouchControlsSwitch>();
        touch.Controls.AddRange(root.Children.Where(child => child.Has<VirtualButton>() || child.Has<VirtualJoystick>() || child.Has<UI_Aim>()));
        return touch;
    }
}
