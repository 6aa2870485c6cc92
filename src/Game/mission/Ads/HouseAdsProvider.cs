using Ironcrest.Game.Mission.Services;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// The game's own promotions in place of an advertising network: the banner and the interstitial advertise the
/// game's other levels, and a rewarded video is a sponsor panel with a countdown and a skip button.
/// </summary>
public sealed class HouseAdsProvider(HouseAdPanels panels) : IAdsProvider
{
    public const string ProviderName = "house";

    public string Name => ProviderName;

    public bool BannerShown => panels.Banner.ActiveSelf;

    public bool HasRewardedVideo => !panels.Sponsor.IsShowing;

    public void ShowBanner() => panels.Banner.SetActive(true);

    public void HideBanner() => panels.Banner.SetActive(false);

    public bool ShowInterstitial()
    {
        if (panels.Interstitial.ActiveSelf)
        {
            return false;
        }

        panels.ShowInterstitial();
        return true;
    }

    public void ShowRewardedVideo(Action<RewardVideoResults> finished) => panels.Sponsor.Show(finished);

    public void SkipVideo() => panels.Sponsor.Skip();
}
