/*
 * Turns each message a connected client sends into a change of lobby or room state and the
 * messages that tell the others. OnReceive filters what arrives and Handle dispatches it by its
 * first byte. Bad content is refused by throwing MalformedMessageException, which unwinds to
 * OnReceive and is counted as a drop while the client stays connected. Creations, removals and
 * remote calls go out at once; states are only stored and marked dirty until Tick calls
 * RelayStates. Outgoing messages share one writer, so each must be sent before the next Begin.
 * There are no locks, because the network events are raised inside Tick.
 */
using Ironcrest.Runtime.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Ironcrest.Server;

public sealed partial class RoomServer
{
    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        try
        {
            // OnPeerConnected adds the entry and OnPeerDisconnected removes it, so a message
            // outside that span is ignored without being counted.
            if (!clients.TryGetValue(peer.Id, out var client))
            {
                return;
            }

            // Nothing has been read yet, so this measures the whole message. It comes before the
            // allowance, so an oversized message does not use any of it up.
            if (reader.AvailableBytes > NetLimits.MaxMessageBytes)
            {
                Drops.Drop(client.Label, $"message over {NetLimits.MaxMessageBytes} bytes");
                return;
            }

            if (!client.Allowance.Take(Environment.TickCount64))
            {
                Drops.Drop(client.Label, "over the message rate");
                return;
            }

            Handle(client, reader);
        }
        catch (MalformedMessageException error)
        {
            Drops.Drop(peer.ToString() ?? "peer", "malformed message: " + error.Message);
        }
        finally
        {
            // Runs on every way out, the early returns included. The reader goes back to the
            // library here, so no handler may hold on to it.
            reader.Recycle();
        }
    }

    private void Handle(ClientPeer client, NetDataReader reader)
    {
        var kind = (NetMessage)NetReading.Byte(reader);
        switch (kind)
        {
            case NetMessage.JoinLobby:
                client.InLobby = true;
                Send(client, NetMessage.JoinedLobby);
                break;
            case NetMessage.JoinRandomRoom:
                RequireLobby(client);
                // A client that asks again while waiting keeps its place in the queue and is not
                // listed twice.
                if (!waitingForRoom.Contains(client))
                {
                    waitingForRoom.Add(client);
                }

                // Tries at once instead of waiting for the next tick; whoever is still held
                // afterwards is tried again by Tick.
                ServeWaitingJoins(Environment.TickCount64);
                break;
            case NetMessage.JoinRoom:
                RequireLobby(client);
                string wanted = NetReading.Name(reader);
                // A missing room and a full one get the same answer as a failed random join.
                // CreatingSinceMs is left alone here, so this refusal does not hold back other
                // random joins.
                if (rooms.TryGetValue(wanted, out var named) && !named.IsFull)
                {
                    Join(client, named);
                }
                else
                {
                    Send(client, NetMessage.RandomJoinFailed);
                }

                break;
            case NetMessage.CreateRoom:
                RequireLobby(client);
                CreateRoom(client, NetReading.Name(reader), NetReading.Byte(reader));
                break;
            case NetMessage.Instantiate:
                Instantiate(client, reader);
                break;
            case NetMessage.Destroy:
                DestroyObject(client, NetReading.Int(reader));
                break;
            case NetMessage.State:
                ReceiveState(client, reader);
                break;
            case NetMessage.Rpc:
                RelayRpc(client, reader);
                break;
            default:
                throw new MalformedMessageException("unknown message " + (byte)kind);
        }
    }

    /// <summary>
    /// Joining a room does not clear InLobby, so the room has to be tested too: a client already in
    /// one may not ask for another.
    /// </summary>
    private static void RequireLobby(ClientPeer client)
    {
        if (!client.InLobby || client.Room is not null)
        {
            throw new MalformedMessageException("a lobby request from a client that is not in the lobby");
        }
    }

    /// <summary>
    /// Answers random joins in arrival order. While a client told "no open room" is still creating its room, later
    /// joins wait for it (up to <see cref="CreationHoldMs"/>), so players who arrive together meet in one room.
    /// </summary>
    private void ServeWaitingJoins(long now)
    {
        // Every pass either removes the head of the queue or returns, so the loop ends. Returning
        // leaves the head in place, and everyone behind it waits as well.
        while (waitingForRoom.Count > 0)
        {
            var client = waitingForRoom[0];
            // The entry may be stale: a client can join a room by name or create one while it is
            // queued.
            if (client.Room is not null || !client.InLobby)
            {
                waitingForRoom.RemoveAt(0);
                continue;
            }

            // Picks the fullest room that still has space, so players gather instead of spreading
            // out: of rooms at 4/4, 3/4 and 1/4, the second is chosen.
            var open = rooms.Values.Where(r => !r.IsFull).OrderByDescending(r => r.Members.Count).FirstOrDefault();
            if (open is not null)
            {
                waitingForRoom.RemoveAt(0);
                Join(client, open);
                continue;
            }

            // A negative CreatingSinceMs means not creating. A client told at 10,000 ms holds the
            // others up to 11,999 and no longer at 12,000; joining a room or disconnecting ends
            // the hold sooner.
            bool someoneCreating = clients.Values.Any(c => c.CreatingSinceMs >= 0 && now - c.CreatingSinceMs < CreationHoldMs && c.Room is null);
            if (someoneCreating)
            {
                return;
            }

            // No room here: perhaps another server of the cluster has one, and the client moves there.
            if (Directory is { } shared)
            {
                // The task is kept on the client, so later ticks check the same lookup instead of
                // starting another.
                client.Lookup ??= shared.FindOpenRoomElsewhere();
                if (!client.Lookup.IsCompleted)
                {
                    return;
                }

                // A failed or cancelled lookup counts as no room elsewhere. Result is read only
                // after success, so it neither blocks nor throws.
                var elsewhere = client.Lookup.IsCompletedSuccessfully ? client.Lookup.Result : null;
                client.Lookup = null;
                if (elsewhere is not null)
                {
                    waitingForRoom.RemoveAt(0);
                    Redirect(client, elsewhere);
                    continue;
                }
            }

            waitingForRoom.RemoveAt(0);
            // Starts the hold before the next pass, which then finds this client creating and
            // keeps the rest of the queue waiting.
            client.CreatingSinceMs = now;
            Send(client, NetMessage.RandomJoinFailed);
        }
    }

    /// <summary>
    /// Only sends the address and room name; the client stays in the client table until it
    /// disconnects.
    /// </summary>
    private void Redirect(ClientPeer client, Lobby.RoomListing room)
    {
        Begin(NetMessage.Redirect);
        writer.Put(room.Host);
        writer.Put(room.Port);
        writer.Put(room.Name);
        client.Peer.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
        Log($"{client.Label} sent to room {room.Name} on {room.Host}:{room.Port}");
    }

    private void CreateRoom(ClientPeer client, string name, int capacity)
    {
        if (rooms.ContainsKey(name))
        {
            Begin(NetMessage.CreateRoomFailed);
            writer.Put("a room named " + name + " exists");
            client.Peer.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
            return;
        }

        // The capacity arrives as one byte: 0 becomes 1, and anything above RoomCapacity is cut to
        // it.
        var room = new Room(name, Math.Clamp(capacity, 1, NetLimits.RoomCapacity));
        rooms[name] = room;
        Log($"room {name} created by {client.Label} for {room.Capacity} players ({rooms.Count} rooms)");
        Join(client, room);
    }

    /// <summary>
    /// Does not check for space, so callers must pass a room that is not full. The client is added
    /// to Members before the reply is written, so the list it receives includes its own number.
    /// </summary>
    private void Join(ClientPeer client, Room room)
    {
        client.CreatingSinceMs = -1;
        client.Room = room;
        client.Actor = room.NextActor();
        room.Members.Add(client);
        Begin(NetMessage.JoinedRoom);
        writer.Put(room.Name);
        writer.Put(client.Actor);
        writer.Put((byte)room.Capacity);
        writer.Put((byte)room.Members.Count);
        foreach (var member in room.Members)
        {
            writer.Put(member.Actor);
        }

        client.Peer.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
        Begin(NetMessage.PlayerJoined);
        writer.Put(client.Actor);
        SendToOthers(room, client);

        // What the newcomer missed: every object, the calls kept for late joiners, then the newest states.
        foreach (var obj in room.Objects.Values)
        {
            WriteInstantiated(obj);
            client.Peer.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
        }

        // Sent after the objects on the same ordered channel, so a call arrives after the object
        // it names. Each entry is already a complete message and goes out unchanged.
        foreach (var call in room.Buffered)
        {
            client.Peer.Send(call.Message, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
        }

        foreach (var obj in room.Objects.Values)
        {
            // Queues the stored states for the next RelayStates, which sends them to every member
            // except the owner, not just to the newcomer.
            obj.Dirty |= obj.State is not null;
        }

        room.AnyDirty = true;
        Log($"{client.Label} joined room {room.Name} as player {client.Actor} ({room.Members.Count}/{room.Capacity})");
    }

    private void Leave(ClientPeer client, Room room)
    {
        room.Members.Remove(client);
        client.Room = null;
        // The numbers are collected first, so the loop does not walk the dictionary it is removing
        // from. No Destroyed messages follow; the others get a single PlayerLeft.
        foreach (int viewId in room.Objects.Values.Where(o => o.Owner == client.Actor).Select(o => o.ViewId).ToList())
        {
            room.Objects.Remove(viewId);
        }

        // Goes by who owns the object, not by who called: calls others made on this player's
        // objects are removed, while its own calls on other players' objects stay.
        room.Buffered.RemoveAll(c => c.ViewId / NetLimits.IdsPerActor == client.Actor);
        if (room.Members.Count == 0)
        {
            rooms.Remove(room.Name);
            Log($"room {room.Name} is empty and freed ({rooms.Count} rooms)");
            return;
        }

        Begin(NetMessage.PlayerLeft);
        writer.Put(client.Actor);
        SendToOthers(room, client);
    }

    private void Instantiate(ClientPeer client, NetDataReader reader)
    {
        var room = RequireRoom(client);
        int viewId = NetReading.Int(reader);
        string template = NetReading.Name(reader);
        var position = NetReading.Vector(reader);
        var rotation = NetReading.Rotation(reader);
        byte group = NetReading.Byte(reader);
        RequireOwnId(client, viewId);
        if (room.Objects.ContainsKey(viewId))
        {
            throw new MalformedMessageException($"object {viewId} exists");
        }

        // The limit is shared by the whole room, not set per player: a capacity of 8 allows 512
        // objects.
        if (room.Objects.Count >= room.Capacity * 64)
        {
            throw new MalformedMessageException("too many objects in the room");
        }

        var obj = new RoomObject(viewId, client.Actor, template, position, rotation, group);
        room.Objects[viewId] = obj;
        WriteInstantiated(obj);
        SendToOthers(room, client);
    }

    /// <summary>
    /// Fills the shared writer but does not send, so Instantiate and Join produce the same layout.
    /// The position and rotation are those given at creation; later movement is not reflected in
    /// them.
    /// </summary>
    private void WriteInstantiated(RoomObject obj)
    {
        Begin(NetMessage.Instantiated);
        writer.Put(obj.Owner);
        writer.Put(obj.ViewId);
        writer.Put(obj.Template);
        NetReading.PutVector(writer, obj.Position);
        NetReading.PutRotation(writer, obj.Rotation);
        writer.Put(obj.Group);
    }

    private void DestroyObject(ClientPeer client, int viewId)
    {
        var room = RequireRoom(client);
        RequireOwnId(client, viewId);
        // Destroying an object that is already gone does nothing. Its kept calls go with it, or a
        // later joiner would be sent calls on an object it never received.
        if (room.Objects.Remove(viewId))
        {
            room.Buffered.RemoveAll(c => c.ViewId == viewId);
            Begin(NetMessage.Destroyed);
            writer.Put(viewId);
            SendToOthers(room, client);
        }
    }

    private void ReceiveState(ClientPeer client, NetDataReader reader)
    {
        var room = RequireRoom(client);
        int viewId = NetReading.Int(reader);
        byte[] state = NetReading.Block(reader, NetLimits.MaxStateBytes);
        if (!room.Objects.TryGetValue(viewId, out var obj) || obj.Owner != client.Actor)
        {
            throw new MalformedMessageException($"state of object {viewId}, which the sender does not own");
        }

        // Replaces the previous state, so of two that arrive within one tick only the second is
        // relayed.
        obj.State = state;
        obj.Dirty = true;
        room.AnyDirty = true;
    }

    private void RelayRpc(ClientPeer client, NetDataReader reader)
    {
        var room = RequireRoom(client);
        int viewId = NetReading.Int(reader);
        string method = NetReading.Name(reader);
        var target = (RpcTarget)NetReading.Byte(reader);
        int argsStart = reader.Position;
        // The result is discarded: reading serves to check the arguments and find where they end.
        // If the position moves from 20 to 52, the 32 bytes between are relayed as they came.
        RpcArgs.Read(reader);
        int argsLength = reader.Position - argsStart;
        // The cast accepts any byte, so the target must be checked. All and Others are relayed
        // alike, because the sender is never sent its own call.
        if (target is not (RpcTarget.All or RpcTarget.Others or RpcTarget.AllBuffered) || argsLength > NetLimits.MaxRpcArgumentBytes)
        {
            throw new MalformedMessageException("a remote call with a bad target or arguments");
        }

        // The object has to exist but need not belong to the caller.
        if (!room.Objects.ContainsKey(viewId))
        {
            throw new MalformedMessageException($"a remote call on unknown object {viewId}");
        }

        Begin(NetMessage.RpcCall);
        writer.Put(client.Actor);
        writer.Put(viewId);
        writer.Put(method);
        writer.Put(reader.RawData, argsStart, argsLength);
        SendToOthers(room, client);
        if (target == RpcTarget.AllBuffered && room.Buffered.Count < Room.MaxBufferedCalls)
        {
            // Copied because the next Begin overwrites the writer. SendToOthers leaves its content
            // intact, so this is the same message the others just got.
            room.Buffered.Add(new BufferedCall(client.Actor, viewId, writer.CopyData()));
        }
    }

    /// <summary>Once a tick: every member gets the changed states of the objects it does not own, in one message or a few.</summary>
    private void RelayStates(Room room)
    {
        if (!room.AnyDirty)
        {
            return;
        }

        foreach (var member in room.Members)
        {
            int count = 0;
            int countAt = 0;
            foreach (var obj in room.Objects.Values)
            {
                if (!obj.Dirty || obj.Owner == member.Actor || obj.State is null)
                {
                    continue;
                }

                // Begun only at the first state to send, so a member with nothing new gets no
                // message. The two zero bytes hold the place of the count, which SendStates fills
                // in.
                if (count == 0)
                {
                    Begin(NetMessage.States);
                    countAt = writer.Length;
                    writer.Put((ushort)0);
                }

                writer.Put(obj.ViewId);
                NetReading.PutBlock(writer, obj.State);
                count++;
                // Sends early so that another state is added only while at least MaxStateBytes
                // plus 8 bytes remain below the message limit. Resetting the count makes the next
                // state begin a new message.
                if (writer.Length > NetLimits.MaxMessageBytes - NetLimits.MaxStateBytes - 8)
                {
                    SendStates(member, countAt, count);
                    count = 0;
                }
            }

            if (count > 0)
            {
                SendStates(member, countAt, count);
            }
        }

        // Cleared only after all members are served; doing it inside the loop above would leave
        // later members without the states.
        foreach (var obj in room.Objects.Values)
        {
            obj.Dirty = false;
        }

        room.AnyDirty = false;
    }

    private void SendStates(ClientPeer member, int countAt, int count)
    {
        // Fetched only now, since the writer may have moved to a larger array while growing. The
        // count goes in low byte first: 300 is stored as 44, then 1.
        byte[] data = writer.Data;
        data[countAt] = (byte)count;
        data[countAt + 1] = (byte)(count >> 8);
        member.Peer.Send(writer, NetLimits.StreamChannel, DeliveryMethod.Sequenced);
    }

    private static Room RequireRoom(ClientPeer client) =>
        client.Room ?? throw new MalformedMessageException("a room request from a client in no room");

    /// <summary>
    /// Dividing a number by IdsPerActor gives its owner. If that were 1000, player 3 could use 3001
    /// to 3999, while 3000 is refused for its zero remainder.
    /// </summary>
    private static void RequireOwnId(ClientPeer client, int viewId)
    {
        if (viewId / NetLimits.IdsPerActor != client.Actor || viewId % NetLimits.IdsPerActor == 0)
        {
            throw new MalformedMessageException($"object number {viewId} is not player {client.Actor}'s");
        }
    }

    private void Begin(NetMessage kind)
    {
        writer.Reset();
        writer.Put((byte)kind);
    }

    private void Send(ClientPeer client, NetMessage kind)
    {
        Begin(kind);
        client.Peer.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
    }

    /// <summary>
    /// Sends whatever the writer holds, so the caller must have filled it since the last Begin.
    /// </summary>
    private void SendToOthers(Room room, ClientPeer sender)
    {
        foreach (var member in room.Members)
        {
            if (member != sender)
            {
                member.Peer.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
            }
        }
    }
}
