/*
 * Says what a rewarded video's integer amount counts, in request and callback.
 */
namespace Ironcrest.Game.Mission.Services;

public enum RewardType
{
    Cash = 0,
    Gold = 1,
    Coins = 2,
    Grenades = 3,
}
