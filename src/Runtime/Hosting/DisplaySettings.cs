using System.Globalization;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Runtime.Hosting;

/// <summary>
/// The desktop player's window and picture settings, kept in the store: window size, fullscreen, vsync, frame cap
/// and a graphics quality that sets antialiasing and the shadow map's resolution ("auto" picks by the GL). Out-of-range or unknown stored
/// values read as the default, so a hand-edited store never stops the window from opening. The window reads them
/// when it opens; <c>settings NAME VALUE</c> changes one (frame cap and vsync at once, the rest at the next launch).
/// </summary>
public sealed record DisplaySettings
{
    public const string WidthKey = "display.width";
    public const string HeightKey = "display.height";
    public const string FullscreenKey = "display.fullscreen";
    public const string VsyncKey = "display.vsync";
    public const string FrameCapKey = "display.frameCap";
    public const string QualityKey = "graphics.quality";

    /// <summary>Every setting's name, in the order the console lists them.</summary>
    public static string[] Names => [WidthKey, HeightKey, FullscreenKey, VsyncKey, FrameCapKey, QualityKey];

    /// <summary>What a setting takes, or null for an unknown name.</summary>
    public static string? Usage(string key) => key switch
    {
        WidthKey => "window width in pixels, 640-7680",
        HeightKey => "window height in pixels, 360-4320",
        FullscreenKey => "1 fullscreen, 0 windowed",
        VsyncKey => "1 wait for the display, 0 not",
        FrameCapKey => "frames a second at most, 30-360, 0 for no cap",
        QualityKey => "auto, low, medium or high",
        _ => null,
    };

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Vsync { get; init; } = true;
    public int FrameCap { get; init; } = 60;
    /// <summary>"auto" (the default: high on a graphics card, medium on a software GL), "low", "medium" or "high".</summary>
    public string Quality { get; init; } = "auto";

    /// <summary>
    /// Multisampled edges: high quality only. A software GL spends three quarters of its frame on them, so "auto"
    /// leaves them off there (see <see cref="ForGraphics"/>).
    /// </summary>
    public bool Antialiasing => Quality is "high" or "auto";

    /// <summary>The settings with "auto" quality decided for the GL the window got.</summary>
    public DisplaySettings ForGraphics(bool softwareRenderer) =>
        Quality == "auto" ? this with { Quality = softwareRenderer ? "medium" : "high" } : this;

    public int ShadowResolution => Quality == "low" ? 1024 : 2048;

    public static DisplaySettings From(IKeyValueStore store)
    {
        var defaults = new DisplaySettings();
        string quality = store.GetString(QualityKey, defaults.Quality);
        return new DisplaySettings
        {
            Width = InRange(store.GetInt(WidthKey, defaults.Width), 640, 7680, defaults.Width),
            Height = InRange(store.GetInt(HeightKey, defaults.Height), 360, 4320, defaults.Height),
            Fullscreen = store.GetInt(FullscreenKey, 0) == 1,
            Vsync = store.GetInt(VsyncKey, 1) != 0,
            FrameCap = store.GetInt(FrameCapKey, defaults.FrameCap) is 0 ? 0 : InRange(store.GetInt(FrameCapKey, defaults.FrameCap), 30, 360, defaults.FrameCap),
            Quality = IsQuality(quality) ? quality : defaults.Quality,
        };
    }

    /// <summary>Checks and stores one setting; returns what was stored, or throws <see cref="FormatException"/> with the accepted values.</summary>
    public static string Store(IKeyValueStore store, string key, string value)
    {
        string usage = Usage(key) ?? throw new FormatException($"unknown setting \"{key}\" (settings: {string.Join(", ", Names)})");
        if (key == QualityKey)
        {
            if (!IsQuality(value))
            {
                throw new FormatException($"{key}: {usage}, not \"{value}\"");
            }

            store.SetString(key, value);
            return $"{key} = {value}";
        }

        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || !Accepts(key, number))
        {
            throw new FormatException($"{key}: {usage}, not \"{value}\"");
        }

        store.SetInt(key, number);
        return $"{key} = {number}";
    }

    private static bool IsQuality(string value) => value is "auto" or "low" or "medium" or "high";

    private static bool Accepts(string key, int value) => key switch
    {
        WidthKey => value is >= 640 and <= 7680,
        HeightKey => value is >= 360 and <= 4320,
        FullscreenKey or VsyncKey => value is 0 or 1,
        FrameCapKey => value == 0 || value is >= 30 and <= 360,
        _ => false,
    };

    private static int InRange(int value, int min, int max, int fallback) => value >= min && value <= max ? value : fallback;
}
