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
    private GameTestSession(GameSession session, string dataDirectory)
    {
        Session = session;
        DataDirectory = dataDirectory;
    }

    public GameSession Session { get; }
    public string DataDirectory { get; }
    public World World => Session.World;

    /// <summary>
    /// Creates the session with these command-line flags (the data folder is added), lets
    /// <paramref name="beforeStart"/> prepare the folder or the world, then opens the first scene.
    /// </summary>
    public static GameTestSession Start(IEnumerable<string> flags, Action<GameTestSession>? beforeStart = null, Action<string>? prepareData = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "ironcrest-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        prepareData?.Invoke(data);
        var (options, error) = LaunchOptions.Parse([.. flags, "--headless", "--data-dir", data]);
        Assert.True(options is not null, error);
        var (session, setupError) = GameSession.Create(options!, GameSetup.Install, TextWriter.Null);
        Assert.True(session is not null, setupError);
        var test = new GameTestSession(session!, data);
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
