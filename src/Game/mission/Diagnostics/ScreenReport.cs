/*
 * Reports what covers or frames the screen: loading progress, fader opacity, sky and water, and
 * advertising counters. Register adds one delegate per section, and each looks its source up in
 * the world when evaluated. A section whose source is absent yields null instead of a set of
 * default values.
 */
using Generic;
using Ironcrest.Game.Mission.Ads;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Mission.Diagnostics;

/// <summary>The report's "loading", "fade", "environment" and "ads" sections: what covers or frames the screen.</summary>
public static class ScreenReport
{
    public static void Register(World world, RunReport report)
    {
        report.AddSection("loading", () => LoadingState(world));
        report.AddSection("fade", () => ScreenFader.InstanceIn(world) is { } fader ? new { alpha = fader.Alpha } : null);
        report.AddSection("environment", () => Environment(world));
        report.AddSection("ads", () => Ads(world));
    }

    /// <summary>
    /// The first match wins: the boot screen, then the mission's loading screen, then a scene load
    /// that has neither. The last case reports a null screen name with the load's progress, and
    /// null means nothing is loading.
    /// </summary>
    private static object? LoadingState(World world)
    {
        if (world.FindFirst<Loading>() is { } boot)
        {
            // Progress reads 0 while the screen is up but its load operation does not exist yet.
            return new { screen = "boot", progress = boot.Operation?.Progress ?? 0f, text = boot.loadingText?.Text };
        }

        if (world.FindFirst<Morvane.Loading>() is { } mission)
        {
            return new { screen = "mission", progress = mission.asyn?.Progress ?? 0f, text = mission.loadingText?.Text };
        }

        return world.Scenes.Loading is { } op ? new { screen = (string?)null, progress = op.Progress, text = (string?)null } : null;
    }

    private static object? Environment(World world)
    {
        if (DayNightManager.InstanceIn(world) is not { } manager)
        {
            return null;
        }

        // The water flag needs just one active water object, and it looks at the object's own
        // switch, not at its parents.
        return new
        {
            sky = manager.isNight ? "night" : "day",
            environment = manager.EnvironmentIndex,
            water = manager.Water.Any(w => w.ActiveSelf),
        };
    }

    private static object? Ads(World world)
    {
        if (AdsManager.InstanceIn(world) is not { } ads)
        {
            return null;
        }

        return new
        {
            provider = ads.Provider.Name,
            bannerShown = ads.Provider.BannerShown,
            interstitialsShown = ads.InterstitialsShown,
            rewardedShown = ads.RewardedShown,
            events = ads.Analytics.Count,
        };
    }
}
