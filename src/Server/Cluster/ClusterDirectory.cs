/*
 * Runs an Orleans silo inside the server process and turns room directory calls into calls on one
 * shared lobby grain. Start builds and starts the host, and only then does the private constructor
 * fetch the grain reference, so an instance begins with a started member. A grain call that fails
 * or times out is logged and not rethrown, because rooms can go on without the lobby. DisposeAsync
 * takes the server out of the lobby before it stops the host that carries the call.
 */
using System.Net;
using Ironcrest.Server.Lobby;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;

namespace Ironcrest.Server.Cluster;

/// <summary>
/// The room directory in the cluster's lobby grain, with this process as one member (silo) of the cluster. Only
/// lobby and directory calls go through it; game traffic never does.
/// </summary>
public sealed class ClusterDirectory : IRoomDirectory
{
    private readonly IHost host;
    private readonly ILobbyGrain lobby;
    private readonly TextWriter log;

    private ClusterDirectory(IHost host, string serverId, TextWriter log)
    {
        this.host = host;
        this.log = log;
        ServerId = serverId;
        // Key 0 names the same grain on each member, which is what makes the lobby shared.
        lobby = host.Services.GetRequiredService<IGrainFactory>().GetGrain<ILobbyGrain>(0);
    }

    public string ServerId { get; }

    /// <summary>Starts this process's cluster member as the settings say; null (and a logged reason) when it cannot.</summary>
    public static async Task<ClusterDirectory?> Start(ServerSettings settings, string serverId, TextWriter log)
    {
        try
        {
            var builder = Host.CreateApplicationBuilder();
            builder.Logging.ClearProviders();
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
            // Its advice on the garbage collector's mode is noise for a process this small.
            builder.Logging.AddFilter("Orleans.Runtime.Silo", LogLevel.Error);
            builder.UseOrleans(silo =>
            {
                if (settings.Clustering == "redis")
                {
                    silo.UseRedisClustering(settings.ClusterConnectionString);
                    silo.ConfigureEndpoints(settings.SiloPort, settings.GatewayPort);
                    // Members find each other only under equal cluster and service ids. The
                    // localhost call below takes the same pair in the opposite order: service id,
                    // then cluster id.
                    silo.Configure<ClusterOptions>(o => (o.ClusterId, o.ServiceId) = ("ironcrest", "ironcrest-rooms"));
                }
                else
                {
                    // Without a primary port this silo acts as the primary itself; with one, it
                    // joins the silo on that loopback port.
                    var primary = settings.PrimarySiloPort is int port ? new IPEndPoint(IPAddress.Loopback, port) : null;
                    silo.UseLocalhostClustering(settings.SiloPort, settings.GatewayPort, primary, "ironcrest-rooms", "ironcrest");
                }
            });
            var host = builder.Build();
            await host.StartAsync();
            log.WriteLine($"lobby: cluster member on silo port {settings.SiloPort} ({settings.Clustering} clustering)");
            return new ClusterDirectory(host, serverId, log);
        }
        catch (Exception error)
        {
            log.WriteLine("lobby: the cluster could not start, rooms stay on this server alone: " + error.Message);
            return null;
        }
    }

    /// <summary>
    /// The entries are copied into a new list before the call returns, so later changes to the
    /// caller's list are not sent. Nobody awaits the task; Guard observes its failure.
    /// </summary>
    public void Publish(List<RoomListing> rooms) => _ = Guard(lobby.Publish(ServerId, [.. rooms.Select(LobbyEntry.From)]), "publish");

    public async Task<RoomListing?> FindOpenRoomElsewhere()
    {
        try
        {
            // WaitAsync gives up waiting after three seconds but does not cancel the grain call.
            // The timeout lands in the catch, so the caller sees null, just as when no room is
            // open.
            return (await lobby.FindOpenRoom(ServerId).WaitAsync(TimeSpan.FromSeconds(3)))?.ToListing();
        }
        catch (Exception error)
        {
            Log("lobby: room lookup failed: " + error.Message);
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // If this call fails, the lobby still drops the server once it has been silent for longer
        // than LobbyGrain.Expiry.
        await Guard(lobby.RemoveServer(ServerId).WaitAsync(TimeSpan.FromSeconds(3)), "leave");
        await host.StopAsync(TimeSpan.FromSeconds(5));
        host.Dispose();
    }

    private async Task Guard(Task call, string what)
    {
        try
        {
            await call;
        }
        catch (Exception error)
        {
            Log($"lobby: {what} failed: {error.Message}");
        }
    }

    private void Log(string line)
    {
        lock (log)
        {
            log.WriteLine(line);
        }
    }
}
