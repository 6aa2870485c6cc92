using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Tests.Desktop;

public class DisplaySettingsTests
{
    [Fact]
    public void StoredSettings_AreReadBack_AndSetTheQualityDependentParts()
    {
        var store = new MemoryKeyValueStore();
        Assert.Equal("display.width = 1600", DisplaySettings.Store(store, DisplaySettings.WidthKey, "1600"));
        DisplaySettings.Store(store, DisplaySettings.HeightKey, "900");
        DisplaySettings.Store(store, DisplaySettings.FullscreenKey, "1");
        DisplaySettings.Store(store, DisplaySettings.VsyncKey, "0");
        DisplaySettings.Store(store, DisplaySettings.FrameCapKey, "0");
        DisplaySettings.Store(store, DisplaySettings.QualityKey, "low");

        var settings = DisplaySettings.From(store);
        Assert.Equal((1600, 900, true, false, 0, "low"), (settings.Width, settings.Height, settings.Fullscreen, settings.Vsync, settings.FrameCap, settings.Quality));
        Assert.False(settings.Antialiasing);
        Assert.Equal(1024, settings.ShadowResolution);
        Assert.True(new DisplaySettings().Antialiasing);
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
    public void BadValues_AreRefused_AndLeaveTheStoreAlone(string key, string value)
    {
        var store = new MemoryKeyValueStore();
        Assert.Throws<FormatException>(() => DisplaySettings.Store(store, key, value));
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void HandEditedNonsense_ReadsAsTheDefaults()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(DisplaySettings.WidthKey, 99999);
        store.SetInt(DisplaySettings.FrameCapKey, 5);
        store.SetString(DisplaySettings.QualityKey, "potato");
        Assert.Equal(new DisplaySettings(), DisplaySettings.From(store));
    }
}
