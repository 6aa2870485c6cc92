using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// Makes the advertising facade once per world: its provider ("offline" unless the launch or the store asks for
/// "house"), its analytics file in the data folder (off when the store's "AnalyticsOn" is 0) and the loading-screen
/// template it copies for its scene loads.
/// </summary>
public static class AdsSetup
{
    public const string ProviderKey = "AdsProvider";
    public const string AnalyticsKey = "AnalyticsOn";
    public const string LoadingTemplate = "Loading Screen";

    /// <summary>The world's facade, made on first call.</summary>
    public static AdsManager Ensure(World world)
    {
        if (AdsManager.InstanceIn(world) is { } existing)
        {
            return existing;
        }

        var obj = world.CreateObject("Ads Manager");
        var ads = obj.Add<AdsManager>();
        var options = world.Services.Find<LaunchOptions>();
        string provider = options?.AdsProvider ?? world.Store.GetString(ProviderKey, OfflineAdsProvider.ProviderName);
        ads.Provider = provider == HouseAdsProvider.ProviderName
            ? new HouseAdsProvider(HouseAdPanels.Build(world))
            : new OfflineAdsProvider();
        if (options is not null && world.Store.GetInt(AnalyticsKey, 1) != 0)
        {
            string folder = DataDirectory.Resolve(options.DataDirectory);
            ads.Analytics = new AnalyticsLog(Path.Combine(folder, AnalyticsLog.FileName), () => DateTime.UtcNow);
        }

        ads.loading = world.Templates.Find(LoadingTemplate) ?? world.Templates.Register(LoadingTemplate, BuildLoadingScreen);
        return ads;
    }

    private static void BuildLoadingScreen(SceneObject root)
    {
        // A rectangle of its own, so the canvas it is copied under lays it out and draws it.
        root.Add<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), new Vector2(0.5f, 0.5f));
        var parts = LoadingScreenLook.Build(root, "Loading", tip: 0);
        var loading = root.Add<Loading>();
        loading.loadingSlider = parts.Bar;
        loading.loadingText = parts.Text;
    }
}
