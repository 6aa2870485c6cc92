using System.Diagnostics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Runtime.Hosting;

/// <summary>
/// One run of the game, whatever draws it: the world with its file store and log, the developer console and its
/// <c>--exec</c> script, scripted and recorded input, and the report written at the end. The headless runner and the
/// window runner both drive a session: <see cref="Start"/>, then per frame <c>World.Step</c> and <see cref="EndFrame"/>,
/// until <see cref="ShouldStop"/>, then <see cref="Finish"/>.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly Stopwatch wallClock = new();
    private readonly FrameTimeStats frameTimes = new();
    private readonly FileKeyValueStore? fileStore;
    private readonly ConsoleScript? execScript;
    private readonly InputRecorder? recorder;
    private readonly TextWriter output;

    private GameSession(LaunchOptions options, World world, FileKeyValueStore? fileStore, ScriptedInput script, TextWriter output)
    {
        Options = options;
        World = world;
        this.fileStore = fileStore;
        this.output = output;
        Script = script;
        Console = new DevConsole();
        Report = new RunReport();
        world.Services.Set(options);
        world.Services.Set(Console);
        world.Services.Set(Report);
        world.Services.Set(script);
        world.Input.AddSource(script);
        BuiltInCommands.Register(this);
        if (options.Exec is not null)
        {
            execScript = new ConsoleScript(Console, DevConsole.SplitScript(options.Exec));
        }

        if (options.RecordFile is not null)
        {
            var recording = recorder = new InputRecorder(world.Input);
            Console.Executed += (line, _) =>
            {
                if (!Console.QueuesInput(line))
                {
                    recording.RecordConsoleLine(world.Clock.FrameCount, line);
                }
            };
        }
    }

    public LaunchOptions Options { get; }
    public World World { get; }
    public DevConsole Console { get; }
    public RunReport Report { get; }

    /// <summary>Input queued by the console and by <c>--input</c>.</summary>
    public ScriptedInput Script { get; }

    /// <summary>
    /// Sets up a session: the data folder, the log, the store (recovering from a bad file), scripted input, and the
    /// game through <paramref name="installGame"/>. Returns an error line instead when the input script is unusable.
    /// </summary>
    public static (GameSession? Session, string? Error) Create(LaunchOptions options, Action<World> installGame, TextWriter output)
    {
        string dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        DebugLog log;
        FileKeyValueStore store;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            log = new DebugLog(output, Path.Combine(dataDirectory, "ironcrest.log"));
            store = new FileKeyValueStore(dataDirectory, log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, $"data folder {dataDirectory} is not usable: {error.Message}");
        }

        if (UnwritableOutput(options) is { } outputError)
        {
            log.Dispose();
            return (null, outputError);
        }

        ScriptedInput script;
        try
        {
            script = options.InputFile is null ? new ScriptedInput() : ScriptedInput.Load(options.InputFile);
        }
        catch (FormatException error)
        {
            log.Dispose();
            return (null, error.Message);
        }

        // Class-wide values start afresh with every session, as they would in a new process.
        StaticState.Reset();
        var world = new World(store, log, options.Seed);
        var session = new GameSession(options, world, store, script, output);
        installGame(world);
        return (session, null);
    }

    /// <summary>An error when a file the run must write at the end has no folder to go to, found before the run starts.</summary>
    private static string? UnwritableOutput(LaunchOptions options)
    {
        foreach (var (flag, file) in new[] { ("--report", options.ReportFile), ("--record", options.RecordFile) })
        {
            if (file is null || file == "-" && flag == "--report")
            {
                continue;
            }

            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is null || !Directory.Exists(folder))
            {
                return $"{flag} {file}: the folder {folder} does not exist";
            }

            if (Directory.Exists(file))
            {
                return $"{flag} {file}: is a folder, not a file";
            }
        }

        return null;
    }

    /// <summary>Opens the first scene: <c>--scene</c>, else a <see cref="StartScene"/> the game chose for these options, else the first one registered. Returns an error for an unknown scene.</summary>
    public string? Start()
    {
        var scenes = World.Scenes;
        if (scenes.Registered.Count == 0)
        {
            return "no scenes are registered";
        }

        string first = Options.Scene ?? World.Services.Find<StartScene>()?.Name ?? scenes.Registered[0].Name;
        if (!scenes.Exists(first))
        {
            return $"unknown scene \"{first}\" (scenes: {string.Join(", ", scenes.Registered.Select(s => s.Name))})";
        }

        wallClock.Start();
        scenes.LoadImmediately(first);
        return null;
    }

    /// <summary>
    /// True when the frame limit is reached or something asked to quit. A headless run without <c>--frames</c> that
    /// was given a script (<c>--exec</c> or <c>--input</c>) also ends once the script has played out, since nobody
    /// is there to close it.
    /// </summary>
    public bool ShouldStop =>
        World.QuitRequested
        || (Options.Frames is long limit && World.Clock.FrameCount >= limit)
        || (Options is { Headless: true, Frames: null } && HasScript && ScriptsFinished);

    private bool HasScript => execScript is not null || Options.InputFile is not null;

    private bool ScriptsFinished =>
        (execScript?.IsFinished ?? true) && Script.PendingCount == 0 && World.Clock.FrameCount >= Script.FrameTimeCount;

    /// <summary>
    /// The length to simulate for the next frame when no real clock decides it: the recorded length when replaying a
    /// recording, else <c>--fixed-dt</c>.
    /// </summary>
    public float NextHeadlessFrameTime => Script.FrameTime(World.Clock.FrameCount + 1) ?? Options.FixedDeltaTime;

    /// <summary>Call after every frame with its wall-clock length.</summary>
    public void EndFrame(double frameMilliseconds)
    {
        frameTimes.Add(frameMilliseconds);
        recorder?.RecordFrameTime(World.Clock.UnscaledDeltaTime);
        foreach (string line in Script.TakeConsoleLines(World.Clock.FrameCount))
        {
            World.Log.Info($"> {line} : {Console.Execute(line)}");
        }

        execScript?.Tick((line, answer) => World.Log.Info($"> {line} : {answer}"));
        fileStore?.SaveIfDue();
    }

    /// <summary>
    /// Runs the quit hooks, saves the store and the recording, and writes the report. Returns the exit code: 0, or
    /// <see cref="OutputFailedExitCode"/> when the recording or the report could not be written.
    /// </summary>
    public int Finish()
    {
        World.Shutdown();
        bool written = true;
        if (recorder is not null && Options.RecordFile is not null)
        {
            try
            {
                recorder.Save(Options.RecordFile);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                World.Log.Error($"recording not saved : {error.Message}");
                System.Console.Error.WriteLine($"ironcrest: recording not written to {Options.RecordFile}: {error.Message}");
                written = false;
            }
        }

        if (Options.ReportFile is not null)
        {
            written &= WriteReport(Options.ReportFile);
        }

        return written ? 0 : OutputFailedExitCode;
    }

    /// <summary>The exit code of a run whose report or recording could not be written.</summary>
    public const int OutputFailedExitCode = 1;

    private bool WriteReport(string target)
    {
        var common = new Dictionary<string, object?>
        {
            ["scene"] = World.Scenes.Active.Name,
            ["level"] = Options.Level,
            ["frames"] = World.Clock.FrameCount,
            ["simulatedSeconds"] = Math.Round(World.Clock.TimePrecise, 4),
            ["wallSeconds"] = Math.Round(wallClock.Elapsed.TotalSeconds, 3),
            ["frameTime"] = frameTimes.Summary(),
            ["sceneObjects"] = World.ObjectCount,
            ["store"] = World.Store.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal)
                .ToDictionary(kv => kv.Key, kv => kv.Value.Boxed),
            ["log"] = new { errors = World.Log.ErrorCount, warnings = World.Log.WarningCount },
        };
        string json = Report.Build(common).ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        if (target == "-")
        {
            output.Flush();
            System.Console.Out.WriteLine(json);
            return true;
        }

        try
        {
            File.WriteAllText(target, json);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            System.Console.Error.WriteLine($"ironcrest: report not written to {target}: {error.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        // After the report, which shows the connection as it stood; the server then hears at once that we left.
        World.Services.Find<NetworkSession>()?.Dispose();
        recorder?.Dispose();
        World.Log.Dispose();
    }
}
