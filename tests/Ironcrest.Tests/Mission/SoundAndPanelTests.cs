/*
 * Covers the sound controllers, the mission-complete and pause panels, and the hand-over between
 * the commando and the anti-aircraft gun. Tests open a real mission, replace single parts such as
 * the clips, the look pad or the gun with their own, and act through the console, the HUD or the
 * controller. Results are read from the live objects and from the world's Store, which holds
 * volume, sensitivity and mission progress. The private fakes at the end stand behind the game's
 * interfaces and record only what the asserts need.
 */
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class SoundAndPanelTests
{
    [Fact]
    public void GameplaySoundController_SurvivesReloads_AndLaterCopiesRemoveThemselves()
    {
        using var mission = MissionWorld.Open(1);
        var first = Morvane.SoundController.InstanceIn(mission.World)!;
        // Changing level loads the scene again and with it another controller; after a few frames
        // only the first may be left, and it must still be the registered instance.
        mission.Run("level 2");
        mission.World.StepFrames(3);

        Assert.True(first.Exists());
        Assert.Same(first, Morvane.SoundController.InstanceIn(mission.World));
        Assert.Single(mission.World.FindAll<Morvane.SoundController>());
    }

    [Fact]
    public void FrontEndSoundController_IsKeptWhenTheMenuLoadsAgain()
    {
        using var mission = MissionWorld.Open(1);
        // The session starts in the game scene, so the menu is loaded twice: once to create its
        // controller and once to see it outlive the reload.
        mission.World.Scenes.Load(MainMenuScene.Name);
        mission.World.StepFrames(2);
        var first = Ironcrest.Game.Mission.FrontEnd.SoundController.InstanceIn(mission.World)!;
        mission.World.Scenes.Load(MainMenuScene.Name);
        mission.World.StepFrames(3);

        Assert.True(first.Exists());
        Assert.Single(mission.World.FindAll<Ironcrest.Game.Mission.FrontEnd.SoundController>());
    }

    [Fact]
    public void GetClip_TakesTheFirstEntryOfTheCueThatHasAClip()
    {
        using var mission = MissionWorld.Open(1);
        var sound = Morvane.SoundController.InstanceIn(mission.World)!;
        var clip = new AudioClip("second", new float[16]);
        // Both entries carry the Click cue but only the second has a clip, so the lookup must pass
        // over the empty one. Jump has no entry at all and gives null.
        sound.audios = [new Audios { type = SoundType.Click }, new Audios { type = SoundType.Click, clip = clip }];
        Assert.Same(clip, sound.GetClip(SoundType.Click));
        Assert.Null(sound.GetClip(SoundType.Jump));
    }

    [Fact]
    public void StoredSoundVolume_SetsVolumeAndPitchOfTheExtraSources()
    {
        // The volume goes into the Store before the scene loads, so it is already there when the
        // controller starts. A source added later then takes 0.5 as both volume and pitch.
        using var mission = MissionWorld.Open(1, world => world.Store.SetFloat("SoundVolume", 0.5f));
        var sound = Morvane.SoundController.InstanceIn(mission.World)!;
        var extra = mission.World.CreateObject("Extra").Add<AudioSource>();
        sound.AddAudioSource(extra);
        Assert.Equal(0.5f, extra.Volume);
        Assert.Equal(0.5f, extra.Pitch);

        sound.SetSoundVolume(0.8f);
        Assert.Equal(0.8f, extra.Volume);
        Assert.Equal(0.8f, mission.World.Store.GetFloat("SoundVolume"));
    }

    /// <summary>
    /// Finishing mission 3 while 3 is the highest open one opens 4. Finishing 3 again with 4
    /// already open leaves the value at 4, so replays cannot unlock further missions.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 4, 4)]
    [InlineData(1, 1, 2)]
    public void CompletePanel_OpensTheNextMissionOnlyFromTheHighestOpenOne(int current, int unlocked, int expected)
    {
        using var mission = MissionWorld.Open(1, world =>
        {
            world.Store.SetInt("CurrentMission", current);
            world.Store.SetInt("UnlockedMission", unlocked);
        });
        mission.Run("kill_all");
        mission.World.StepSeconds(2.2f);
        Assert.Equal(expected, mission.World.Store.GetInt("UnlockedMission"));
    }

    [Fact]
    public void PauseSlider_ShowsAndEditsTheRigSensitivity()
    {
        using var mission = MissionWorld.Open(1);
        var rig = new FakeRig { Sensitivity = 2.5f };
        // The fake pad must be in place before pausing, because the panel takes the slider's
        // starting value from the rig behind it.
        mission.Controller.uiAim = new FakeLookPad(rig);
        mission.Run("pause");
        mission.World.Step(WorldStepping.Frame);

        var paused = mission.Hud.pausePanel!.Get<Paused>()!;
        // The slider runs at a tenth of the rig's sensitivity: 2.5 shows as 0.25, and a slider at
        // 1 sets the rig to 10. The Store keeps the slider's value, 1, and not the rig's.
        Assert.Equal(0.25f, paused.sensitivitySlider!.Value, 4);
        paused.sensitivitySlider.Value = 1f;
        Assert.Equal(10f, rig.Sensitivity, 4);
        Assert.Equal(1f, mission.World.Store.GetFloat("Sensitivity"), 4);
        Assert.Equal(0f, mission.World.Clock.TimeScale);
    }

    [Fact]
    public void HandOverToTheGunAndBack_RestoresTheCharactersControlsAndAim()
    {
        using var mission = MissionWorld.Open(3);
        var gunObject = mission.World.CreateObject("Gun");
        var gun = gunObject.Add<FakeGun>();
        // The controller needs a gun before the HUD can hand over to it; this one only notes
        // whether it is being operated.
        mission.Controller.antiAirCraftController = gun;

        mission.Hud.ActivateAntiAirCraftController();
        Assert.Same(gunObject, mission.Controller.currentActivePlayerTransform);
        Assert.False(mission.Controller.mainController!.ActiveSelf);
        Assert.All(mission.Hud.anitAirCraftControllerButtons, b => Assert.True(b.ActiveSelf));
        Assert.True(gun.Operated);

        mission.Hud.ActivateMainController();
        // Going back makes the first entry of Players the active body again, and the gun's buttons
        // and its operated state must both be off.
        Assert.Same(mission.Controller.Players[0], mission.Controller.currentActivePlayerTransform);
        Assert.True(mission.Controller.mainController.ActiveSelf);
        Assert.All(mission.Hud.mainControllerButtons, b => Assert.True(b.ActiveSelf));
        Assert.All(mission.Hud.anitAirCraftControllerButtons, b => Assert.False(b.ActiveSelf));
        Assert.False(gun.Operated);
    }

    private sealed class FakeRig : IFollowCameraRig
    {
        public SceneObject? FollowTarget { get; set; }
        public float Sensitivity { get; set; }
        /// <summary>
        /// Throws so that a code path which starts to use the rig's object fails loudly here and
        /// does not go on with a null.
        /// </summary>
        public SceneObject RigObject => throw new InvalidOperationException("not used");
    }

    private sealed class FakeLookPad(IFollowCameraRig rig) : ILookPad
    {
        public IFollowCameraRig? Rig => rig;
    }

    /// <summary>
    /// Derives from Behaviour so that it can be added to a scene object, which the controller then
    /// treats as the active player.
    /// </summary>
    private sealed class FakeGun : Behaviour, IAntiAirCraftGun
    {
        public bool Operated { get; private set; }
        public SceneObject GunObject => Owner;
        public SceneObject? MainCameraObject => null;
        /// <summary>
        /// Empty accessors satisfy the interface without storing subscribers; this gun never
        /// reports a landed shell.
        /// </summary>
        public event Action<bool>? ShellLanded { add { } remove { } }
        public void ControlActive() => Operated = true;
        public void ControlDeActive() => Operated = false;
    }
}
