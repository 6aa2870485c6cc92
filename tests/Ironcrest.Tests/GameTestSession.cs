using Ironcrest.Game;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Tests;

/// <summary>
/// A headless session composed exactly as the executable composes it (<see cref="GameSession"/> with
/// <see cref="GameSetup.Install"/>), in a data folder of its own that is deleted on dispose. Class-wide state is
/// reset when it is created (the session does it) and again on dispose.
/// </summary>
public sealed class GameTestSession : IDisposable
{
    private readonly bool keepData;

    private GameTestSession(GameSession session, string dataDirectory, bool keepData)
    {
        Session = session;
        DataDirectory = dataDirectory;
        this.keepData = keepData;
    }

    public GameSession Session { get; }
    public string DataDirectory { get; }
    public World World => Session.World;

    /// <summary>
    /// Creates the session with these command-line flags (the data folder is added), lets
    /// <paramref name="beforeStart"/> prepare the folder or the world, then opens the first scene. With
    /// <paramref name="keepDataIn"/> the session uses that folder and leaves it in place, so a second session can
    /// read what the first saved.
    /// </summary>
    public static GameTestSession Start(IEnumerable<string> flags, Action<GameTestSession>? beforeStart = null, Action<string>? prepareData = null, string? keepDataIn = null)
    {
        string data = keepDataIn ?? Path.Combine(Path.GetTempPath(), "ironcrest-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        prepareData?.Invoke(data);
        var (options, error) = LaunchOptions.Parse([.. flags, "--headless", "--data-dir", data]);
        Assert.True(options is not null, error);
        var (session, setupError) = GameSession.Create(options!, GameSetup.Install, TextWriter.Null);
        Assert.True(session is not null, setupError);
        var test = new GameTestSession(session!, data, keepDataIn is not null);
        beforeStart?.Invoke(test);
        Assert.Null(session!.Start());
        return test;
    }

    /// <summary>Runs a console line and returns its answer.</summary>
    public string Run(string command) => Session.Console.Execute(command);

    public void Dispose()
    {
        Session.Dispose();
        StaticState.Reset();
        if (keepData)
        {
            return;
        }

        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere: the temp folder is cleaned by the system later.
        }
    }
}
