using System.Diagnostics;

namespace Ironcrest.Runtime.Hosting;

/// <summary>Drives a session without a window: every frame lasts the fixed frame time (or, replaying a
/// recording, the length it had when recorded), as fast as the machine goes, except in a networked run
/// (<c>--connect</c>), which keeps to the wall clock because its peers and the server do.</summary>
public static class HeadlessRunner
{
    public static int Run(GameSession session, StartupTimeline? timeline = null)
    {
        var frame = new Stopwatch();
        var wall = Stopwatch.StartNew();
        double simulated = 0;
        bool realTime = session.Options.Connect is not null;
        while (!session.ShouldStop)
        {
            frame.Restart();
            float dt = session.NextHeadlessFrameTime;
            session.World.Step(dt);
            session.EndFrame(frame.Elapsed.TotalMilliseconds);
            timeline?.FrameShown(frame.Elapsed.TotalMilliseconds);
            simulated += dt;
            double ahead = simulated - wall.Elapsed.TotalSeconds;
            if (realTime && ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        return session.Finish();
    }
}
