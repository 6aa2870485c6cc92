using System.Numerics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Icons;

/// <summary>
/// The game's sprite atlas, painted in code once per process: every menu and HUD picture under its sprite name
/// (the names of the menu sprite types). Panels and buttons are white nine-slice shapes meant to be tinted by the
/// image colour; glyphs are drawn in their own colours; HUD action buttons are a white glyph on a dark disc.
/// </summary>
public static partial class GameIcons
{
    /// <summary>The names in sprite-type order (0 to 52).</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "back", "bg", "btn_a", "btn_b", "privacy_policy", "store", "topbar", "user", "cash", "camera", "popup", "fill_bar",
        "plus_btn", "minus_btn", "soundOn", "soundOff", "lock_btn", "level_btn", "level_txt", "alert", "grenade", "pistol",
        "smg", "ak47", "m4", "guns_bg", "fill_bg", "slider_handle", "up", "heading_bg", "ammo", "btn_bg", "fire",
        "grenade_btn", "health", "health_bg", "inventory", "joystick_base", "joystick_thumb", "jump", "lay", "pause",
        "reload", "run", "sit", "zoom", "roll", "parachute", "enemy", "drink", "door", "daily_bonus", "car_enter",
    ];

    private const int Size = 128;

    private static readonly UiColor Ink = UiColor.White;
    private static readonly UiColor Gold = UiColor.FromRgb(0xF2A81D);
    private static readonly UiColor Steel = UiColor.FromRgb(0xD5DCE4);
    private static readonly UiColor DarkSteel = UiColor.FromRgb(0x59636E);
    private static readonly UiColor Danger = UiColor.FromRgb(0xD93636);
    private static readonly UiColor Leaf = UiColor.FromRgb(0x43C463);
    private static readonly UiColor Disc = UiColor.FromRgb(0x141B24, 0.72f);

    private static readonly Lazy<SpriteAtlas> Painted = new(Build);

    public static SpriteAtlas Atlas => Painted.Value;

    private static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas("menu");
        foreach (string name in Names)
        {
            atlas.Add(Paint(name));
        }

        return atlas;
    }

    private static Sprite Paint(string name) => name switch
    {
        "bg" => Panel(name, 0x1B2430, 0x0E141B, 24),
        "topbar" => Panel(name, 0x263447, 0x18212D, 12),
        "popup" => Panel(name, 0x2A3646, 0x1A222D, 28),
        "btn_a" => Panel(name, 0x3D86F0, 0x2259B8, 22),
        "btn_b" => Panel(name, 0x4CC46A, 0x2C8A45, 22),
        "btn_bg" => Panel(name, 0xFFFFFF, 0xD8DEE6, 22),
        "guns_bg" => Panel(name, 0x2E3B4C, 0x1C2530, 18),
        "heading_bg" => Panel(name, 0xF2A81D, 0xC07F0C, 16),
        "level_btn" => Panel(name, 0x3D86F0, 0x1F4F9E, 26),
        "level_txt" => Panel(name, 0x141B24, 0x141B24, 14),
        "fill_bg" => Panel(name, 0x1A2029, 0x1A2029, 20),
        "fill_bar" => Panel(name, 0xFFFFFF, 0xFFFFFF, 20),
        "health_bg" => Panel(name, 0x3A1518, 0x2A0E10, 20),
        "slider_handle" => Glyph(name, p => { p.FillCircle(64, 64, 56, Ink); p.Ring(64, 64, 50, 6, Gold); }),
        "joystick_base" => Glyph(name, p => { p.FillCircle(64, 64, 62, UiColor.FromRgb(0x141B24, 0.45f)); p.Ring(64, 64, 58, 5, Ink.WithAlpha(0.7f)); }),
        "joystick_thumb" => Glyph(name, p => { p.FillCircle(64, 64, 58, Ink.WithAlpha(0.9f)); p.Ring(64, 64, 46, 4, DarkSteel); }),
        _ => Glyph(name, GlyphPainter(name)),
    };

    /// <summary>A rounded panel with a soft vertical gradient, nine-sliced so it stretches to any size.</summary>
    private static Sprite Panel(string name, int top, int bottom, float radius) =>
        Sprite.Paint(name, 96, 96, p => p.FillRoundedRectGradient(0, 0, 96, 96, radius, UiColor.FromRgb(top), UiColor.FromRgb(bottom)),
            new Vector4(radius + 4, radius + 4, radius + 4, radius + 4));

    private static Sprite Glyph(string name, Action<PixelPainter> paint) => Sprite.Paint(name, Size, Size, paint);

    /// <summary>A HUD action button: the glyph in white on a dark translucent disc.</summary>
    private static Action<PixelPainter> OnDisc(Action<PixelPainter> glyph) => p =>
    {
        p.FillCircle(64, 64, 62, Disc);
        p.Ring(64, 64, 59, 3, Ink.WithAlpha(0.55f));
        // The glyph is painted apart, so the cuts it makes in its own shapes leave the disc whole.
        var layer = new PixelPainter(Size, Size);
        glyph(layer);
        p.Overlay(layer);
    };
}
