/*
 * Each Run call appends its own data directory and a uniquely named report path to the caller's
 * arguments, so several runs on one instance share stored data but never read each other's report.
 */
using System.Text.Json.Nodes;

namespace Ironcrest.Tests.Desktop;

/// <summary>Runs the executable's entry point in-process with a private data folder and reads back its report.</summary>
public sealed class ExecutableRun : IDisposable
{
    public ExecutableRun() => DataDirectory = Directory.CreateTempSubdirectory("ironcrest-run").FullName;

    public string DataDirectory { get; }

    public (int ExitCode, JsonObject? Report) Run(params string[] args)
    {
        string reportPath = Path.Combine(DataDirectory, $"report-{Guid.NewGuid():N}.json");
        int code = Ironcrest.Desktop.Program.Main([.. args, "--data-dir", DataDirectory, "--report", reportPath]);
        // The report is null when the run wrote none or its root is not a JSON object.
        var report = File.Exists(reportPath) ? JsonNode.Parse(File.ReadAllText(reportPath)) as JsonObject : null;
        return (code, report);
    }

    public void Dispose() => Directory.Delete(DataDirectory, recursive: true);
}
