/*
 * Paints a small set of icons with drawing calls and gathers them in one atlas. The first read of
 * Atlas runs Build, which hands each painting method a canvas through Icon; later reads return the
 * same atlas. Within each method the order of calls matters, because later shapes cover or erase
 * earlier ones.
 */
using System.Numerics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>A few HUD icons painted in code, in an atlas under their menu sprite names; painted once per process.</summary>
public static class SandboxIcons
{
    /// <summary>
    /// The painters use fixed pixel coordinates for this size, so changing it alone would not scale
    /// the drawings.
    /// </summary>
    private const int Size = 96;

    private static readonly Lazy<SpriteAtlas> Painted = new(Build);

    public static SpriteAtlas Atlas => Painted.Value;

    /// <summary>
    /// The names are the keys of the sprites in the atlas, so a change here must be matched where
    /// they are looked up.
    /// </summary>
    private static SpriteAtlas Build() => new SpriteAtlas("sandbox")
        .Add(Icon("pistol", Pistol))
        .Add(Icon("grenade", Grenade))
        .Add(Icon("health", Health))
        .Add(Icon("pause", Pause))
        .Add(Icon("soundOn", SoundOn))
        .Add(Icon("reload", Reload))
        .Add(Icon("fire", Fire))
        .Add(Icon("cash", Cash));

    private static Sprite Icon(string name, Action<PixelPainter> paint) => Sprite.Paint(name, Size, Size, paint);

    private static void Pistol(PixelPainter p)
    {
        var steel = UiColor.FromRgb(0xDDE3EA);
        p.FillRoundedRect(14, 28, 66, 18, 4, steel);
        p.FillPolygon([new Vector2(22, 44), new Vector2(42, 44), new Vector2(36, 78), new Vector2(18, 78)], steel);
        p.Ring(46, 52, 7, 4, steel);
        p.FillRect(78, 31, 6, 8, UiColor.FromRgb(0xF2A81D));
    }

    private static void Grenade(PixelPainter p)
    {
        p.FillCircle(48, 58, 28, UiColor.FromRgb(0x6E8B3D));
        p.Line(30, 58, 66, 58, 3, UiColor.FromRgb(0x4B5F29));
        p.Line(48, 32, 48, 84, 3, UiColor.FromRgb(0x4B5F29));
        p.FillRoundedRect(38, 18, 20, 14, 3, UiColor.FromRgb(0xB9C2CC));
        p.Ring(64, 22, 8, 3, UiColor.FromRgb(0xB9C2CC));
    }

    private static void Health(PixelPainter p)
    {
        p.FillRoundedRect(8, 8, 80, 80, 18, UiColor.FromRgb(0xE8ECEF));
        // Two 20 by 56 bars, one upright and one level, both centred on (48, 48), form the cross.
        p.FillRoundedRect(38, 20, 20, 56, 4, UiColor.FromRgb(0xD93636));
        p.FillRoundedRect(20, 38, 56, 20, 4, UiColor.FromRgb(0xD93636));
    }

    private static void Pause(PixelPainter p)
    {
        p.FillCircle(48, 48, 44, UiColor.FromRgb(0x1B2530, 0.85f));
        // The bars cover x 30-43 and 53-66, leaving a gap of 10 centred on 48.
        p.FillRoundedRect(30, 26, 13, 44, 3, UiColor.White);
        p.FillRoundedRect(53, 26, 13, 44, 3, UiColor.White);
    }

    private static void SoundOn(PixelPainter p)
    {
        p.FillPolygon([new Vector2(14, 36), new Vector2(30, 36), new Vector2(50, 18), new Vector2(50, 78), new Vector2(30, 60), new Vector2(14, 60)], UiColor.White);
        // The rings get a canvas of their own because the erase would also remove the speaker,
        // which reaches x 50. Clearing x 0-56 leaves only the arcs on the right, which are then
        // laid over the speaker.
        var waves = new PixelPainter(Size, Size);
        waves.Ring(50, 48, 18, 5, UiColor.White);
        waves.Ring(50, 48, 32, 5, UiColor.White);
        waves.EraseRect(0, 0, 56, 96);
        p.Overlay(waves);
    }

    private static void Reload(PixelPainter p)
    {
        p.Ring(48, 48, 30, 9, UiColor.FromRgb(0xF2A81D));
        // Opens the ring at the upper right. The arrowhead overlaps this area, so it must be
        // painted after the erase.
        p.EraseRect(48, 8, 40, 30);
        p.FillPolygon([new Vector2(58, 4), new Vector2(80, 20), new Vector2(56, 34)], UiColor.FromRgb(0xF2A81D));
    }

    private static void Fire(PixelPainter p)
    {
        p.FillCircle(48, 48, 44, UiColor.FromRgb(0xC62828));
        p.Ring(48, 48, 24, 5, UiColor.White);
        // The four lines stop 14 pixels short of the centre and cross the ring at radius 24,
        // leaving the middle of the sight open.
        p.Line(48, 12, 48, 34, 5, UiColor.White);
        p.Line(48, 62, 48, 84, 5, UiColor.White);
        p.Line(12, 48, 34, 48, 5, UiColor.White);
        p.Line(62, 48, 84, 48, 5, UiColor.White);
    }

    private static void Cash(PixelPainter p)
    {
        p.FillRoundedRect(6, 24, 84, 48, 8, UiColor.FromRgb(0x2E8B57));
        p.StrokeRoundedRect(12, 30, 72, 36, 6, 3, UiColor.FromRgb(0xA8E6B8));
        p.FillCircle(48, 48, 12, UiColor.FromRgb(0xA8E6B8));
        // Painted in the note's own green over the lighter disc, which leaves a ring 5 pixels
        // wide.
        p.FillCircle(48, 48, 7, UiColor.FromRgb(0x2E8B57));
    }
}
