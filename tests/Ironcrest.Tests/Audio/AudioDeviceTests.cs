using Ironcrest.Platform.Raylib.Audio;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Audio;

/// <summary>The sound library is the graphics library: its device shares process-wide state with the window, so these run with the other statics.</summary>
[Collection("Statics")]
public class AudioDeviceTests
{
    [Fact]
    public void OpeningTheSoundCard_WithoutOne_FallsBackToSilence_WithOneWarning()
    {
        var world = World.CreateHeadless();

        var device = RaylibAudioDevice.Install(world);
        try
        {
            Assert.Same(device, AudioSystem.Of(world).Device);
            if (device.IsAudible)
            {
                return;                              // this machine has a sound card; nothing to fall back from
            }

            Assert.IsType<NullAudioDevice>(device);
            Assert.Equal(1, world.Log.WarningCount);
            var source = world.CreateObject("Radio").Add<AudioSource>();
            source.Clip = new AudioClip("beep", new float[4410]);
            source.Play();
            for (int i = 0; i < 10; i++)
            {
                world.Step(1f / 60f);
            }

            Assert.False(source.IsPlaying);          // time still runs: the 0.1 s clip has finished
        }
        finally
        {
            device.Dispose();
        }
    }

    [Fact]
    public void HeadlessWorld_UsesTheSilentDevice()
    {
        var world = World.CreateHeadless();

        Assert.IsType<NullAudioDevice>(AudioSystem.Of(world).Device);
        Assert.Equal(0, world.Log.WarningCount);
    }
}
