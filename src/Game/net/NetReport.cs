/*
 * Takes a snapshot of the multiplayer state as one anonymous object for the run report. Build
 * looks up the session and the scene's control separately, and either may be absent. Characters
 * are the session's objects that still exist and carry Health, which leaves out effects such as
 * the spawn flash; sorting by view id keeps their order steady between reports.
 */
using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Game.Net;

/// <summary>The "net" report section: connection, room, players, ping, traffic, and the room's networked characters.</summary>
public static class NetReport
{
    public static object Build(World world)
    {
        var session = world.Services.Find<NetworkSession>();
        var control = world.FindFirst<GlobalNetworkControl>();
        // Without a session the plain fields fall back to disconnected defaults, but characters
        // becomes null, not an empty list.
        return new
        {
            connected = session?.IsConnected ?? false,
            state = session?.DetailedState ?? "Disconnected",
            server = session?.ServerAddress ?? "",
            room = session?.RoomName ?? "",
            actor = session?.ActorId ?? 0,
            players = session?.PlayerCount ?? 0,
            ping = session?.Ping ?? 0,
            sent = session?.BytesSent ?? 0,
            received = session?.BytesReceived ?? 0,
            dropped = (session?.Dropped ?? 0) + (session?.PacketsLost ?? 0),
            spawned = control?.spawned ?? false,
            characters = session?.Objects.Where(o => o.Owner.Exists() && o.Owner.Get<Health>() is not null)
                .OrderBy(o => o.ViewId)
                .Select(o => new
                {
                    viewId = o.ViewId,
                    template = o.TemplateName,
                    mine = o.IsMine,
                    owner = o.OwnerActor,
                    position = new[] { Round(o.Owner.Position.X), Round(o.Owner.Position.Y), Round(o.Owner.Position.Z) },
                    health = Round(o.Owner.Get<Health>()!.health),
                }).ToList(),
        };
    }

    /// <summary>
    /// Keeps three decimals: 1.23456 is reported as 1.235.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 3);
}
