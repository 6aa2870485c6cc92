using Ironcrest.Server;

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
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Cancel();

var log = Console.Out;
using var server = new RoomServer(settings, log);
if (!server.Start())
{
    Console.Error.WriteLine($"ironcrest-server: UDP port {settings.Port} is not free");
    return 1;
}

log.WriteLine("settings: " + settings.SettingsFile);
log.Flush();
server.Run(stop.Token);
log.WriteLine("stopped");
return 0;
