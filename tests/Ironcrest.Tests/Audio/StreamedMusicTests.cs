/*
 * Checks that a clip written block by block while it plays sounds and caches the same as one
 * synthesised in one go. Two tests build the same score twice, once streamed and once whole, and
 * compare the mixed output or the cache files. Two others append samples to a clip by hand, let
 * the voice run out of them, and follow it frame by frame through the wait and on. The last asks
 * the game's own sound table for its music when nothing loads in real time.
 */
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Xunit;

namespace Ironcrest.Tests.Audio;

/// <summary>Music that plays while it is made: the same samples as a whole synthesis, waits without a click, loops only once whole.</summary>
public sealed class StreamedMusicTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps runs apart. The folder
    /// itself is not created here.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironcrest-streamed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Just the cache test writes to this folder. After the others it does not exist, and
        // Directory.Delete would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Two seconds with every kind of note: some generated as the blocks pass, some that end in the echo's fill at
    /// the end, and a bass whose tail wraps round to the start.
    /// </summary>
    private static MusicScore Piece()
    {
        // The piece lasts 2 s, so the bass below, which starts at 1.8 s and lasts 0.5 s, runs past
        // the end and has to come back in at the start. A stream must therefore know that tail
        // before it gives out its first block.
        var score = new MusicScore(2f) { Echo = new FeedbackDelay(0.1f, 0.4f, 0.3f), Level = 0.7f };
        var kick = Synth.Kick();
        for (int beat = 0; beat < 4; beat++)
        {
            score.Add(beat * 0.5f, kick, 0.6f);
        }

        Instruments.Pad(score, 0.1f, 0.5f, Synth.Note(57), 0.5f);
        Instruments.Pluck(score, 0.6f, 0.4f, Synth.Note(69), 0.2f);
        Instruments.Bass(score, 1.8f, 0.5f, Synth.Note(45), 0.3f);
        return score;
    }

    /// <summary>
    /// Builds a new score on every call, so a streamed and a whole synthesis never share one.
    /// </summary>
    private static SoundBuffer Whole() => Piece().RenderWhole();

    /// <summary>Mixes one output frame at a time, until the voice ends: where it was in its clip, what it gave, where it went.</summary>
    private static List<(double Before, float Out, double After)> Play(AudioMixer mixer, AudioVoice voice, int frames)
    {
        // One stereo frame per Mix call lets each output value be tied to one clip position. The
        // modulo turns a position at the very end, such as 2000 of 2000, into frame 0 of the next
        // lap. A step where After equals Before is one in which the voice did not move, which is
        // how the tests recognise waiting.
        var played = new List<(double, float, double)>();
        var one = new float[2];
        for (int i = 0; i < frames && !voice.IsFinished; i++)
        {
            double before = voice.Frame % voice.Clip.FrameCount;
            mixer.Mix(one);
            played.Add((before, one[0], voice.Frame));
        }

        return played;
    }

    /// <summary>
    /// At 44100 frames a second the piece has 88200 frames: 1000 leaves a short last block of 200,
    /// 4410 divides it evenly into 20, and 88200 makes it all in one block.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(4410)]
    [InlineData(88200)]
    public void PieceHeardWhileMade_GivesTheWholeSynthesis_SampleForSample(int blockFrames)
    {
        var whole = Whole().Samples;
        var stream = new ClipStream("streamed_piece", Piece, store: null, blockFrames);
        var streamedMix = new AudioMixer();
        var streamedVoice = streamedMix.Start(stream.Clip, loop: false, source: null);
        var wholeMix = new AudioMixer();
        wholeMix.Start(new AudioClip("whole_piece", whole), loop: false, source: null);

        // One block has to exist before the first Mix. After that every pass plays 512 stereo
        // frames (1024 floats) and then makes another block of at least 1000 until the piece is
        // done, so the voice never catches up. The loop goes on calling MakeNext after the clip is
        // complete, so that call must do no harm then.
        stream.MakeNext();
        var heard = new float[1024];
        var expected = new float[1024];
        while (!stream.Clip.IsComplete || !streamedVoice.IsFinished)
        {
            streamedMix.Mix(heard);
            wholeMix.Mix(expected);
            Assert.Equal(expected, heard);
            Assert.False(streamedVoice.IsWaiting);
            stream.MakeNext();
        }

        Assert.Equal(whole, stream.Clip.Samples);
    }

    /// <summary>
    /// 1000 of 4000 frames exist when playback starts, and 2000 are asked for, so the voice must
    /// run dry in both cases: by mixing, or by being moved without sound.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlaybackThatCatchesUp_WaitsSilently_ThenResumesWithoutSkippingAFrame(bool nobodyListens)
    {
        var writer = AudioClip.Streamed("catch_up", 4000);
        // The samples lie between 0.2 and 0.8, so an output of exactly 0 can't be mistaken for
        // signal. Neighbours differ by at most about 0.003, which leaves the click limit of 0.01
        // below room for a fade but not for a hard cut from 0.2 or more.
        var samples = Enumerable.Range(0, 4000).Select(i => 0.5f + 0.3f * MathF.Sin(i * 0.01f)).ToArray();
        writer.Append(samples.AsSpan(0, 1000));
        var mixer = new AudioMixer();
        var voice = mixer.Start(writer.Clip, loop: false, source: null);

        var played = new List<(double Before, float Out, double After)>();
        if (nobodyListens)
        {
            // The null device moves voices without mixing: it must stop exactly where mixing would wait.
            mixer.Advance(2000);
            // The voice stops on the last frame made, 999, and has not played it yet. Playback
            // resumes with that same frame.
            Assert.Equal(999, voice.Frame);
        }
        else
        {
            played.AddRange(Play(mixer, voice, 2000));
        }

        Assert.True(voice.IsWaiting);
        writer.Append(samples.AsSpan(1000));
        // At most 3001 frames are left, 999 to 3999, so 3100 steps reach the end with some to
        // spare.
        played.AddRange(Play(mixer, voice, 3100));

        Assert.True(voice.IsFinished);
        // Steps in which the voice stood still are dropped. What remains must be every frame once
        // and in order, so a skipped or repeated frame at the wait shows up here.
        var heardFrames = played.Where(p => p.After != p.Before).Select(p => (int)p.Before).ToList();
        Assert.Equal(Enumerable.Range(nobodyListens ? 999 : 0, nobodyListens ? 3001 : 4000), heardFrames);
        foreach (var (before, heard, after) in played)
        {
            if (after == before)
            {
                Assert.Equal(0f, heard);                             // waiting is silence
            }
            else
            {
                Assert.True(heard > 0f && heard <= samples[(int)before], $"frame {before}: {heard} is not sample {samples[(int)before]}, at most faded");
            }
        }

        // Fading out before the wait and in after it: no step louder than the signal's own.
        float largestStep = played.Zip(played.Skip(1), (a, b) => MathF.Abs(b.Out - a.Out)).Max();
        Assert.True(largestStep < 0.01f, $"a click of {largestStep}");
        // Frame 3000 is far enough from the wait for the fade in to be over, so the sample must
        // come through unchanged.
        Assert.Equal(samples[3000], played.First(p => p.Before == 3000).Out);
    }

    /// <summary>
    /// A looping voice that reaches frame 1499 of a 2000-frame clip must not take the end of what
    /// is made for the end of the loop.
    /// </summary>
    [Fact]
    public void LoopStillBeingMade_WaitsAtWhatIsMade_AndWrapsOnlyOnceComplete()
    {
        var writer = AudioClip.Streamed("loop_in_making", 2000);
        var samples = Enumerable.Range(0, 2000).Select(i => 0.4f + 0.2f * MathF.Sin(i * 0.02f)).ToArray();
        writer.Append(samples.AsSpan(0, 1500));
        var mixer = new AudioMixer();
        var voice = mixer.Start(writer.Clip, loop: true, source: null);

        var waiting = Play(mixer, voice, 3000);
        Assert.Equal(1499, voice.Frame);
        Assert.True(voice.IsWaiting);

        writer.Append(samples.AsSpan(1500));
        var resumed = Play(mixer, voice, 1000);

        var heardFrames = waiting.Concat(resumed).Where(p => p.After != p.Before).Select(p => (int)p.Before).ToList();
        // One full lap, then a second from frame 0. With 1499 frames played before the wait and up
        // to 1000 after it, the second lap gets about 499. Fewer than 2000 in all would make the
        // count negative and fail the test too.
        Assert.Equal(Enumerable.Range(0, 2000).Concat(Enumerable.Range(0, heardFrames.Count - 2000)), heardFrames);
        Assert.False(voice.IsFinished);
    }

    [Fact]
    public void FinishedStream_IsCachedAsTheWholeSynthesisIs_ByteForByte()
    {
        // Under a music name, so the whole synthesis is finished as music is.
        const string name = GameSounds.MenuMusic;
        Func<SoundBuffer> recipe = Whole;
        string streamedFolder = Path.Combine(folder, "streamed");
        string wholeFolder = Path.Combine(folder, "whole");
        // Separate folders keep the second maker from simply reading what the first one stored.
        var streamedCache = new SoundCache(streamedFolder, _ => { }, _ => { });
        var stream = new ClipMaker(streamedCache).Stream(name, recipe, Piece);
        Assert.False(stream.IsComplete);
        stream.MakeRest();
        new ClipMaker(new SoundCache(wholeFolder, _ => { }, _ => { })).Make(name, recipe);

        Assert.Equal(File.ReadAllBytes(Path.Combine(wholeFolder, name + ".clip")), File.ReadAllBytes(streamedCache.PathOf(name)));
        // The same cache now holds the finished clip, so a new stream is complete at once with
        // nothing left to make. The statistics are looked up by sound name, so they are read after
        // this call to see its result.
        var again = new ClipMaker(streamedCache).Stream(name, recipe, Piece);
        Assert.True(again.IsComplete);
        Assert.Equal(SynthesisStats.Cached, SynthesisStats.Of(name)?.Source);
        Assert.Equal(stream.Clip.Samples, again.Clip.Samples);
    }

    [Fact]
    public void Headless_MusicIsWholeAfterItsOneFrameOfPreparation()
    {
        Assert.False(GameSounds.LoadingInRealTime);

        // Assert.Single walks the whole sequence, so the preparation has run before the clip is
        // asked for on the next line.
        Assert.Single(GameSounds.WhenMade(GameSounds.MenuMusic));
        Assert.True(GameSounds.Playable(GameSounds.MenuMusic).IsComplete);
    }
}
