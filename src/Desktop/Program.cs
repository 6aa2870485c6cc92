using Ironcrest.Game;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Platform.Raylib.Input;
using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Desktop;

/// <summary>The game's executable: parses the command line, sets up a session and hands it to a runner.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var timeline = StartupTimeline.Begin();
        try
        {
            return Run(args, timeline);
        }
        finally
        {
            // The background build may outlive the run (tests run it in-process): it writes no more into this data folder.
            GameSounds.UseCache(null);
        }
    }

    private static int Run(string[] args, StartupTimeline timeline)
    {
        var (options, error) = LaunchOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"ironcrest: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.ExportSoundsDirectory is { } soundsDirectory)
        {
            return ExportSounds(soundsDirectory);
        }

        StartSounds(options);
        PhysicsWarmUp.Start(failure => Console.Error.WriteLine($"ironcrest: physics warm-up failed, first collisions may stall: {failure.Message}"));
        var (session, setupError) = timeline.Time("setup", () => GameSession.Create(options, GameSetup.Install, Console.Error));
        if (session is null)
        {
            Console.Error.WriteLine($"ironcrest: {setupError}");
            return 2;
        }

        using (session)
        {
            timeline.Attach(session.World);
            timeline.NameMilestone("mainMenuMs", MainMenuScene.Name);
            timeline.NameMilestone("levelPlayableMs", GamePlayScene.Name);
            timeline.NameMusicMilestone("menuMusicMs", GameSounds.MenuMusic);
            if (!options.Headless)
            {
                // The window opens before the first scene is built; one chosen on the command line (a whole level, say)
                // is built behind a frame already shown, where the boot scene shows its own loading screen at once.
                bool startFrame = options.Scene is not null and not BootScene.Name;
                return WindowRunner.Run(session, timeline, startFrame, () => Start(session, timeline, options), Console.Error);
            }

            if (Start(session, timeline, options) is { } startFailed)
            {
                return startFailed;
            }

            NullRenderer.Install(session.World);
            return HeadlessRunner.Run(session, timeline);
        }
    }

    /// <summary>Builds the first scene; returns the exit code when that fails, else null.</summary>
    private static int? Start(GameSession session, StartupTimeline timeline, LaunchOptions options)
    {
        if (timeline.Time("firstScene", session.Start) is { } startError)
        {
            Console.Error.WriteLine($"ironcrest: {startError}");
            return 2;
        }

        if (options.RandomInputSeed is int randomSeed)
        {
            var world = session.World;
            world.Input.AddSource(new RandomDevices(world.Input, randomSeed));
        }

        return null;
    }

    /// <summary>
    /// Clips come from the cache in the data folder when it has them, and are made on a background thread from the
    /// start, the first scene's own sounds first, while the window opens and the boot screen shows.
    /// </summary>
    private static void StartSounds(LaunchOptions options)
    {
        GameSounds.UseCache(Path.Combine(DataDirectory.Resolve(options.DataDirectory), "cache", "sounds"));
        bool menuFirst = options.Scene is null or MainMenuScene.Name or BootScene.Name;
        GameSounds.BuildInBackground(menuFirst ? MainMenuScene.Sounds : [GameSounds.GameplayMusic]);
    }

    private static int ExportSounds(string directory)
    {
        using var log = new DebugLog(Console.Error, null);
        int written = SoundExport.ExportAll(directory, log);
        return written == GameSounds.Names.Count ? 0 : 1;
    }
}
