/*
 * Outcome passed first to OnRewardedVideoCallBack handlers, before reward type and amount.
 */
namespace Ironcrest.Game.Mission.Services;

public enum RewardVideoResults
{
    Completed = 0,
    Skipped = 1,
    Failed = 2,
}
