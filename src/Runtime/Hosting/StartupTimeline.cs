using System.Diagnostics;
using System.Globalization;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Runtime.Hosting;

/// <summary>
/// How long this run took to come up, in milliseconds since the process started: the steps of the launch (setting
/// the game up, opening the window, the first scene), the first frame shown, and the first frame of each scene, with
/// each scene's preparation and build. The host marks the steps; the report's <c>startup</c> section shows them and
/// the log gets one line per milestone. The game names the scenes that are milestones of its own ("mainMenuMs"), and
/// the music whose first sound is one ("menuMusicMs": when the menu's theme is first heard). Each scene also keeps
/// the frame times of its first seconds on screen, where work still running behind a load would show.
/// </summary>
public sealed class StartupTimeline
{
    private readonly Stopwatch sinceBegin = Stopwatch.StartNew();
    private readonly double beforeBegin;
    private readonly List<(string Name, double Milliseconds)> steps = [];
    private readonly List<SceneTimes> scenes = [];
    private readonly Dictionary<string, string> milestoneScenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> milestoneMusic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> musicHeard = new(StringComparer.Ordinal);
    private World? world;
    private SceneTimes? awaitingFrame;
    private SceneTimes? settling;

    /// <summary>How long after a scene is first shown its frames are kept for the report.</summary>
    public const double SettleMilliseconds = 3000;

    private StartupTimeline(double beforeBegin) => this.beforeBegin = beforeBegin;

    /// <summary>Starts the timeline; call first thing in Main so the runtime's own start is counted apart.</summary>
    public static StartupTimeline Begin() => new(ProcessAgeMilliseconds());

    public static StartupTimeline? Of(World world) => world.Services.Find<StartupTimeline>();

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => beforeBegin + sinceBegin.Elapsed.TotalMilliseconds;

    /// <summary>When the first frame was shown, or null before it.</summary>
    public double? FirstFrame { get; private set; }

    /// <summary>Whether frames are shown in a window (false: a headless run, whose "shown" frames are stepped ones).</summary>
    public bool Windowed { get; set; }

    /// <summary>Runs one step of the launch and records how long it took.</summary>
    public T Time<T>(string step, Func<T> work)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            return work();
        }
        finally
        {
            Record(step, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>Records a step timed by the caller (one whose work cannot be wrapped, such as a <c>ref</c> call).</summary>
    public void Record(string step, double milliseconds) => steps.Add((step, milliseconds));

    public void Time(string step, Action work) => Time(step, () =>
    {
        work();
        return true;
    });

    /// <summary>Reports the first shown frame of <paramref name="scene"/> as <paramref name="field"/> ("mainMenuMs").</summary>
    public void NameMilestone(string field, string scene) => milestoneScenes[field] = scene;

    /// <summary>Reports when the music clip <paramref name="clip"/> is first heard as <paramref name="field"/> ("menuMusicMs").</summary>
    public void NameMusicMilestone(string field, string clip) => milestoneMusic[field] = clip;

    /// <summary>Joins the world: watches its scene loads and adds the report's <c>startup</c> section.</summary>
    public void Attach(World target)
    {
        world = target;
        target.Services.Set(this);
        target.Scenes.Loaded += scene => awaitingFrame = Record(scene);
        AudioSystem.Of(target).MusicStarted += MusicHeard;
        target.Services.Find<RunReport>()?.AddSection("startup", Summary);
    }

    /// <summary>Call once a frame has been shown (after the buffers swap), with how long it took to make.</summary>
    public void FrameShown(double frameMilliseconds)
    {
        double now = Now;
        if (FirstFrame is null)
        {
            FirstFrame = now;
            Record("firstFrame", frameMilliseconds);
            world?.Log.Info($"startup: first frame shown {Milliseconds(now)} ms after launch");
        }

        if (settling is { FirstFrame: double shownAt } settlingScene && now - shownAt <= SettleMilliseconds)
        {
            settlingScene.SettleFrames.Add(frameMilliseconds);
        }

        if (awaitingFrame is { } scene)
        {
            awaitingFrame = null;
            settling = scene;
            scene.FirstFrame = now;
            world?.Log.Info($"startup: {scene.Name} shown {Milliseconds(now)} ms after launch (prepared in {Milliseconds(scene.PrepareMilliseconds)} ms, built in {Milliseconds(scene.BuildMilliseconds)} ms)");
        }
    }

    /// <summary>The report's <c>startup</c> section.</summary>
    public Dictionary<string, object?> Summary()
    {
        var summary = new Dictionary<string, object?>
        {
            ["windowed"] = Windowed,
            ["runtimeMs"] = Round(beforeBegin),
            ["firstFrameMs"] = FirstFrame is double first ? Round(first) : null,
        };
        foreach (var (field, scene) in milestoneScenes)
        {
            summary[field] = scenes.FirstOrDefault(s => s.Name == scene && s.FirstFrame is not null)?.FirstFrame is double shown ? Round(shown) : null;
        }

        foreach (var (field, clip) in milestoneMusic)
        {
            summary[field] = musicHeard.TryGetValue(clip, out double heard) ? Round(heard) : null;
        }

        summary["steps"] = steps.ToDictionary(s => s.Name, s => Round(s.Milliseconds));
        summary["scenes"] = scenes.Select(s => new Dictionary<string, object?>
        {
            ["name"] = s.Name,
            ["loadMs"] = Round(s.LoadMilliseconds),
            ["prepareMs"] = Round(s.PrepareMilliseconds),
            ["prepareFrames"] = s.PrepareFrames,
            ["buildMs"] = Round(s.BuildMilliseconds),
            ["shownMs"] = s.FirstFrame is double shown ? Round(shown) : null,
            ["firstSeconds"] = SettleSummary(s.SettleFrames),
        }).ToList();
        return summary;
    }

    private void MusicHeard(AudioClip clip)
    {
        if (musicHeard.ContainsKey(clip.Name))
        {
            return;
        }

        double now = Now;
        musicHeard[clip.Name] = now;
        var shownScene = scenes.LastOrDefault(s => s.FirstFrame is not null);
        string since = shownScene?.FirstFrame is double shown ? $" ({Milliseconds(now - shown)} ms after {shownScene.Name} was shown)" : "";
        world?.Log.Info($"startup: {clip.Name} starts playing {Milliseconds(now)} ms after launch{since}");
    }

    /// <summary>The frames of a scene's first seconds on screen: how many, their average and the longest.</summary>
    private static Dictionary<string, object?> SettleSummary(List<double> frames) => new()
    {
        ["frames"] = frames.Count,
        ["averageMs"] = frames.Count > 0 ? Round(frames.Average()) : null,
        ["maxMs"] = frames.Count > 0 ? Round(frames.Max()) : null,
    };

    private SceneTimes Record(LoadedScene scene)
    {
        var op = scene.LoadedBy;
        var times = new SceneTimes(scene.Name)
        {
            PrepareMilliseconds = op?.PrepareMilliseconds ?? 0,
            PrepareFrames = op?.PrepareSlices ?? 0,
            BuildMilliseconds = scene.BuildMilliseconds,
            LoadMilliseconds = op?.ElapsedMilliseconds ?? scene.BuildMilliseconds,
        };
        scenes.Add(times);
        return times;
    }

    private static double ProcessAgeMilliseconds()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds);
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }

    private static double Round(double milliseconds) => Math.Round(milliseconds, 1);

    private static string Milliseconds(double value) => value.ToString("0", CultureInfo.InvariantCulture);

    private sealed class SceneTimes(string name)
    {
        public string Name { get; } = name;
        public double LoadMilliseconds { get; init; }
        public double PrepareMilliseconds { get; init; }
        public int PrepareFrames { get; init; }
        public double BuildMilliseconds { get; init; }
        public double? FirstFrame { get; set; }
        public List<double> SettleFrames { get; } = [];
    }
}
