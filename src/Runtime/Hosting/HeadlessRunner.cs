using System.Diagnostics;

namespace Ironcrest.Runtime.Hosting;

/// <summary>Drives a session without a window: every frame lasts the fixed frame time (or, replaying a
/// recording, the length it had when recorded), as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public static int Run(GameSession session)
    {
        var frame = new Stopwatch();
        while (!session.ShouldStop)
        {
            frame.Restart();
            session.World.Step(session.NextHeadlessFrameTime);
            session.EndFrame(frame.Elapsed.TotalMilliseconds);
        }

        return session.Finish();
    }
}
