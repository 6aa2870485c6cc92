namespace Ironcrest.Tests.Platform;

/// <summary>A test that opens a window: skipped, saying why, when there is no X display (run the tests under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay)
        {
            Skip = "needs an X display: DISPLAY is not set (run the tests under xvfb-run, as ./test.sh and CI do)";
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
