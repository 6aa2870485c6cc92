using System.Runtime.InteropServices;
using Ironcrest.Server;
using Ironcrest.Server.Cluster;

if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(ServerSettings.Usage);
    return 0;
}

var (settings, error) = ServerSettings.Load(args);
if (settings is null)
{
    Console.Error.WriteLine("ironcrest-server: " + error);
    Console.Error.WriteLine(ServerSettings.Usage);
    return 2;
}

using var stop = new CancellationTokenSource();

// Ctrl+C and a polite kill both end the run the same way: leave the shared lobby, close the port, then exit.
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Cancel();
}

using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

var log = Console.Out;
using var server = new RoomServer(settings, log);
if (!server.Start())
{
    Console.Error.WriteLine($"ironcrest-server: UDP port {settings.Port} is not free");
    return 1;
}

log.WriteLine("settings: " + settings.SettingsFile);
log.Flush();

// The game port is open at once; the shared lobby joins when its cluster member is up (a few seconds).
string serverId = settings.PublicHost + ":" + server.Port;
var joining = settings.Clustering == "none"
    ? Task.FromResult<ClusterDirectory?>(null)
    : Task.Run(async () =>
    {
        var started = await ClusterDirectory.Start(settings, serverId, log);
        server.Directory = started;
        return started;
    });
server.Run(stop.Token);
server.Dispose();
if (await joining is { } cluster)
{
    server.Directory = null;
    await cluster.DisposeAsync();
}

log.WriteLine("stopped");
return 0;
