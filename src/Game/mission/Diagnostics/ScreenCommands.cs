/*
 * Lets the console run the screen fader and drive the advertising facade by hand. Register binds
 * two commands to the world, and each call looks up the fader or the facade afresh, answering with
 * an error text when the scene has none. Ads checks the argument count first, then picks the
 * action by the first word and words its reply from what the facade or its provider reports.
 */
using Generic;
using Ironcrest.Game.Mission.Ads;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Diagnostics;

/// <summary>Console commands for the screen fader and the advertising facade.</summary>
public static class ScreenCommands
{
    /// <summary>The largest reward a console-driven video may pay, far above any the game offers.</summary>
    private const int MaxRewardAmount = 1_000_000;

    public static void Register(World world, DevConsole console)
    {
        console.Register("fade", "fade: runs the screen fader once (in, hold, out)", _ => Fade(world));
        console.Register("ads", "ads banner|hide|interstitial|video TYPE AMOUNT|skip", arguments => Ads(world, arguments));
    }

    private static string Fade(World world)
    {
        if (ScreenFader.InstanceIn(world) is not { } fader)
        {
            return "error: no screen fader in this scene";
        }

        fader.Fade();
        return "fading";
    }

    private static string Ads(World world, string[] arguments)
    {
        if (AdsManager.InstanceIn(world) is not { } ads)
        {
            return "error: no advertising facade";
        }

        // Must precede the read of arguments[0]. Only "video" may bring up to three words; the
        // other actions take just their own name.
        DevConsole.RequireCount(arguments, 1, arguments is ["video", ..] ? 3 : 1);
        switch (arguments[0])
        {
            case "banner":
                ads.ShowBanner();
                // The reply reads the provider's state after the call, because asking for a banner
                // does not guarantee one.
                return "banner " + (ads.Provider.BannerShown ? "shown" : "not available");
            case "hide":
                ads.HideBanner();
                return "banner hidden";
            case "interstitial":
                // The counter is compared before and after the call to learn whether an
                // interstitial really appeared: 4 then 5 means shown, 4 then 4 means none was
                // ready.
                int before = ads.InterstitialsShown;
                ads.ShowIntersitialAd();
                return ads.InterstitialsShown > before ? "interstitial shown" : "no interstitial ready";
            case "video":
                DevConsole.RequireCount(arguments, 3);
                // Enum.TryParse also accepts numbers, so a text such as "999" would parse into a
                // value with no name; IsDefined turns that away.
                if (!Enum.TryParse<RewardType>(arguments[1], ignoreCase: true, out var type) || !Enum.IsDefined(type))
                {
                    return "error: reward type must be one of " + string.Join(", ", Enum.GetNames<RewardType>());
                }

                int amount = DevConsole.ParseInt(arguments[2], "AMOUNT", 0, MaxRewardAmount);
                // Checked after the arguments, so a mistyped type or amount is reported even when
                // no video is available.
                if (!ads.HasRewardedVideo())
                {
                    return "no rewarded video available";
                }

                ads.ShowRewardedVideo(type, amount);
                return "rewarded video shown";
            case "skip":
                if (ads.Provider is HouseAdsProvider house)
                {
                    house.SkipVideo();
                    return "video skipped";
                }

                return "no video is playing";
            default:
                return "error: ads banner|hide|interstitial|video TYPE AMOUNT|skip";
        }
    }
}
