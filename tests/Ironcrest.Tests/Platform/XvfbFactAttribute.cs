namespace Ironcrest.Tests.Platform;

/// <summary>A test that runs the real executable with a window: it needs an X display or xvfb-run, and is skipped, saying so, with neither.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay && XvfbRun is null)
        {
            Skip = "needs an X display or xvfb-run (apt-get install xvfb xauth; .ci/run installs them)";
        }
    }

    /// <summary>The xvfb-run program on the PATH, or null.</summary>
    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);
}
