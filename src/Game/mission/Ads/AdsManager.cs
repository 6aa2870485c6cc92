using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// The one door to advertising and analytics. Created by the first scene and kept across loads; callers find it
/// through <see cref="IAdsFacade.Find"/> and skip their call without it. What it shows comes from its provider,
/// and its analytics events go to a local file.
/// </summary>
public sealed class AdsManager : Behaviour, IAdsFacade
{
    public enum BannerPosition
    {
        Top,
        Bottom,
    }

    private static AdsManager? _instance;

    public bool testMode;
    public BannerPosition mainBannerPosition = BannerPosition.Bottom;
    public ObjectTemplate? loading;
    public RewardType _rewardType;
    public int _rewardValue;
    public RewardVideoResults _rewardVideoResults = RewardVideoResults.Failed;

    public IAdsProvider Provider { get; set; } = new OfflineAdsProvider();

    public AnalyticsLog Analytics { get; set; } = new(null, () => DateTime.UnixEpoch);

    public int InterstitialsShown { get; private set; }

    public int RewardedShown { get; private set; }

    public SceneObject? canvasObj { get; set; }

    public event Action<RewardVideoResults, RewardType, int>? OnRewardedVideoCallBack;

    /// <summary>The facade of this world, or null when none was made.</summary>
    public static AdsManager? InstanceIn(World world)
    {
        if (!_instance.Exists() || _instance!.World != world)
        {
            _instance = world.FindFirst<AdsManager>();
        }

        return _instance.Exists() ? _instance : null;
    }

    /// <summary>Forgets the cached facade, for a fresh world.</summary>
    [StaticReset]
    public static void ResetInstance() => _instance = null;

    protected override void OnCreate()
    {
        if (!_instance.Exists() || _instance!.World != World)
        {
            _instance = this;
        }

        World.KeepAcrossScenes(Owner);
    }

    protected override void OnFirstRun()
    {
        Log.Info("Enabling data collection.");
        Analytics.Append("login");
        if (Provider.Name != OfflineAdsProvider.ProviderName)
        {
            ShowBanner();
        }
    }

    public void ShowBanner() => Provider.ShowBanner();

    public void HideBanner() => Provider.HideBanner();

    public void ShowIntersitialAd()
    {
        if (Provider.ShowInterstitial())
        {
            InterstitialsShown++;
        }
    }

    public bool HasRewardedVideo() => Provider.HasRewardedVideo;

    public void ShowRewardedVideo(RewardType rewardType, int rewardAmount)
    {
        if (!Provider.HasRewardedVideo)
        {
            return;
        }

        _rewardType = rewardType;
        _rewardValue = rewardAmount;
        RewardedShown++;
        Provider.ShowRewardedVideo(OnVideoFinished);
    }

    private void OnVideoFinished(RewardVideoResults result)
    {
        _rewardVideoResults = result;
        // Only a video watched to the end pays; a skip or a failure calls nobody.
        if (result == RewardVideoResults.Completed)
        {
            OnRewardedVideoCallBack?.Invoke(RewardVideoResults.Completed, _rewardType, _rewardValue);
        }
    }

    public void SetEvent(string EventName) => Analytics.Append(EventName);

    public void SetEventWithParam(string ScreenName, string EventName, int value) => Analytics.Append(ScreenName, EventName, value);

    public void LoadScene(string sceneName) => CopyLoadingScreen()?.LoadNextLevel(sceneName);

    public void LoadScene(int sceneIndex) => CopyLoadingScreen()?.LoadNextLevel(sceneIndex);

    private Loading? CopyLoadingScreen()
    {
        if (loading is null)
        {
            return null;
        }

        var copy = World.Create(loading, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, canvasObj);
        return copy.Get<Loading>() ?? copy.GetInChildren<Loading>();
    }
}
