/*
 * Checks the game's synthesised sounds as finished data: loudness, length, loop seams and their
 * export as WAV files. The clips come from GameSounds by name, and the list of names there drives
 * both the audibility test and the export test, so a sound added to it is covered without a change
 * here. The export tests write to temporary paths and remove them even when an assertion fails.
 */
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Diagnostics;
using Xunit;

namespace Ironcrest.Tests.Audio;

public class SynthesizedSoundTests
{
    public static TheoryData<string> SoundNames() => [.. GameSounds.Names];

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EveryClip_IsAudible_AndNeverClips(string name)
    {
        var clip = GameSounds.Get(name);

        double sumSquares = 0;
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            // Checked before the sample enters the sums, so that a NaN is reported as such and not
            // as a strange peak or rms.
            Assert.True(float.IsFinite(s), $"{name} has a non-number sample");
            peak = MathF.Max(peak, MathF.Abs(s));
            sumSquares += s * s;
        }

        // The peak alone would accept a lone click. One sample of 0.9 in 44100 silent ones passes
        // the peak range, but its rms is about 0.004 and fails.
        float rms = (float)Math.Sqrt(sumSquares / clip.Samples.Length);
        Assert.InRange(peak, 0.3f, 0.99f);
        Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms})");
        Assert.InRange(clip.LengthSeconds, 0.05f, 40f);
    }

    [Theory]
    [InlineData(GameSounds.MenuMusic)]
    [InlineData(GameSounds.GameplayMusic)]
    [InlineData(GameSounds.HelicopterLoop)]
    public void Loops_JoinWithoutAJump(string name)
    {
        var clip = GameSounds.Get(name);
        // When the clip repeats, its last sample is followed by its first. That step may be as
        // large as the largest between two neighbours inside the clip, but no larger, or it could
        // be heard as a click.
        float seam = MathF.Abs(clip.Samples[^1] - clip.Samples[0]);
        float typicalStep = 0f;
        for (int i = 1; i < clip.Samples.Length; i++)
        {
            typicalStep = MathF.Max(typicalStep, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        }

        Assert.True(GameSounds.IsLoop(name));
        Assert.True(seam <= typicalStep, $"{name}: seam step {seam} is larger than any step inside ({typicalStep})");
    }

    [Fact]
    public void Export_WritesEveryClipAsAWavFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ironcrest-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            int written = SoundExport.ExportAll(folder, new DebugLog());

            Assert.Equal(GameSounds.Names.Count, written);
            foreach (string name in GameSounds.Names)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // In a plain 44-byte WAV header, byte 24 holds the sample rate and byte 40 the
                // size of the data in bytes. Samples are 16 bits wide, hence two bytes for each.
                Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
                Assert.Equal(GameSounds.Get(name).Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void Export_IntoAPathThatIsAFile_LogsAnErrorInsteadOfThrowing()
    {
        // GetTempFileName also creates the file, so the path is taken and can't become a folder.
        // The export must give up with one error, not one per sound.
        string file = Path.GetTempFileName();
        try
        {
            var log = new DebugLog();

            Assert.Equal(0, SoundExport.ExportAll(file, log));
            Assert.Equal(1, log.ErrorCount);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void UnknownName_SaysWhichSoundsExist()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("kazoo"));
        Assert.Contains(GameSounds.PistolShot, error.Message);
    }
}
