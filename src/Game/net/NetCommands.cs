/*
 * Lets the console do what the choice panel does and print the connection state. Both handlers
 * look up the control or session when the command runs, so registering needs neither to exist yet.
 * Failures come back as text starting with "error:".
 */
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Game.Net;

/// <summary>Console commands of the multiplayer scene: pick a commando and spawn it, and show the connection.</summary>
public static class NetCommands
{
    public static void Register(World world, DevConsole console)
    {
        console.Register("mpspawn", "mpspawn [0-3]: choose a commando on the choice panel and spawn it", args =>
        {
            DevConsole.RequireCount(args, 0, 1);
            if (world.FindFirst<GlobalNetworkControl>() is not { } control)
            {
                return "error: not in the multiplayer scene";
            }

            // The choice is stored before the room check, so it stays selected even when the
            // command then reports no room. "mpspawn 2" selects Player3.
            if (args.Length == 1 && control.PlayerSelection is { } selection)
            {
                selection.Value = DevConsole.ParseInt(args[0], "choice", 0, 3);
            }

            if (!control.Session.InRoom)
            {
                return "error: not in a room yet (" + control.Session.DetailedState + ")";
            }

            control.Spawn();
            // Spawn returns nothing and ignores a repeat, so success is read from OurPlayer; a
            // second call names the commando already there.
            return control.OurPlayer.Exists() ? "spawned " + control.OurPlayer!.Name : "error: nothing spawned";
        });
        console.Register("net", "net: the connection, room and players", _ =>
        {
            var session = NetworkSession.In(world);
            return session.DetailedState + ", room " + (session.RoomName ?? "-") + ", players " + session.PlayerCount + ", ping " + session.Ping + " ms";
        });
    }
}
