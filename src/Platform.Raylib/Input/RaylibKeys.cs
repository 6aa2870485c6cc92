/*
 * Pairs the game's key codes with raylib's in one table that serves both directions. The input
 * source walks All to poll held keys, and passes keys from raylib's press queue through
 * FromDevice. The reverse lookup is derived from All once, so a pair added in Build reaches both.
 */
using Ironcrest.Runtime.Input;
using Raylib_cs;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>The game's key codes against raylib's.</summary>
internal static class RaylibKeys
{
    public static IReadOnlyList<(KeyCode Game, KeyboardKey Device)> All { get; } = Build();

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below All, which would still be
    /// null otherwise. ToDictionary throws on a repeated device key, so each may appear in one pair
    /// only.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ByDevice = All.ToDictionary(pair => pair.Device, pair => pair.Game);

    /// <summary>
    /// A key outside the table gives None, which the input source drops.
    /// </summary>
    public static KeyCode FromDevice(KeyboardKey key) => ByDevice.GetValueOrDefault(key, KeyCode.None);

    private static List<(KeyCode, KeyboardKey)> Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Offsets need both enums to number their letters without gaps: i = 25 must land on Z in
        // each.
        for (int i = 0; i < 26; i++)
        {
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        list.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Apostrophe, KeyboardKey.Apostrophe), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down), (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Insert, KeyboardKey.Insert),
        ]);
        return list;
    }
}
