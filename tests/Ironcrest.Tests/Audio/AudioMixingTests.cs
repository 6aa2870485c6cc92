/*
 * Checks how sounds are attenuated, panned, mixed and timed. Some tests call the static functions
 * of AudioMixer directly. The others use a headless world, where a step carries changed positions
 * and source states to the mixer before a block is mixed by hand or the null device is read.
 * Blocks hold interleaved left and right samples, and clips of constant level turn the expected
 * output into a simple product of gains.
 */
using System.Numerics;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Xunit;

namespace Ironcrest.Tests.Audio;

public class AudioMixingTests
{
    /// <summary>
    /// With a constant level it does not matter which sample is read: the output is the level times
    /// the gains.
    /// </summary>
    private static AudioClip Steady(float seconds, float level = 0.25f) =>
        new("steady", Enumerable.Repeat(level, (int)(seconds * AudioMixer.OutputRate)).ToArray());

    /// <summary>
    /// Returns only the last stereo frame of the block, by which time a gain that glides over the
    /// block has arrived.
    /// </summary>
    private static (float Left, float Right) MixOnce(AudioMixer mixer, int frames = 512)
    {
        var block = new float[frames * 2];
        mixer.Mix(block);
        return (block[^2], block[^1]);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 0.25f)]
    [InlineData(10f, 0.1f)]
    [InlineData(45f, 1f / 45f * 0.5f)]     // halfway through the fade before the 50 m limit
    [InlineData(60f, 0f)]
    public void Distance_AttenuatesAsMinOverDistance_AndFadesOutBeforeTheLimit(float distance, float gain)
    {
        // The nearest distance is 1 and the limit 50: 0.5 m is capped at full gain, 4 m gives 1/4,
        // and 45 m gives 1/45 * 0.5, about 0.011.
        var (g, _) = AudioMixer.Spatialize(new Vector3(0f, 0f, distance), Vector3.Zero, Quaternion.Identity, 1f, 50f);

        Assert.Equal(gain, g, 4);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 0f, 1f)]         // right of the listener
    [InlineData(-5f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 5f, 0f, 0f)]         // straight ahead
    [InlineData(0f, 0f, 5f, 90f, -1f)]       // turned right: what was ahead is now on the left
    [InlineData(3f, 0f, 3f, 0f, 0.7071f)]
    public void Pan_FollowsDirectionRelativeToTheListener(float x, float y, float z, float listenerYaw, float expectedPan)
    {
        var rotation = Rotation.FromEuler(new Vector3(0f, listenerYaw, 0f));

        // Pan is the sideways share of the direction in the listener's frame: (3, 0, 3) is 4.243
        // long, and 3 / 4.243 = 0.7071.
        var (_, pan) = AudioMixer.Spatialize(new Vector3(x, y, z), Vector3.Zero, rotation, 1f, 500f);

        Assert.Equal(expectedPan, pan, 3);
    }

    [Fact]
    public void FarSounds_LoseTheirHighs_NearOnesKeepThem()
    {
        var noise = new float[AudioMixer.OutputRate / 2];
        // A fixed seed gives the same noise on every run, and both distances play the same
        // samples.
        var random = new Random(7);
        for (int i = 0; i < noise.Length; i++)
        {
            noise[i] = (float)(random.NextDouble() * 2.0 - 1.0) * 0.5f;
        }

        // Plays the noise at the given distance in a world of its own and returns the summed
        // sample steps divided by the summed level. The division cancels the loss of volume with
        // distance, leaving only the loss of high frequencies.
        float Roughness(float distance)
        {
            var world = World.CreateHeadless();
            var source = world.CreateObject("Gun").Add<AudioSource>();
            source.Spatial = true;
            source.MaxDistance = 1000f;
            source.Owner.Position = new Vector3(0f, 0f, distance);
            source.Clip = new AudioClip("noise", noise);
            source.Play();
            world.Step(1f / 60f);
            var block = new float[4096 * 2];
            AudioSystem.Of(world).Mixer.Mix(block);
            // High frequencies show as large steps between neighbouring samples, relative to the level.
            double steps = 0, level = 0;
            // Moves by two to stay in the left channel, and starts at 2 so that a previous left
            // sample exists.
            for (int i = 2; i < block.Length; i += 2)
            {
                steps += Math.Abs(block[i] - block[i - 2]);
                level += Math.Abs(block[i]);
            }

            return (float)(steps / level);
        }

        Assert.Equal(0f, AudioMixer.AirDullness(5f));
        Assert.True(Roughness(5f) > 1.5f * Roughness(200f));
    }

    [Fact]
    public void PanGains_AreEqualPower_WithAFullCentre()
    {
        // The centre keeps both sides at 1 instead of lowering them to 0.707, and panning fully
        // right silences the left without raising the right above 1.
        var (centreLeft, centreRight) = AudioMixer.PanGains(0f);
        Assert.Equal(1f, centreLeft, 4);
        Assert.Equal(1f, centreRight, 4);
        var (left, right) = AudioMixer.PanGains(1f);
        Assert.Equal(0f, left, 4);
        Assert.Equal(1f, right, 4);
    }

    [Fact]
    public void SpatialSource_ToTheRight_IsLouderInTheRightEar_AndQuieterFarAway()
    {
        var world = World.CreateHeadless();
        var audio = AudioSystem.Of(world);
        world.CreateObject("Main Camera").Add<AudioListener>();
        var soldier = world.CreateObject("Soldier");
        soldier.Position = new Vector3(3f, 0f, 3f);
        var source = soldier.Add<AudioSource>();
        source.Spatial = true;
        source.Clip = Steady(2f);
        source.Loop = true;
        source.Play();
        world.Step(1f / 60f);

        var near = MixOnce(audio.Mixer);
        // Ten times as far, from 4.24 m to 42.4 m in the same direction, so a drop to under a
        // fifth is expected.
        soldier.Position = new Vector3(30f, 0f, 30f);
        world.Step(1f / 60f);
        MixOnce(audio.Mixer);                       // the gain glides over one block
        var far = MixOnce(audio.Mixer);

        Assert.True(near.Right > near.Left * 3f);
        Assert.True(far.Right < near.Right / 5f);
    }

    [Fact]
    public void OneShots_Overlap_AndAreScaledByTheSourceVolume()
    {
        var world = World.CreateHeadless();
        var audio = AudioSystem.Of(world);
        var source = world.CreateObject("Gun").Add<AudioSource>();
        var shot = Steady(0.5f, 0.2f);
        source.Volume = 0.5f;

        source.PlayOneShot(shot);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);
        world.Step(1f / 60f);

        Assert.Equal(3, audio.Mixer.PlayingCount);
        var (left, _) = MixOnce(audio.Mixer);
        // Two shots at full scale and one at half add up to 2.5, so the level is 0.2 * 0.5 * 2.5 =
        // 0.25.
        Assert.Equal(0.2f * 0.5f * 2.5f, left, 3);
    }

    [Fact]
    public void Sources_PlayInRealTime_ThroughTheNullDevice_EvenAtTimeScaleZero()
    {
        var world = World.CreateHeadless();
        var audio = AudioSystem.Of(world);
        var source = world.CreateObject("Siren").Add<AudioSource>();
        source.Clip = Steady(0.5f);
        world.Clock.TimeScale = 0f;
        source.Play();

        // Twenty steps are a third of a second of unscaled time, which is inside the 0.5 s clip.
        for (int i = 0; i < 20; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.3f, 0.36f);
        Assert.False(audio.Device.IsAudible);
        var device = (NullAudioDevice)audio.Device;
        Assert.Equal(0f, device.LastPeak);

        // Nobody listens to a headless run, so no sample was mixed; a test that listens hears the siren.
        device.Listening = true;
        world.Step(1f / 60f);
        Assert.True(device.LastPeak > 0.2f);

        // With these steps the total is 36, or 0.6 s, which is past the end of the clip.
        for (int i = 0; i < 15; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MasterVolume_Mutes_AndDeactivatingASourceStopsIt()
    {
        var world = World.CreateHeadless();
        var audio = AudioSystem.Of(world);
        var obj = world.CreateObject("Music");
        var source = obj.Add<AudioSource>();
        source.Clip = Steady(1f);
        source.Loop = true;
        source.Play();
        world.Step(1f / 60f);

        audio.MasterVolume = 0f;
        // The master volume takes effect in the next block without a world step.
        Assert.Equal((0f, 0f), MixOnce(audio.Mixer));
        audio.MasterVolume = 1f;
        // The source loops, so it would not end by itself and only the deactivation can explain
        // the stop.
        obj.SetActive(false);
        world.Step(1f / 60f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.Mixer.PlayingCount);
    }

    [Fact]
    public void Music_ReplacesItself_AndManyLoudVoicesSaturateInsteadOfWrapping()
    {
        var world = World.CreateHeadless();
        var audio = AudioSystem.Of(world);
        var menu = Steady(5f, 0.5f);
        var battle = Steady(5f, 0.5f);

        audio.PlayMusic(menu);
        audio.PlayMusic(battle);
        // Asking for the clip that is already playing must not add a voice: the final count of 11
        // is ten one-off clips and one music track.
        audio.PlayMusic(battle);
        for (int i = 0; i < 10; i++)
        {
            audio.PlayClipAt(Steady(1f, 0.9f), Vector3.Zero);
        }

        Assert.Equal(battle, audio.Music);
        var (left, _) = MixOnce(audio.Mixer);
        // At full gain the voices would sum to 0.5 + 10 * 0.9 = 9.5, far over full scale, yet the
        // output has to stay close to 1 without exceeding it.
        Assert.InRange(left, 0.9f, 1f);
        Assert.Equal(11, audio.Mixer.PlayingCount);
    }

    [Fact]
    public void Listener_ActivatedLast_IsHeardThrough()
    {
        var world = World.CreateHeadless();
        var audio = AudioSystem.Of(world);
        var first = world.CreateObject("Camera A").Add<AudioListener>();
        var second = world.CreateObject("Camera B").Add<AudioListener>();

        Assert.Equal(second, audio.ActiveListener);
        // Switching off the newest listener hands hearing back to the earlier one that is still
        // active.
        second.Owner.SetActive(false);
        Assert.Equal(first, audio.ActiveListener);
    }
}
