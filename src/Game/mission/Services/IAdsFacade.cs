using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Services;

/// <summary>
/// The advertising and analytics facade as the mission sees it. Callers find it with <see cref="Find"/> and skip
/// the call when it is absent, so the game runs unchanged without one.
/// </summary>
public interface IAdsFacade
{
    SceneObject? canvasObj { get; set; }

    void ShowIntersitialAd();

    bool HasRewardedVideo();

    void ShowRewardedVideo(RewardType rewardType, int rewardAmount);

    void SetEvent(string EventName);

    event Action<RewardVideoResults, RewardType, int>? OnRewardedVideoCallBack;

    /// <summary>The facade on an object active in the world (kept across loads or in the scene), or null.</summary>
    static IAdsFacade? Find(World world) => world.FindFirst<IAdsFacade>();
}
