/*
 * Measures the room server under a steady load for a given number of wall-clock seconds.
 * SimulatedRooms returns from its constructor with the clients already in rooms, so the loop only
 * sends one state per client, times one server tick and sleeps until the next deadline. The tick
 * times are sorted afterwards to read off the percentiles.
 */
using System.Diagnostics;
using System.Globalization;

namespace Ironcrest.Bench.Net;

/// <summary>
/// <c>--net-soak SECONDS</c>: 25 rooms of 4 simulated clients, each streaming its state at 60 Hz while the server
/// ticks at 60 Hz for real; prints the server's tick cost and each client's traffic.
/// </summary>
public static class NetSoak
{
    public static int Run(double seconds)
    {
        using var rooms = new SimulatedRooms(25);
        var ticks = new List<double>();
        // Taken after the rooms have filled, so the per-client rates leave out the traffic of
        // connecting and joining.
        long sentBefore = rooms.Clients.Sum(c => c.BytesSent);
        long receivedBefore = rooms.Clients.Sum(c => c.BytesReceived);
        var wall = Stopwatch.StartNew();
        var tick = new Stopwatch();
        double next = 0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            rooms.SendStates();
            tick.Restart();
            rooms.Server.Tick();
            ticks.Add(tick.Elapsed.TotalMilliseconds);
            // The deadline advances from the start time, not from now: after a slow tick the loop
            // skips sleeping until it has caught up with 60 ticks a second.
            next += 1000.0 / 60.0;
            double wait = next - wall.Elapsed.TotalMilliseconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(wait));
            }
        }

        double elapsed = wall.Elapsed.TotalSeconds;
        int count = rooms.Clients.Count;
        double sent = (rooms.Clients.Sum(c => c.BytesSent) - sentBefore) / elapsed / count;
        double received = (rooms.Clients.Sum(c => c.BytesReceived) - receivedBefore) / elapsed / count;
        ticks.Sort();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "rooms 25 x 4 clients, {0:0.0} s, {1} ticks", elapsed, ticks.Count));
        // The percentiles index the sorted list: with 600 ticks the median is entry 300 and p95
        // entry 570.
        Console.WriteLine(string.Format(c, "server tick: mean {0:0.000} ms, median {1:0.000} ms, p95 {2:0.000} ms, max {3:0.000} ms",
            ticks.Average(), ticks[ticks.Count / 2], ticks[(int)(ticks.Count * 0.95)], ticks[^1]));
        Console.WriteLine(string.Format(c, "per client: {0:0} bytes/s sent, {1:0} bytes/s received", sent, received));
        Console.WriteLine(string.Format(c, "server: {0} bytes sent, {1} bytes received in all", rooms.Server.BytesSent, rooms.Server.BytesReceived));
        return 0;
    }
}
