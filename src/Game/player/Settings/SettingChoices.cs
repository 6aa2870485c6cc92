/*
 * Builds the rows for three pages of the settings panel, each a SettingChoice whose delegates list
 * the captions, find the stored value's index and store the one picked. Current values are read
 * from the store again on each call, so nothing here can go stale. Flag and Ints cover plain
 * switches and whole numbers; the rows written out in full have varying choices, several keys or
 * another format. These delegates only store, and SettingChoice.Step applies the settings
 * afterwards.
 */
using System.Globalization;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Player.Settings;

/// <summary>The rows of the settings panel's pages: display, graphics and controls, each stored through <see cref="DisplaySettings"/>.</summary>
public static class SettingChoices
{
    private static readonly (int Width, int Height)[] OfferedSizes = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];
    /// <summary>
    /// The 0 means no cap and stands last, so stepping on from 240 removes the cap and one more
    /// step wraps round to 30.
    /// </summary>
    private static readonly int[] FrameCaps = [30, 60, 75, 120, 144, 240, 0];
    /// <summary>
    /// These are the stored words, matched by position with the captions in Graphics, so both lists
    /// must keep the same order.
    /// </summary>
    private static readonly string[] Qualities = ["auto", "low", "medium", "high"];
    private static readonly int[] DrawDistances = [200, 400, 700, 1000, 1500, 2000];
    private static readonly int[] ParticleShares = [25, 50, 75, 100];
    private static readonly int[] FieldsOfView = [50, 55, 60, 65, 70, 75, 80, 85, 90, 95, 100];
    /// <summary>
    /// The row matches these within 0.001 instead of exactly; a sensitivity of 1.3 matches none,
    /// shows as "Custom", and the next step either way picks 0.1.
    /// </summary>
    private static readonly float[] Sensitivities = [0.1f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 2.5f, 3f, 4f, 5f];
    private static readonly string[] OnOff = ["Off", "On"];

    public static IReadOnlyList<SettingChoice> Display() =>
    [
        new("Resolution", w => Sizes(w).Select(s => $"{s.Width} x {s.Height}").ToList(),
            w => Sizes(w).ToList().IndexOf((Of(w).Width, Of(w).Height)),
            (w, i) =>
            {
                var size = Sizes(w)[i];
                // Width and height are looked up as a pair, so both must be written; one alone
                // could leave a size that is not in the list.
                DisplaySettings.Store(w.Store, DisplaySettings.WidthKey, Text(size.Width));
                DisplaySettings.Store(w.Store, DisplaySettings.HeightKey, Text(size.Height));
            }),
        Flag("Window", DisplaySettings.FullscreenKey, s => s.Fullscreen, ["Windowed", "Fullscreen"]),
        Flag("Vsync", DisplaySettings.VsyncKey, s => s.Vsync, OnOff),
        Ints("Frame cap", DisplaySettings.FrameCapKey, FrameCaps, s => s.FrameCap, cap => cap == 0 ? "No cap" : $"{cap} fps"),
    ];

    public static IReadOnlyList<SettingChoice> Graphics() =>
    [
        new("Quality", _ => ["Auto", "Low", "Medium", "High"], w => Array.IndexOf(Qualities, Of(w).Quality),
            (w, i) =>
            {
                // A preset brings its draw distance and particle share along; either can be tuned after.
                DisplaySettings.Store(w.Store, DisplaySettings.QualityKey, Qualities[i]);
                var (distance, particles) = DisplaySettings.PresetOf(Qualities[i]);
                // This replaces a distance or share tuned earlier, so the quality has to be picked
                // before the fine tuning.
                DisplaySettings.Store(w.Store, DisplaySettings.DrawDistanceKey, Text(distance));
                DisplaySettings.Store(w.Store, DisplaySettings.ParticlesKey, Text(particles));
            }),
        Ints("Shadow detail", DisplaySettings.ShadowResolutionKey, [.. DisplaySettings.ShadowResolutions], s => s.ShadowMapSize, size => size == 0 ? "By quality" : $"{size}"),
        Ints("Draw distance", DisplaySettings.DrawDistanceKey, DrawDistances, s => s.DrawDistance, metres => $"{metres} m"),
        Ints("Particles", DisplaySettings.ParticlesKey, ParticleShares, s => s.ParticlePercent, share => $"{share} %"),
    ];

    public static IReadOnlyList<SettingChoice> Controls() =>
    [
        Ints("Field of view", DisplaySettings.FieldOfViewKey, FieldsOfView, s => s.FieldOfView, degrees => $"{degrees}°"),
        new("Mouse sensitivity", _ => Sensitivities.Select(v => v.ToString("0.##", CultureInfo.InvariantCulture)).ToList(),
            w => Array.FindIndex(Sensitivities, v => MathF.Abs(v - Of(w).MouseSensitivity) < 0.001f),
            (w, i) => DisplaySettings.Store(w.Store, DisplaySettings.MouseSensitivityKey, Sensitivities[i].ToString(CultureInfo.InvariantCulture))),
        Flag("Invert mouse", DisplaySettings.MouseInvertKey, s => s.MouseInvert, OnOff),
        new("Touch controls", _ => ["By device", "Always", "Never"],
            w => Array.IndexOf(["auto", "shown", "hidden"], TouchControlsSwitch.ModeIn(w.Store)),
            (w, i) => w.Store.SetString(TouchControlsSwitch.SettingKey, new[] { "auto", "shown", "hidden" }[i])),
    ];

    /// <summary>The window sizes offered: the monitor's when a window is open, else the common ones.</summary>
    private static IReadOnlyList<(int Width, int Height)> Sizes(World world) =>
        world.Services.Find<IDisplayControl>()?.Resolutions ?? OfferedSizes;

    private static DisplaySettings Of(World world) => DisplaySettings.From(world.Store);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The index itself is stored, 0 for off and 1 for on, so the caption for off must come first
    /// in shown.
    /// </summary>
    private static SettingChoice Flag(string caption, string key, Func<DisplaySettings, bool> read, string[] shown) =>
        new(caption, _ => shown, w => read(Of(w)) ? 1 : 0, (w, i) => DisplaySettings.Store(w.Store, key, Text(i)));

    /// <summary>
    /// Stores the value, not its index: index 3 of FrameCaps writes "120". A value outside the list
    /// gives index -1, which shows as "Custom" and steps to the first entry.
    /// </summary>
    private static SettingChoice Ints(string caption, string key, int[] values, Func<DisplaySettings, int> read, Func<int, string> show) =>
        new(caption, _ => values.Select(show).ToList(), w => Array.IndexOf(values, read(Of(w))), (w, i) => DisplaySettings.Store(w.Store, key, Text(values[i])));
}
