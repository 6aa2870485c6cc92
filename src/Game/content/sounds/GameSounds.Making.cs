using System.Collections.Concurrent;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Diagnostics;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// Where the clips come from (a cache in the data folder) and the background build that makes them ahead of need,
/// music included: a piece plays while the build makes it, kept a few seconds ahead of whoever listens.
/// </summary>
public static partial class GameSounds
{
    /// <summary>How far ahead of its furthest listener the build keeps music it is still making, before other clips.</summary>
    public const int StreamLeadFrames = SoundBuffer.Rate * 4;

    private static readonly ConcurrentQueue<(string Line, bool Warning)> Notes = new();
    private static readonly Lock BuildGate = new();
    private static ClipMaker maker = new(null);
    private static Task? background;

    // True from the start of the background build until it has nothing left to make, music included.
    private static volatile bool building;

    /// <summary>
    /// Keeps made clips in <paramref name="directory"/> from now on, so the next run reads them instead of
    /// synthesizing; null turns the cache off. Clips already made stay as they are.
    /// </summary>
    public static void UseCache(string? directory)
    {
        maker.Cache?.Close();
        maker = new ClipMaker(directory is null ? null : new SoundCache(directory, line => Notes.Enqueue((line, false)), line => Notes.Enqueue((line, true))));
    }

    /// <summary>The cache in use, or null.</summary>
    public static SoundCache? Cache => maker.Cache;

    /// <summary>
    /// Starts making every clip on a background thread, those named in <paramref name="first"/> first, so that
    /// scenes find their sounds ready. Once per process; later calls return the same build. A clip asked for before
    /// the build reaches it is made by whoever asks (see <see cref="Get"/>), never twice.
    /// </summary>
    public static Task BuildInBackground(IEnumerable<string> first)
    {
        lock (BuildGate)
        {
            if (background is null)
            {
                var order = first.Where(Exists).Concat(Names).Distinct(StringComparer.Ordinal).ToList();
                building = true;
                background = Task.Factory.StartNew(() => Build(order), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }

            return background;
        }
    }

    /// <summary>
    /// True when frames follow the wall clock (a window): a scene's preparation then waits for the background build
    /// frame by frame, and spends no frame on a clip already made. False (headless), each clip takes exactly one
    /// frame of the preparation however fast the build went, so a run steps the same frames on any machine.
    /// </summary>
    public static bool LoadingInRealTime { get; set; }

    [StaticReset]
    private static void ResetStatics() => LoadingInRealTime = false;

    /// <summary>
    /// The clip to play: in real time, music the background build is still making streams (voices play what is made
    /// and wait for the rest; asking for it puts it first in the build); headless, or with no build running, the whole
    /// clip, so a run plays the same samples on any machine.
    /// </summary>
    public static AudioClip Playable(string name)
    {
        if (!LoadingInRealTime || !IsStreamed(name))
        {
            return Get(name);
        }

        lock (BuildGate)
        {
            if (building)
            {
                return OpenStream(name).Clip;
            }
        }

        return Get(name);
    }

    /// <summary>
    /// For a scene's preparation: the frames to spend on one clip, each yielding whether the clip is made yet (see
    /// <see cref="LoadingInRealTime"/>); when the frames are over, the clip is made (music that streams: its first
    /// block).
    /// </summary>
    public static IEnumerable<bool> WhenMade(string name)
    {
        if (!LoadingInRealTime)
        {
            Get(name);
            yield return true;
            yield break;
        }

        if (IsStreamed(name))
        {
            var clip = Playable(name);
            while (building && clip.ReadyFrames == 0)
            {
                yield return false;
            }

            yield break;
        }

        while (background is { IsCompleted: false } && !IsMade(name))
        {
            yield return false;
        }

        if (!IsMade(name))
        {
            Get(name);
            yield return true;
        }
    }

    /// <summary>Hands the lines the cache wrote from any thread to the log, on the caller's thread.</summary>
    public static void DrainNotes(DebugLog log)
    {
        while (Notes.TryDequeue(out var note))
        {
            if (note.Warning)
            {
                log.Warning(note.Line);
            }
            else
            {
                log.Info(note.Line);
            }
        }
    }

    private static ClipStream OpenStream(string name) =>
        Streams.GetOrAdd(name, n => new Lazy<ClipStream>(() => maker.Stream(n, Recipes[n], Pieces[n]))).Value;

    /// <summary>
    /// Makes the clips in order, and the music that is open a block at a time: first whatever music has fallen to
    /// within <see cref="StreamLeadFrames"/> of its listener, then the next clip, then the rest of the music.
    /// </summary>
    private static void Build(IReadOnlyList<string> order)
    {
        var queue = new Queue<string>(order);
        while (true)
        {
            if (UnfinishedStream(StreamLeadFrames) is { } behind)
            {
                MakeBlock(behind.Name, behind.Stream);
            }
            else if (queue.TryDequeue(out string? name))
            {
                MakeOrOpen(name);
            }
            else if (UnfinishedStream(int.MaxValue) is { } open)
            {
                MakeBlock(open.Name, open.Stream);
            }
            else
            {
                lock (BuildGate)
                {
                    // Music asked for since the last look is made before the build lets go.
                    if (UnfinishedStream(int.MaxValue) is null)
                    {
                        building = false;
                        return;
                    }
                }
            }
        }
    }

    /// <summary>The open, unfinished piece with the smallest lead, if that lead is under <paramref name="leadBelow"/>.</summary>
    private static (string Name, ClipStream Stream)? UnfinishedStream(int leadBelow)
    {
        (string, ClipStream)? pick = null;
        int smallest = leadBelow;
        foreach (var (name, lazy) in Streams)
        {
            if (lazy.IsValueCreated && lazy.Value is { IsComplete: false } stream && stream.Lead < smallest)
            {
                smallest = stream.Lead;
                pick = (name, stream);
            }
        }

        return pick;
    }

    private static void MakeOrOpen(string name)
    {
        try
        {
            if (IsStreamed(name))
            {
                OpenStream(name);
            }
            else
            {
                Get(name);
            }
        }
        catch (Exception error)
        {
            // The clip is made again (and the error seen) by whoever asks for it on the main thread.
            Notes.Enqueue(($"sounds: {name} could not be made in the background ({error.Message})", true));
            Made.TryRemove(name, out _);
            Streams.TryRemove(name, out _);
        }
    }

    private static void MakeBlock(string name, ClipStream stream)
    {
        try
        {
            stream.MakeNext();
        }
        catch (Exception error)
        {
            Notes.Enqueue(($"sounds: the music {name} stopped being made in the background ({error.Message})", true));
            Streams.TryRemove(name, out _);
        }
    }
}
