using Ironcrest.Platform.Raylib;

namespace Ironcrest.Tests.Platform;

/// <summary>The hidden window of the in-process drawing tests.</summary>
internal static class TestWindow
{
    /// <summary>
    /// Opens it, trying again a few times: late in a full run, while the executable tests start virtual X servers
    /// of their own, the shared one now and then refuses a GL context. These tests are about drawing, not about that.
    /// </summary>
    public static GameWindow Open(int width, int height)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return GameWindow.Open(fullscreen: false, hidden: true, width, height);
            }
            catch (InvalidOperationException) when (attempt < 4)
            {
                Thread.Sleep(500 * attempt);
            }
        }
    }
}
