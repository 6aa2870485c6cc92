// Formatting leaves this table alone (see .editorconfig), and so would the nullable checks without this line.
#nullable enable

using System.Numerics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Icons;

public static partial class GameIcons
{
    /// <summary>
    /// Picks the drawing action for one icon; nothing is painted until the action runs. Coordinates
    /// are pixels in a 128 by 128 square with y growing downwards, and later shapes cover earlier
    /// ones, so the order of calls matters. Names with an arm of their own in Paint don't reach
    /// this switch. A name listed in Names with an arm in neither place throws while the atlas is
    /// being built, and the Lazy behind Atlas keeps that exception, so the whole atlas is lost and
    /// not just one icon.
    /// </summary>
    private static Action<PixelPainter> GlyphPainter(string name) => name switch
    {
        "back" => p => { p.FillCircle(64, 64, 58, Disc); p.Line(76, 34, 46, 64, 12, Ink); p.Line(46, 64, 76, 94, 12, Ink); },
        "up" => p => { p.Line(34, 78, 64, 46, 12, Ink); p.Line(64, 46, 94, 78, 12, Ink); },
        "privacy_policy" => p =>
        {
            p.FillPolygon([new(64, 10), new(110, 28), new(104, 80), new(64, 118), new(24, 80), new(18, 28)], UiColor.FromRgb(0x3D86F0));
            // The two strokes share the point (58, 80), which joins them into a tick.
            p.Line(44, 64, 58, 80, 10, Ink);
            p.Line(58, 80, 86, 46, 10, Ink);
        },
        "store" => p =>
        {
            p.FillRoundedRect(22, 46, 84, 68, 10, Gold);
            p.Ring(64, 44, 22, 8, Gold);
            // Cuts a slit from y 46 to 48 that parts the handle from the bag. It has to follow
            // both shapes, since the lower half of the ring is the same gold as the body and
            // merges into it.
            p.EraseRect(0, 46, 128, 2);
            p.FillCircle(46, 62, 5, UiColor.FromRgb(0x8A5A00));
            p.FillCircle(82, 62, 5, UiColor.FromRgb(0x8A5A00));
        },
        "user" => p => { p.FillCircle(64, 42, 24, Steel); p.FillRoundedRect(22, 72, 84, 50, 24, Steel); },
        "cash" => p =>
        {
            p.FillRoundedRect(8, 30, 112, 68, 10, UiColor.FromRgb(0x2E8B57));
            p.StrokeRoundedRect(16, 38, 96, 52, 8, 4, UiColor.FromRgb(0xA8E6B8));
            p.FillCircle(64, 64, 16, UiColor.FromRgb(0xA8E6B8));
            // A smaller disc in the note's own green turns the pale disc into a ring 7 wide.
            p.FillCircle(64, 64, 9, UiColor.FromRgb(0x2E8B57));
        },
        "camera" => p =>
        {
            p.FillRoundedRect(12, 38, 104, 72, 12, Steel);
            p.FillRoundedRect(42, 24, 44, 20, 6, Steel);
            p.FillCircle(64, 74, 24, UiColor.FromRgb(0x1A2029));
            p.FillCircle(64, 74, 14, UiColor.FromRgb(0x3D86F0));
        },
        "plus_btn" => p => { p.FillCircle(64, 64, 58, Leaf); p.Line(64, 34, 64, 94, 14, Ink); p.Line(34, 64, 94, 64, 14, Ink); },
        "minus_btn" => p => { p.FillCircle(64, 64, 58, Danger); p.Line(34, 64, 94, 64, 14, Ink); },
        "soundOn" => p => { Speaker(p); Waves(p, 2); },
        "soundOff" => p => { Speaker(p); p.Line(78, 44, 110, 84, 10, Danger); p.Line(110, 44, 78, 84, 10, Danger); },
        "lock_btn" => p =>
        {
            p.Ring(64, 48, 24, 10, Steel);
            // Removes the lower part of the ring to leave a shackle. The body starts at the same y
            // of 50 and is painted afterwards, because the cut would otherwise take it away too.
            p.EraseRect(0, 50, 128, 78);
            p.FillRoundedRect(28, 50, 72, 62, 10, Gold);
            p.FillCircle(64, 76, 8, UiColor.FromRgb(0x6B4500));
            p.FillRect(60, 78, 8, 18, UiColor.FromRgb(0x6B4500));
        },
        "alert" => p =>
        {
            p.FillPolygon([new(64, 10), new(120, 112), new(8, 112)], Gold);
            p.Line(64, 44, 64, 78, 12, UiColor.FromRgb(0x1A2029));
            p.FillCircle(64, 96, 7, UiColor.FromRgb(0x1A2029));
        },
        "grenade" => Grenade,
        "pistol" => p => Gun(p, 56, 0, false),
        "smg" => p => Gun(p, 78, 18, true),
        "ak47" => p => { Gun(p, 104, 26, true); p.FillPolygon([new(70, 66), new(84, 66), new(90, 100), new(78, 102)], UiColor.FromRgb(0x8A5A2B)); },
        "m4" => p => { Gun(p, 104, 30, true); p.FillRoundedRect(50, 30, 30, 8, 3, DarkSteel); },
        "ammo" => p =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Gives x of 28, 56 and 84; each round is 20 wide, so 8 stays clear between
                // neighbours.
                float x = 28 + i * 28;
                p.FillRoundedRect(x, 44, 20, 62, 4, Gold);
                // The tip's base at y 46 lies 2 below the top of the case, so no gap opens between
                // them.
                p.FillPolygon([new(x, 46), new(x + 20, 46), new(x + 10, 20)], UiColor.FromRgb(0xC8772A));
            }
        },
        "health" => p =>
        {
            p.FillRoundedRect(10, 10, 108, 108, 24, UiColor.FromRgb(0xEEF1F4));
            // This bar and the next are both 28 by 80 and centred on (64, 64), which makes an even
            // cross.
            p.FillRoundedRect(50, 24, 28, 80, 6, Danger);
            p.FillRoundedRect(24, 50, 80, 28, 6, Danger);
        },
        "inventory" => OnDisc(p =>
        {
            p.FillRoundedRect(34, 42, 60, 52, 10, Ink);
            p.StrokeRoundedRect(48, 30, 32, 20, 6, 6, Ink);
            p.FillRect(34, 62, 60, 5, Disc);
        }),
        "fire" => OnDisc(p =>
        {
            p.Ring(64, 64, 30, 7, Ink);
            // The four hairs each stop 20 short of the centre, leaving room for the dot, and cross
            // the ring on the way out.
            p.Line(64, 18, 64, 44, 7, Ink);
            p.Line(64, 84, 64, 110, 7, Ink);
            p.Line(18, 64, 44, 64, 7, Ink);
            p.Line(84, 64, 110, 64, 7, Ink);
            p.FillCircle(64, 64, 6, Danger);
        }),
        "grenade_btn" => OnDisc(p => { p.FillCircle(64, 72, 26, Ink); p.FillRoundedRect(54, 34, 20, 14, 3, Ink); p.Ring(82, 36, 9, 4, Ink); }),
        "reload" => OnDisc(p =>
        {
            p.Ring(64, 64, 32, 10, Ink);
            // Opens the upper right quarter of the ring. The arrowhead overlaps the cleared area,
            // so it must be painted after the cut.
            p.EraseRect(64, 20, 44, 40);
            p.FillPolygon([new(58, 18), new(86, 32), new(58, 48)], Ink);
        }),
        "pause" => OnDisc(p => { p.FillRoundedRect(40, 36, 16, 56, 4, Ink); p.FillRoundedRect(72, 36, 16, 56, 4, Ink); }),
        "jump" => OnDisc(p => { Figure(p, new(64, 34), [new(64, 44), new(64, 74)], [new(64, 52), new(44, 40), new(64, 52), new(84, 40)], [new(64, 74), new(48, 92), new(64, 74), new(82, 90)]); p.Line(30, 108, 98, 108, 4, Ink.WithAlpha(0.6f)); }),
        "run" => OnDisc(p => Figure(p, new(70, 30), [new(68, 40), new(60, 72)], [new(66, 50), new(46, 62), new(66, 50), new(86, 44)], [new(60, 72), new(40, 88), new(60, 72), new(80, 100)])),
        "sit" => OnDisc(p => Figure(p, new(58, 36), [new(58, 46), new(58, 76)], [new(58, 54), new(80, 64), new(58, 54), new(40, 66)], [new(58, 76), new(84, 76), new(84, 76), new(84, 102)])),
        "lay" => OnDisc(p => Figure(p, new(28, 72), [new(38, 76), new(78, 80)], [new(44, 78), new(58, 66), new(44, 78), new(54, 94)], [new(78, 80), new(104, 84), new(78, 80), new(102, 92)])),
        "roll" => OnDisc(p =>
        {
            p.Ring(64, 64, 30, 9, Ink);
            // Opens the ring at its lower left; the arrowhead painted next reaches into that gap
            // and points down along the ring.
            p.EraseRect(20, 60, 30, 40);
            p.FillPolygon([new(18, 60), new(44, 56), new(32, 80)], Ink);
            p.FillCircle(64, 64, 10, Ink);
        }),
        "zoom" => OnDisc(p => { p.Ring(56, 56, 24, 9, Ink); p.Line(74, 74, 98, 98, 12, Ink); p.Line(56, 44, 56, 68, 6, Ink); p.Line(44, 56, 68, 56, 6, Ink); }),
        "parachute" => OnDisc(p =>
        {
            p.FillCircle(64, 56, 38, Ink);
            // Clears everything from the circle's middle downwards, leaving a dome from y 18 to
            // 56. The cords and load lie in the cleared area and so come later.
            p.EraseRect(0, 56, 128, 72);
            p.Line(28, 56, 64, 96, 3, Ink);
            p.Line(100, 56, 64, 96, 3, Ink);
            p.Line(64, 56, 64, 96, 3, Ink);
            // The load starts at y 92 and covers the point at y 96 where the three cords meet.
            p.FillRoundedRect(56, 92, 16, 20, 4, Ink);
        }),
        "enemy" => p =>
        {
            p.FillCircle(64, 64, 58, Danger);
            p.FillCircle(64, 52, 20, Ink);
            p.FillRoundedRect(30, 72, 68, 40, 18, Ink);
            // The band is 48 wide against a head 40 wide there at most, so it sticks out by at
            // least 4 on each side.
            p.FillRect(40, 44, 48, 8, UiColor.FromRgb(0x1A2029));
        },
        "drink" => OnDisc(p =>
        {
            p.FillRoundedRect(44, 40, 40, 66, 10, Ink);
            p.FillRoundedRect(52, 26, 24, 18, 4, Ink);
            p.FillRect(44, 60, 40, 20, UiColor.FromRgb(0x3D86F0));
        }),
        "door" => OnDisc(p =>
        {
            p.FillRoundedRect(40, 24, 48, 84, 4, Ink);
            // The inner rectangle is inset by 8 on all four sides, which leaves a frame of that
            // width.
            p.FillRect(48, 32, 32, 68, Disc);
            p.FillCircle(72, 68, 5, Ink);
        }),
        "daily_bonus" => p =>
        {
            p.FillRoundedRect(18, 54, 92, 62, 8, Danger);
            p.FillRoundedRect(12, 38, 104, 22, 6, UiColor.FromRgb(0xF05A5A));
            // The ribbon runs from the lid's top at y 38 to the box's bottom at y 116, so it is
            // painted after both.
            p.FillRect(56, 38, 16, 78, Gold);
            p.Ring(48, 30, 12, 6, Gold);
            p.Ring(80, 30, 12, 6, Gold);
        },
        "car_enter" => OnDisc(p =>
        {
            p.FillRoundedRect(22, 58, 84, 30, 10, Ink);
            // The cabin's base at y 60 overlaps the body's top at y 58, joining the two into one
            // outline.
            p.FillPolygon([new(38, 60), new(48, 38), new(82, 38), new(92, 60)], Ink);
            p.FillRect(52, 44, 24, 12, Disc);
            p.FillCircle(42, 90, 10, Ink);
            p.FillCircle(86, 90, 10, Ink);
            p.FillCircle(42, 90, 4, Disc);
            p.FillCircle(86, 90, 4, Disc);
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no icon is painted under this name"),
    };

    /// <summary>
    /// Shared by the sound-on and sound-off icons. The shape ends at x 60, which leaves the right
    /// half free for the waves or the red cross.
    /// </summary>
    private static void Speaker(PixelPainter p) =>
        p.FillPolygon([new(14, 48), new(34, 48), new(60, 24), new(60, 104), new(34, 80), new(14, 80)], Ink);

    /// <summary>
    /// Draws sound waves as the right-hand parts of rings centred near the speaker's mouth. They go
    /// on a painter of their own because the cut that turns rings into arcs would also erase the
    /// speaker, which lies wholly inside the cleared columns.
    /// </summary>
    private static void Waves(PixelPainter p, int count)
    {
        var waves = new PixelPainter(Size, Size);
        for (int i = 0; i < count; i++)
        {
            // With a count of 2 the radii are 22 and 40.
            waves.Ring(60, 64, 22 + i * 18, 7, Ink);
        }

        // Clears x 0 to 70, so only the arcs to the right of that remain to be overlaid.
        waves.EraseRect(0, 0, 70, Size);
        p.Overlay(waves);
    }

    private static void Grenade(PixelPainter p)
    {
        p.FillCircle(64, 76, 38, UiColor.FromRgb(0x6E8B3D));
        // The two bands cross at the body's centre and stop 2 inside its edge.
        p.Line(28, 76, 100, 76, 4, UiColor.FromRgb(0x4B5F29));
        p.Line(64, 40, 64, 112, 4, UiColor.FromRgb(0x4B5F29));
        p.FillRoundedRect(50, 22, 28, 20, 4, Steel);
        p.Ring(88, 28, 11, 4, Steel);
    }

    /// <summary>A side view of a gun: body, grip and barrel, longer and with a magazine for automatics.</summary>
    private static void Gun(PixelPainter p, float length, float stock, bool magazine)
    {
        // Centres the body on x 64: a length of 104 runs from 12 to 116, and one of 56 from 36 to
        // 92. Grip, guard and magazine are placed from this edge plus the stock, so a longer stock
        // moves them all forward.
        float left = 64 - length / 2;
        p.FillRoundedRect(left, 46, length, 20, 5, Steel);
        p.FillPolygon([new(left + stock + 4, 62), new(left + stock + 24, 62), new(left + stock + 18, 100), new(left + stock, 100)], DarkSteel);
        // The muzzle starts 4 inside the body and ends 6 beyond it, so a gun of length 104 reaches
        // x 122.
        p.FillRect(left + length - 4, 50, 10, 8, Steel);
        p.Ring(left + stock + 34, 72, 8, 4, Steel);
        if (magazine)
        {
            // The magazine's top at y 64 tucks 2 under the body's lower edge at y 66.
            p.FillPolygon([new(left + stock + 44, 64), new(left + stock + 58, 64), new(left + stock + 62, 98), new(left + stock + 48, 98)], DarkSteel);
        }

        if (stock > 0)
        {
            // Painted last so that the dark stock covers the rear of the body. With length 104 and
            // stock 26 it spans x 8 to 38. The pistol passes 0 and gets none.
            p.FillPolygon([new(left - 4, 50), new(left + stock, 48), new(left + stock, 66), new(left - 4, 74)], DarkSteel);
        }
    }

    /// <summary>A stick figure: head, torso, arms and legs as pairs of points.</summary>
    private static void Figure(PixelPainter p, Vector2 head, Vector2[] torso, Vector2[] arms, Vector2[] legs)
    {
        p.FillCircle(head.X, head.Y, 10, Ink);
        // The torso must hold at least two points, and only the first two are used.
        p.Line(torso[0].X, torso[0].Y, torso[1].X, torso[1].Y, 10, Ink);
        // Points are taken two at a time as separate lines, so a joint has to be repeated: the
        // sitting figure's legs list (84, 76) twice, to end the thigh and start the shin. Four
        // points give two lines; a leftover single point is ignored, and an empty array draws
        // nothing.
        for (int i = 0; i + 1 < arms.Length; i += 2)
        {
            p.Line(arms[i].X, arms[i].Y, arms[i + 1].X, arms[i + 1].Y, 8, Ink);
        }

        for (int i = 0; i + 1 < legs.Length; i += 2)
        {
            p.Line(legs[i].X, legs[i].Y, legs[i + 1].X, legs[i + 1].Y, 9, Ink);
        }
    }
}
