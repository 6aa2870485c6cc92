using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ironcrest.Tests.Platform;

/// <summary>
/// Gives the window tests a display when the test run has none: if DISPLAY is unset and Xvfb is installed, a
/// private virtual X server starts when the test assembly loads and stops when the process exits. DISPLAY is set
/// both for .NET and for the native graphics library, which reads the C environment.
/// </summary>
internal static partial class VirtualDisplay
{
    private static Process? server;

    [ModuleInitializer]
    internal static void StartIfNeeded()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not { } xvfb)
        {
            return;
        }

        // With -displayfd the server picks a free display and prints its number once it accepts connections.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return;
        }

        var line = server?.StandardOutput.ReadLineAsync();
        if (line is null || !line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number))
        {
            Stop();
            return;
        }

        server!.BeginErrorReadLine();
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        SetNative("DISPLAY", $":{number}", 1);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    private static void Stop()
    {
        // A polite stop lets the server remove its lock file and socket.
        if (server is { HasExited: false })
        {
            SignalNative(server.Id, 15);
            server.WaitForExit(2000);
        }

        server = null;
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SignalNative(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);
}
