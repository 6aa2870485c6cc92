using System.Globalization;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Runtime.Hosting;

/// <summary>
/// The desktop player's window, picture and view settings, kept in the store: window size, fullscreen, vsync,
/// frame cap, a graphics quality that sets antialiasing and the default shadow resolution ("auto" picks by the GL),
/// the shadow resolution, draw distance and particle share themselves, the field of view and the mouse's
/// sensitivity and invert. Out-of-range or unknown stored values read as the default, so a hand-edited store never
/// stops the window from opening. <c>settings NAME VALUE</c> and the settings panel change one; what an open
/// window cannot change (<see cref="NeedsRelaunch"/>) applies at the next launch.
/// </summary>
public sealed record DisplaySettings
{
    public const string WidthKey = "display.width";
    public const string HeightKey = "display.height";
    public const string FullscreenKey = "display.fullscreen";
    public const string VsyncKey = "display.vsync";
    public const string FrameCapKey = "display.frameCap";
    public const string QualityKey = "graphics.quality";
    public const string ShadowResolutionKey = "graphics.shadowResolution";
    public const string DrawDistanceKey = "graphics.drawDistance";
    public const string ParticlesKey = "graphics.particles";
    public const string FieldOfViewKey = "view.fieldOfView";
    public const string MouseSensitivityKey = "mouseSensitivity";
    public const string MouseInvertKey = "mouseInvert";

    public const float MinMouseSensitivity = 0.1f;
    public const float MaxMouseSensitivity = 5f;

    /// <summary>The shadow map sizes offered; 0 leaves it to the quality.</summary>
    public static IReadOnlyList<int> ShadowResolutions { get; } = [0, 512, 1024, 2048, 4096];

    /// <summary>Every setting's name, in the order the console lists them.</summary>
    public static string[] Names =>
    [
        WidthKey, HeightKey, FullscreenKey, VsyncKey, FrameCapKey, QualityKey, ShadowResolutionKey, DrawDistanceKey,
        ParticlesKey, FieldOfViewKey, MouseSensitivityKey, MouseInvertKey,
    ];

    /// <summary>What a setting takes, or null for an unknown name.</summary>
    public static string? Usage(string key) => key switch
    {
        WidthKey => "window width in pixels, 640-7680",
        HeightKey => "window height in pixels, 360-4320",
        FullscreenKey => "1 fullscreen, 0 windowed",
        VsyncKey => "1 wait for the display, 0 not",
        FrameCapKey => "frames a second at most, 30-360, 0 for no cap",
        QualityKey => "auto, low, medium or high",
        ShadowResolutionKey => "shadow map size 512, 1024, 2048 or 4096, 0 by the quality",
        DrawDistanceKey => "metres the camera sees, 100-2000",
        ParticlesKey => "percent of each effect's particles, 25-100",
        FieldOfViewKey => "degrees of the view's height, 50-100",
        MouseSensitivityKey => "mouse look speed, 0.1-5",
        MouseInvertKey => "1 mouse up looks down, 0 not",
        _ => null,
    };

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Vsync { get; init; } = true;
    public int FrameCap { get; init; } = 60;
    /// <summary>"auto" (the default: high on a graphics card, medium on a software GL), "low", "medium" or "high".</summary>
    public string Quality { get; init; } = "auto";

    /// <summary>The shadow map's side in texels as chosen, 0 when the quality decides (see <see cref="ShadowResolution"/>).</summary>
    public int ShadowMapSize { get; init; }

    /// <summary>The camera's far clip in play, metres.</summary>
    public int DrawDistance { get; init; } = 1000;

    /// <summary>The share of each particle effect's particles that are made, percent.</summary>
    public int ParticlePercent { get; init; } = 100;

    /// <summary>The play camera's vertical field of view, degrees.</summary>
    public int FieldOfView { get; init; } = 70;

    public float MouseSensitivity { get; init; } = 1f;
    public bool MouseInvert { get; init; }

    /// <summary>
    /// Multisampled edges: high quality only. A software GL spends three quarters of its frame on them, so "auto"
    /// leaves them off there (see <see cref="ForGraphics"/>).
    /// </summary>
    public bool Antialiasing => Quality is "high" or "auto";

    /// <summary>The settings with "auto" quality decided for the GL the window got.</summary>
    public DisplaySettings ForGraphics(bool softwareRenderer) =>
        Quality == "auto" ? this with { Quality = softwareRenderer ? "medium" : "high" } : this;

    public int ShadowResolution => ShadowMapSize > 0 ? ShadowMapSize : Quality == "low" ? 1024 : 2048;

    /// <summary>The draw distance and particle share a quality preset brings (the panel sets them with it).</summary>
    public static (int DrawDistance, int Particles) PresetOf(string quality) => quality switch
    {
        "low" => (400, 50),
        "medium" => (700, 75),
        _ => (1000, 100),
    };

    /// <summary>
    /// True when <paramref name="stored"/> differs from these settings (the ones the window opened with) in
    /// something an open window cannot change: antialiasing and the shadow map are made when the window opens.
    /// </summary>
    public bool NeedsRelaunch(DisplaySettings stored) =>
        stored.Antialiasing != Antialiasing || stored.ShadowResolution != ShadowResolution;

    public static DisplaySettings From(IKeyValueStore store)
    {
        var defaults = new DisplaySettings();
        string quality = store.GetString(QualityKey, defaults.Quality);
        int frameCap = store.GetInt(FrameCapKey, defaults.FrameCap);
        int shadows = store.GetInt(ShadowResolutionKey, 0);
        float sensitivity = store.GetFloat(MouseSensitivityKey, defaults.MouseSensitivity);
        return new DisplaySettings
        {
            Width = InRange(store.GetInt(WidthKey, defaults.Width), 640, 7680, defaults.Width),
            Height = InRange(store.GetInt(HeightKey, defaults.Height), 360, 4320, defaults.Height),
            Fullscreen = store.GetInt(FullscreenKey, 0) == 1,
            Vsync = store.GetInt(VsyncKey, 1) != 0,
            FrameCap = frameCap is 0 ? 0 : InRange(frameCap, 30, 360, defaults.FrameCap),
            Quality = IsQuality(quality) ? quality : defaults.Quality,
            ShadowMapSize = ShadowResolutions.Contains(shadows) ? shadows : 0,
            DrawDistance = InRange(store.GetInt(DrawDistanceKey, defaults.DrawDistance), 100, 2000, defaults.DrawDistance),
            ParticlePercent = InRange(store.GetInt(ParticlesKey, defaults.ParticlePercent), 25, 100, defaults.ParticlePercent),
            FieldOfView = InRange(store.GetInt(FieldOfViewKey, defaults.FieldOfView), 50, 100, defaults.FieldOfView),
            MouseSensitivity = float.IsFinite(sensitivity) && sensitivity is >= MinMouseSensitivity and <= MaxMouseSensitivity ? sensitivity : defaults.MouseSensitivity,
            MouseInvert = store.GetInt(MouseInvertKey, 0) == 1,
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

        if (key == MouseSensitivityKey)
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float sensitivity)
                || !float.IsFinite(sensitivity) || sensitivity is < MinMouseSensitivity or > MaxMouseSensitivity)
            {
                throw new FormatException($"{key}: {usage}, not \"{value}\"");
            }

            store.SetFloat(key, sensitivity);
            return $"{key} = {sensitivity.ToString(CultureInfo.InvariantCulture)}";
        }

        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || !Accepts(key, number))
        {
            throw new FormatException($"{key}: {usage}, not \"{value}\"");
        }

        store.SetInt(key, number);
        return $"{key} = {number}";
    }

    /// <summary>Every setting as the console and the report show it, in <see cref="Names"/> order.</summary>
    public IReadOnlyList<(string Name, string Value)> Values() =>
    [
        (WidthKey, Text(Width)), (HeightKey, Text(Height)), (FullscreenKey, Fullscreen ? "1" : "0"), (VsyncKey, Vsync ? "1" : "0"),
        (FrameCapKey, Text(FrameCap)), (QualityKey, Quality), (ShadowResolutionKey, Text(ShadowMapSize)),
        (DrawDistanceKey, Text(DrawDistance)), (ParticlesKey, Text(ParticlePercent)), (FieldOfViewKey, Text(FieldOfView)),
        (MouseSensitivityKey, MouseSensitivity.ToString("0.##", CultureInfo.InvariantCulture)), (MouseInvertKey, MouseInvert ? "1" : "0"),
    ];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool IsQuality(string value) => value is "auto" or "low" or "medium" or "high";

    private static bool Accepts(string key, int value) => key switch
    {
        WidthKey => value is >= 640 and <= 7680,
        HeightKey => value is >= 360 and <= 4320,
        FullscreenKey or VsyncKey or MouseInvertKey => value is 0 or 1,
        FrameCapKey => value == 0 || value is >= 30 and <= 360,
        ShadowResolutionKey => ShadowResolutions.Contains(value),
        DrawDistanceKey => value is >= 100 and <= 2000,
        ParticlesKey => value is >= 25 and <= 100,
        FieldOfViewKey => value is >= 50 and <= 100,
        _ => false,
    };

    private static int InRange(int value, int min, int max, int fallback) => value >= min && value <= max ? value : fallback;
}
