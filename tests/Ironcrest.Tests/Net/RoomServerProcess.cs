using System.Diagnostics;
using System.Text.RegularExpressions;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Tests.Net;

/// <summary>
/// The room server as a real process on a free loopback port, with its own settings file (and so its own random
/// connection key) in a temporary folder. Its output is collected; disposing kills it and removes the folder.
/// </summary>
public sealed partial class RoomServerProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> output = [];

    public RoomServerProcess(int timeoutMs = 1500, string? settingsFile = null, params string[] extra)
    {
        ConfigHome = Directory.CreateTempSubdirectory("ironcrest-server").FullName;
        SettingsFile = settingsFile ?? Path.Combine(ConfigHome, "ironcrest", "room-server.json");
        Key = ServerKeyFile.ReadKey(SettingsFile) ?? ServerKeyFile.CreateWithRandomKey(SettingsFile);
        process = Start(ServerDll, ["--port", "0", "--settings", SettingsFile, "--clustering", "none",
            "--timeout-ms", timeoutMs.ToString(System.Globalization.CultureInfo.InvariantCulture), .. extra]);
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.True(WaitForOutput(line => ListeningLine().IsMatch(line), 20_000), "the server never said it was listening:\n" + Output);
        Port = int.Parse(ListeningLine().Match(Lines.First(l => ListeningLine().IsMatch(l))).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The server's build output of the same configuration as the tests (the solution builds both); the tests do
    /// not reference it, since its cluster packages and the benchmark packages the tests load disagree.
    /// </summary>
    public static string ServerDll
    {
        get
        {
            // tests/Ironcrest.Tests/bin/CONFIG/TFM/ -> src/Server/bin/CONFIG/TFM/
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = output.Name, configuration = output.Parent!.Name;
            string root = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
            string dll = Path.Combine(root, "src", "Server", "bin", configuration, framework, "ironcrest-server.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("build the solution first: no room server at " + dll);
        }
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "ironcrest.dll");

    /// <summary>A folder to give a game process as XDG_CONFIG_HOME, so it finds this server's key as a local player would.</summary>
    public string ConfigHome { get; }
    public string SettingsFile { get; }
    public string Key { get; }
    public int Port { get; }
    public bool HasExited => process.HasExited;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (output)
            {
                return [.. output];
            }
        }
    }

    public string Output => string.Join('\n', Lines);

    /// <summary>Waits up to <paramref name="timeoutMs"/> of wall time for a line of output that matches.</summary>
    public bool WaitForOutput(Func<string, bool> match, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            if (Lines.Any(match))
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    /// <summary>A process of <c>dotnet</c> on <paramref name="dll"/>, output redirected, killed with its tree on disposal by the caller.</summary>
    public static Process Start(string dll, params string[] arguments) => Start(dll, null, arguments);

    public static Process Start(string dll, IDictionary<string, string>? environment, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>Asks the server to stop the way an operator would (SIGTERM) and waits for it to finish.</summary>
    public bool Terminate(int timeoutMs)
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit(5000);
        return process.WaitForExit(timeoutMs);
    }

    public void Dispose()
    {
        Stop(process);
        process.Dispose();
        Directory.Delete(ConfigHome, recursive: true);
    }

    public static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
            // Never started or already reaped: nothing is left running.
        }
    }

    private void Collect(string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.Add(line);
            }
        }
    }

    [GeneratedRegex(@"listening on UDP (\d+)")]
    private static partial Regex ListeningLine();
}
