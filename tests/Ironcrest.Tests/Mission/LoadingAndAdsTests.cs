/*
 * Covers what surrounds a mission: the loading bar, the screen fade, the day or night sky,
 * rewarded videos and the start-up sequence. Most tests step a headless world and read the objects
 * directly, and the last one runs the executable and reads its JSON report and its log. The two ad
 * providers are compared through the same manager: the offline one never calls back, while the
 * house one reports a result that listeners turn into a reward.
 */
using Generic;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Ads;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.UI;
using Ironcrest.Tests.Desktop;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class LoadingAndAdsTests
{
    [Fact]
    public void ALoadAtFortyFivePercent_ShowsFiftyPercentAndHalfABar()
    {
        var world = World.CreateHeadless();
        bool release = false;
        // Reports half progress on each step until released, which holds the load at a known point
        // for as long as the test needs.
        IEnumerable<float> HalfThenWait(World _)
        {
            while (!release)
            {
                yield return 0.5f;
            }
        }

        world.Scenes.Register(new SceneDefinition("Start", w => w.CreateObject("start")));
        world.Scenes.Register(new SceneDefinition("Slow", w => w.CreateObject("slow")) { Prepare = HalfThenWait });
        world.Scenes.LoadImmediately("Start");
        var screen = UiFactory.Canvas(world, "Screen").Owner;
        var loading = screen.Add<Loading>();
        loading.loadingSlider = UiFactory.Image(screen, "Bar", null, UiColor.White);
        loading.loadingText = UiFactory.Label(screen, "Text", "");
        loading.LoadNextLevel("Slow");
        world.StepFrames(5);

        // Preparation that is half done reads as 0.45 on the operation, and the screen scales it
        // back up: 0.45 / 0.9 = 0.5, shown as 50%.
        Assert.Equal(0.45f, loading.Operation!.Progress, 5);
        Assert.Equal("Loading...50%", loading.loadingText.Text);
        Assert.Equal(0.5f, loading.loadingSlider.FillAmount, 5);

        // Letting the preparation end allows the scene switch to happen within three frames.
        release = true;
        world.StepFrames(3);
        Assert.Equal("Slow", world.Scenes.Active.Name);
    }

    [Fact]
    public void AFade_RisesOverItsSpeed_HoldsForItsDelay_AndFallsAgain()
    {
        using var mission = MissionWorld.Open(1);
        var fader = ScreenFader.InstanceIn(mission.World)!;
        Assert.Equal("fading", mission.Run("fade"));

        // Alpha is recorded after every frame, so one run can be checked at several points: about
        // half at frame 45, full from 150 to 205, about half again at 255 and exactly zero at 300.
        var alphas = new Dictionary<int, float>();
        for (int frame = 1; frame <= 300; frame++)
        {
            mission.World.StepFrames(1);
            alphas[frame] = fader.Alpha;
        }

        Assert.InRange(alphas[45], 0.45f, 0.55f);
        Assert.InRange(alphas[150], 0.95f, 1f);
        Assert.InRange(alphas[205], 0.95f, 1f);
        Assert.InRange(alphas[255], 0.4f, 0.6f);
        Assert.Equal(0f, alphas[300]);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void EachLevel_GetsTheSkyOfItsNumber_AndItsStreetLampsOnlyAtNight(int level, bool night)
    {
        using var mission = MissionWorld.Open(level);
        mission.World.StepSeconds(0.2f);
        var manager = DayNightManager.InstanceIn(mission.World)!;

        Assert.Equal(night, manager.isNight);
        Assert.Equal(night ? "night" : "day", Ironcrest.Runtime.Rendering.RenderScene.Of(mission.World).Lighting.Sky.Name);
        Assert.All(manager.Water, w => Assert.True(w.ActiveSelf));
        // The second skybox entry holds the street lamps, which must be lit or dark to match the
        // level.
        var lamps = manager.skyboxes[1].relatedStuff;
        Assert.All(lamps, lamp => Assert.Equal(night, lamp.ActiveSelf));
        // The level file states its time of day as well, and it has to agree with the sky picked
        // from the level number.
        Assert.Equal(night ? "night" : "day", mission.Level.Owner.Get<LevelLayout>()!.Definition.timeOfDay);
    }

    /// <summary>
    /// Levels past five do not repeat the first five: 6 is night although 1 is day, and 7 is day
    /// although 2 is night.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(10, false)]
    [InlineData(13, false)]
    [InlineData(6, true)]
    [InlineData(11, true)]
    public void LevelsBeyondFive_FollowTheSameRule(int level, bool night) => Assert.Equal(night, DayNightManager.IsNightLevel(level));

    [Fact]
    public void Offline_HasNoVideo_AndARequestCallsNobody()
    {
        using var mission = MissionWorld.Open(1);
        var ads = AdsManager.InstanceIn(mission.World)!;
        int calls = 0;
        ads.OnRewardedVideoCallBack += (_, _, _) => calls++;

        ads.ShowRewardedVideo(RewardType.Cash, 100);
        // Six seconds is longer than the house panel needs to pay out, so a late callback would be
        // caught.
        mission.World.StepSeconds(6f);

        Assert.Equal(OfflineAdsProvider.ProviderName, ads.Provider.Name);
        Assert.False(ads.HasRewardedVideo());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void House_SponsorPanel_PaysEveryListenerOnceWhenWatched_AndNobodyWhenSkipped()
    {
        using var mission = MissionWorld.Open(1);
        var ads = AdsManager.InstanceIn(mission.World)!;
        // The provider is swapped on the running manager, so the request goes through the same
        // path as in the offline case.
        ads.Provider = new HouseAdsProvider(HouseAdPanels.Build(mission.World));
        var first = new List<(RewardVideoResults, RewardType, int)>();
        var second = new List<(RewardVideoResults, RewardType, int)>();
        ads.OnRewardedVideoCallBack += (r, t, v) => first.Add((r, t, v));
        ads.OnRewardedVideoCallBack += (r, t, v) => second.Add((r, t, v));

        ads.ShowRewardedVideo(RewardType.Cash, 100);
        // After 4 seconds nothing has been paid; by 5.5 seconds the video counts as watched, and
        // both listeners receive the same single result.
        mission.World.StepSeconds(4f);
        Assert.Empty(first);
        mission.World.StepSeconds(1.5f);
        Assert.Equal([(RewardVideoResults.Completed, RewardType.Cash, 100)], first);
        Assert.Equal(first, second);

        ads.ShowRewardedVideo(RewardType.Gold, 5);
        mission.World.StepSeconds(1f);
        Assert.Equal("video skipped", mission.Run("ads skip"));
        // Waiting past the panel's full length shows that a skipped video does not pay later; the
        // first listener still holds just the earlier cash reward.
        mission.World.StepSeconds(6f);
        Assert.Single(first);
        Assert.Equal(RewardVideoResults.Skipped, ads._rewardVideoResults);
    }

    [Fact]
    public void APlainStart_OpensOnTheBootLoadingScreen_ThenTheMenu_AndLogsLevelStartsLocally()
    {
        using var run = new ExecutableRun();
        // A single frame is too short to leave the boot scene, so its report still carries loading
        // progress; 60 frames are enough to reach the menu.
        var (_, boot) = run.Run("--headless", "--frames", "1");
        Assert.Equal("Boot", (string?)boot!["scene"]);
        Assert.NotNull(boot["loading"]?["progress"]);

        var (_, menu) = run.Run("--headless", "--frames", "60");
        Assert.Equal("Main_Menu", (string?)menu!["scene"]);
        Assert.Equal("offline", (string?)menu["ads"]?["provider"]);

        run.Run("--headless", "--scene", "Game_Play", "--level", "1", "--frames", "5");
        // The log is read from the data directory that belongs to this run, where the level start
        // has been written as a JSON line.
        var lines = File.ReadAllLines(Path.Combine(run.DataDirectory, AnalyticsLog.FileName));
        Assert.Contains(lines, line => line.Contains("\"event\":\"Level 1 started\""));
    }
}
