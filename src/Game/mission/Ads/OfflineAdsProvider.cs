using Ironcrest.Game.Mission.Services;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>No advertising at all: nothing is ever ready, so every caller takes its no-video path.</summary>
public sealed class OfflineAdsProvider : IAdsProvider
{
    public const string ProviderName = "offline";

    public string Name => ProviderName;

    public bool BannerShown => false;

    public bool HasRewardedVideo => false;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public bool ShowInterstitial() => false;

    public void ShowRewardedVideo(Action<RewardVideoResults> finished)
    {
    }
}
