using Ironcrest.Game.Mission.Services;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// Where the facade's banners, interstitials and rewarded videos come from. The game ships with no advertising
/// network: "offline" shows nothing, "house" shows the game's own promotion and sponsor panels.
/// </summary>
public interface IAdsProvider
{
    string Name { get; }

    bool BannerShown { get; }

    bool HasRewardedVideo { get; }

    void ShowBanner();

    void HideBanner();

    /// <summary>Shows an interstitial if one is ready; false when there is none to show.</summary>
    bool ShowInterstitial();

    /// <summary>Shows a rewarded video; <paramref name="finished"/> gets how it ended, once.</summary>
    void ShowRewardedVideo(Action<RewardVideoResults> finished);
}
