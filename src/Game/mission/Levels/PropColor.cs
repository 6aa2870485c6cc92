/*
 * Turns #rrggbb text into red, green and blue from 0 to 1.
 */
using System.Globalization;
using System.Numerics;

namespace Ironcrest.Game.Mission.Levels;

/// <summary>Colours written in level files as #rrggbb.</summary>
public static class PropColor
{
    public static bool TryParse(string text, out Vector3 rgb)
    {
        rgb = default;
        if (text.Length != 7 || text[0] != '#' ||
            !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int value))
        {
            return false;
        }

        // For #ff8000 the shifts give 255, 128 and 0, which become 1, about 0.5 and 0.
        rgb = new Vector3((value >> 16) & 0xFF, (value >> 8) & 0xFF, value & 0xFF) / 255f;
        return true;
    }
}
