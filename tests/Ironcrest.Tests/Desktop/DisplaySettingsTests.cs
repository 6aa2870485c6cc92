/*
 * Covers how display, graphics and mouse settings pass between text values, a key-value store and
 * a DisplaySettings object. DisplaySettings.Store takes a key and a text value, checks it and
 * writes it; DisplaySettings.From builds the settings from what the store holds. Bad input is
 * handled differently on the two paths: writing throws and changes nothing, while reading replaces
 * an unusable value with its default. Most tests use a store in memory, and the restart test goes
 * through a real file.
 */
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Tests.Desktop;

public class DisplaySettingsTests
{
    [Fact]
    public void StoredSettings_AreReadBack_AndSetTheQualityDependentParts()
    {
        var store = new MemoryKeyValueStore();
        // The return value is a line that echoes the key and the accepted value.
        Assert.Equal("display.width = 1600", DisplaySettings.Store(store, DisplaySettings.WidthKey, "1600"));
        DisplaySettings.Store(store, DisplaySettings.HeightKey, "900");
        DisplaySettings.Store(store, DisplaySettings.FullscreenKey, "1");
        DisplaySettings.Store(store, DisplaySettings.VsyncKey, "0");
        DisplaySettings.Store(store, DisplaySettings.FrameCapKey, "0");
        DisplaySettings.Store(store, DisplaySettings.QualityKey, "low");

        var settings = DisplaySettings.From(store);
        Assert.Equal((1600, 900, true, false, 0, "low"), (settings.Width, settings.Height, settings.Fullscreen, settings.Vsync, settings.FrameCap, settings.Quality));
        // Antialiasing and shadow resolution were not stored here; both follow from the low
        // quality.
        Assert.False(settings.Antialiasing);
        Assert.Equal(1024, settings.ShadowResolution);
        Assert.True(new DisplaySettings().Antialiasing);
        // Quality left unset depends on the renderer, medium for software and high otherwise,
        // whereas the explicitly stored low below is kept.
        Assert.Equal("medium", new DisplaySettings().ForGraphics(softwareRenderer: true).Quality);
        Assert.Equal("high", new DisplaySettings().ForGraphics(softwareRenderer: false).Quality);
        Assert.Equal("low", settings.ForGraphics(softwareRenderer: false).Quality);
    }

    [Theory]
    [InlineData("display.width", "320")]
    [InlineData("display.height", "tall")]
    [InlineData("display.fullscreen", "2")]
    [InlineData("display.frameCap", "10")]
    [InlineData("graphics.quality", "ultra")]
    [InlineData("display.gamma", "1")]
    [InlineData("graphics.shadowResolution", "3000")]
    [InlineData("graphics.drawDistance", "50")]
    [InlineData("graphics.particles", "120")]
    [InlineData("view.fieldOfView", "170")]
    [InlineData("mouseSensitivity", "NaN")]
    [InlineData("mouseSensitivity", "9")]
    [InlineData("mouseInvert", "yes")]
    public void BadValues_AreRefused_AndLeaveTheStoreAlone(string key, string value)
    {
        var store = new MemoryKeyValueStore();
        Assert.Throws<FormatException>(() => DisplaySettings.Store(store, key, value));
        // The snapshot must be empty, so the check has to come before the write; a value stored
        // first and rejected afterwards would fail here.
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void HandEditedNonsense_ReadsAsTheDefaults()
    {
        var store = new MemoryKeyValueStore();
        // The typed setters bypass the checks in DisplaySettings.Store, which is how out-of-range
        // values get into the store, as a hand edit would put them there.
        store.SetInt(DisplaySettings.WidthKey, 99999);
        store.SetInt(DisplaySettings.FrameCapKey, 5);
        store.SetString(DisplaySettings.QualityKey, "potato");
        store.SetInt(DisplaySettings.ShadowResolutionKey, 333);
        store.SetInt(DisplaySettings.DrawDistanceKey, -4);
        store.SetInt(DisplaySettings.ParticlesKey, 0);
        store.SetInt(DisplaySettings.FieldOfViewKey, 10);
        store.SetFloat(DisplaySettings.MouseSensitivityKey, float.MaxValue);
        store.SetString(DisplaySettings.MouseInvertKey, "sideways");
        // One comparison by value covers all the settings, so a single nonsense value that leaks
        // through fails the test.
        Assert.Equal(new DisplaySettings(), DisplaySettings.From(store));
    }

    [Fact]
    public void ViewAndGraphicsSettings_SurviveARestart_ThroughTheStoreFile()
    {
        // The folder is only named here, not created; the store has to create it, and the delete
        // in the finally block relies on that.
        string folder = Path.Combine(Path.GetTempPath(), "ironcrest-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Ironcrest.Runtime.Diagnostics.DebugLog();
            var store = new FileKeyValueStore(folder, log);
            DisplaySettings.Store(store, DisplaySettings.FieldOfViewKey, "85");
            DisplaySettings.Store(store, DisplaySettings.DrawDistanceKey, "400");
            DisplaySettings.Store(store, DisplaySettings.ParticlesKey, "50");
            DisplaySettings.Store(store, DisplaySettings.ShadowResolutionKey, "4096");
            DisplaySettings.Store(store, DisplaySettings.MouseSensitivityKey, "2.5");
            DisplaySettings.Store(store, DisplaySettings.MouseInvertKey, "1");
            store.Flush();

            // A new store on the same folder stands in for the restart, as it shares no memory
            // with the one that was flushed.
            var again = DisplaySettings.From(new FileKeyValueStore(folder, log));
            Assert.Equal((85, 400, 50, 4096, 2.5f, true), (again.FieldOfView, again.DrawDistance, again.ParticlePercent, again.ShadowResolution, again.MouseSensitivity, again.MouseInvert));
            // Antialiasing and the shadow map are made with the window: changing them waits for a relaunch, the rest does not.
            Assert.True(new DisplaySettings().NeedsRelaunch(again));
            // Field of view, size and fullscreen all differ from the defaults here, yet none of
            // them may ask for a relaunch.
            Assert.False(new DisplaySettings().NeedsRelaunch(new DisplaySettings { FieldOfView = 90, Width = 1920, Height = 1080, Fullscreen = true }));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
