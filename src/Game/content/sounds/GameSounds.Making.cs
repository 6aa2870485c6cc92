using System.Collections.Concurrent;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Diagnostics;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>Where the clips come from (a cache in the data folder) and the background build that makes them ahead of need.</summary>
public static partial class GameSounds
{
    private static readonly ConcurrentQueue<(string Line, bool Warning)> Notes = new();
    private static readonly Lock BuildGate = new();
    private static ClipMaker maker = new(null);
    private static Task? background;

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
    /// For a scene's preparation: the frames to spend on one clip, each yielding whether the clip is made yet (see
    /// <see cref="LoadingInRealTime"/>); when the frames are over, the clip is made.
    /// </summary>
    public static IEnumerable<bool> WhenMade(string name)
    {
        if (!LoadingInRealTime)
        {
            Get(name);
            yield return true;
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

    private static void Build(IReadOnlyList<string> order)
    {
        foreach (string name in order)
        {
            try
            {
                Get(name);
            }
            catch (Exception error)
            {
                // The clip is made again (and the error seen) by whoever asks for it on the main thread.
                Notes.Enqueue(($"sounds: {name} could not be made in the background ({error.Message})", true));
                Made.TryRemove(name, out _);
            }
        }
    }
}
