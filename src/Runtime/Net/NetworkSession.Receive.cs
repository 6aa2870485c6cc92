/*
 * Handles a client's traffic with the room server: it turns incoming messages into session state,
 * spawned objects and events, and sends the state streams of the objects this peer owns. Polling
 * the network raises the connect, receive and disconnect callbacks; received messages go through
 * Handle, which switches on the first byte. The object table, keyed by view id, ties these paths
 * together: Spawn fills it, incoming states and remote calls look objects up in it, and leaving
 * the room empties it. Outgoing messages share one writer, so each is begun, filled and sent
 * before the next begins.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using LiteNetLib;

namespace Ironcrest.Runtime.Net;

public sealed partial class NetworkSession
{
    /// <summary>
    /// Kept so that a redirect can connect to the next server with the same key and version.
    /// </summary>
    private string connectKey = "";
    private string connectVersion = "";
    /// <summary>
    /// The room to enter after a move to another server, or null when no move is under way.
    /// Redirect sets it, OnConnected sees it and asks for the lobby, and JoinedLobby clears it and
    /// asks for the room.
    /// </summary>
    private string? redirectRoom;

    /// <summary>
    /// LiteNetLib delivers its queued events inside PollEvents, so the handlers below run during
    /// this call.
    /// </summary>
    private void Receive()
    {
        if (net.IsRunning)
        {
            net.PollEvents();
        }
    }

    private void OnConnected(NetPeer peer)
    {
        State = NetworkState.Connected;
        world.Log.Info("network : connected to " + ServerAddress);
        if (redirectRoom is not null)
        {
            // A room on another server: that server's lobby is only a step on the way into it.
            State = NetworkState.JoiningLobby;
            // Connected is not raised on this path; the JoinedLobby reply carries the move on.
            SendReliable(NetMessage.JoinLobby);
            return;
        }

        Connected?.Invoke();
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // A peer other than the current server may still report its end, for instance after a
        // move; that must not tear down the session now in use.
        if (peer != server)
        {
            return;
        }

        string reason = info.Reason.ToString();
        if (info.AdditionalData.AvailableBytes > 0 && info.AdditionalData.TryGetString(out string? text) && text is not null)
        {
            // The server's text is cut to 80 characters, so a 200-character text adds only its
            // first 80 to the reason.
            reason += ": " + text[..Math.Min(text.Length, 80)];
        }

        server = null;
        // Room state is cleared before Fail raises Disconnected, so its handlers already see no
        // room, players or networked objects.
        LeaveRoomState();
        Fail(reason);
    }

    private void Fail(string reason)
    {
        State = NetworkState.Disconnected;
        DisconnectReason = reason;
        world.Log.Info("network : disconnected : " + reason);
        Disconnected?.Invoke(reason);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        // A malformed message costs only itself: it is counted and logged, and the connection
        // stays up. Other exceptions leave this method, but the reader is recycled either way.
        try
        {
            if (peer == server)
            {
                Handle(reader);
            }
        }
        catch (MalformedMessageException error)
        {
            Dropped++;
            world.Log.Warning("network : dropped a message from the server : " + error.Message);
        }
        finally
        {
            reader.Recycle();
        }
    }

    private void Handle(NetPacketReader reader)
    {
        var kind = (NetMessage)NetReading.Byte(reader);
        switch (kind)
        {
            case NetMessage.JoinedLobby:
                State = NetworkState.InLobby;
                // During a move the lobby is passed through without raising JoinedLobby, and the
                // stored room is requested at once.
                if (redirectRoom is { } room)
                {
                    redirectRoom = null;
                    State = NetworkState.Joining;
                    Begin(NetMessage.JoinRoom);
                    writer.Put(room);
                    Send(DeliveryMethod.ReliableOrdered);
                }
                else
                {
                    JoinedLobby?.Invoke();
                }

                break;
            case NetMessage.RandomJoinFailed:
                State = NetworkState.InLobby;
                RandomJoinFailed?.Invoke();
                break;
            case NetMessage.CreateRoomFailed:
                State = NetworkState.InLobby;
                CreateRoomFailed?.Invoke(NetReading.Text(reader, 200));
                break;
            case NetMessage.JoinedRoom:
                ReadJoinedRoom(reader);
                break;
            case NetMessage.PlayerJoined:
                int joined = NetReading.Int(reader);
                // A repeated announcement does not list the player twice, though the event is
                // raised each time.
                if (!players.Contains(joined))
                {
                    players.Add(joined);
                }

                PlayerJoined?.Invoke(joined);
                break;
            case NetMessage.PlayerLeft:
                int left = NetReading.Int(reader);
                players.Remove(left);
                RemoveObjectsOf(left);
                PlayerLeft?.Invoke(left);
                break;
            case NetMessage.Instantiated:
                ReadInstantiated(reader);
                break;
            case NetMessage.Destroyed:
                // The entry leaves the table even when the scene object is already gone; an
                // unknown id is ignored.
                if (objects.Remove(NetReading.Int(reader), out var gone) && gone.Owner.Exists())
                {
                    world.Remove(gone.Owner);
                }

                break;
            case NetMessage.States:
                ReadStates(reader);
                break;
            case NetMessage.RpcCall:
                ReadRpc(reader);
                break;
            case NetMessage.Redirect:
                // All three values are read before Connect is called, so a malformed redirect
                // throws while the present connection is still untouched.
                string host = NetReading.Text(reader, 253);
                int port = NetReading.Int(reader);
                string target = NetReading.Name(reader);
                world.Log.Info("network : room " + target + " is on " + host + ":" + port + ", moving there");
                Connect(host, port, connectKey, connectVersion);
                redirectRoom = target;
                break;
            default:
                throw new MalformedMessageException("unknown message " + (byte)kind);
        }
    }

    private void ReadJoinedRoom(NetPacketReader reader)
    {
        string name = NetReading.Name(reader);
        int actor = NetReading.Int(reader);
        int capacity = NetReading.Byte(reader);
        int count = NetReading.Byte(reader);
        // Checked before the old list is cleared: with a limit of 4, a count of 5 is rejected and
        // the current players stay.
        if (count > NetLimits.RoomCapacity)
        {
            throw new MalformedMessageException("a room of " + count + " players");
        }

        players.Clear();
        for (int i = 0; i < count; i++)
        {
            players.Add(NetReading.Int(reader));
        }

        RoomName = name;
        ActorId = actor;
        RoomCapacity = capacity;
        State = NetworkState.InRoom;
        // Raised last, so handlers find the room name, actor number, players and state already
        // set.
        JoinedRoom?.Invoke();
    }

    private void ReadInstantiated(NetPacketReader reader)
    {
        int owner = NetReading.Int(reader);
        int viewId = NetReading.Int(reader);
        string name = NetReading.Name(reader);
        var position = NetReading.Vector(reader);
        var rotation = NetReading.Rotation(reader);
        NetReading.Byte(reader);
        // An id already in the table is a repeat, and an object owned by this actor is not spawned
        // from the server's message; both are skipped without counting as dropped.
        if (objects.ContainsKey(viewId) || owner == ActorId)
        {
            return;
        }

        if (!templates.TryGetValue(name, out var template))
        {
            throw new MalformedMessageException("a peer created " + name + ", which is not a networked template");
        }

        Spawn(template, viewId, owner, position, rotation);
    }

    /// <summary>
    /// Creates the object and enters it in the table under its view id. A template without a
    /// NetworkIdentity gets one here. IsMine compares against ActorId, so the actor number must be
    /// known before this runs.
    /// </summary>
    private SceneObject Spawn(ObjectTemplate template, int viewId, int owner, Vector3 position, Quaternion rotation)
    {
        var created = world.Create(template, position, rotation);
        var identity = created.Get<NetworkIdentity>() ?? created.Add<NetworkIdentity>();
        identity.ViewId = viewId;
        identity.OwnerActor = owner;
        identity.IsMine = owner == ActorId;
        identity.TemplateName = template.Name;
        identity.Session = this;
        objects[viewId] = identity;
        return created;
    }

    private void ReadStates(NetPacketReader reader)
    {
        int count = NetReading.UShort(reader);
        for (int i = 0; i < count; i++)
        {
            int viewId = NetReading.Int(reader);
            // The block is read before the object is looked up, so skipping an unknown, owned or
            // removed object still leaves the reader at the next entry.
            byte[] bytes = NetReading.Block(reader, NetLimits.MaxStateBytes);
            if (!objects.TryGetValue(viewId, out var identity) || identity.IsMine || !identity.Owner.Exists())
            {
                continue;
            }

            stream.BeginRead(bytes);
            foreach (var observer in identity.Observers)
            {
                // Observers share one stream with no separators between them, so both ends need
                // the same observers in the same order, each reading exactly what it wrote.
                observer.OnSerialize(stream);
            }
        }
    }

    private void ReadRpc(NetPacketReader reader)
    {
        NetReading.Int(reader);
        int viewId = NetReading.Int(reader);
        string method = NetReading.Name(reader);
        var args = RpcArgs.Read(reader);
        // Invoke also returns true for a call queued before the object's first run; if that name
        // proves unknown, OnFirstRun reports it later.
        if (objects.TryGetValue(viewId, out var identity) && identity.Owner.Exists() && !identity.Invoke(method, args))
        {
            NoteUnknownCall(identity, method);
        }
    }

    internal void NoteUnknownCall(NetworkIdentity identity, string method)
    {
        Dropped++;
        world.Log.Warning("network : " + identity.Owner.Name + " has no remote call " + method);
    }

    private void RemoveObjectsOf(int actor)
    {
        // The list is a snapshot, because the loop takes entries out of the table it was selected
        // from.
        foreach (var identity in objects.Values.Where(o => o.OwnerActor == actor).ToList())
        {
            objects.Remove(identity.ViewId);
            world.Remove(identity.Owner);
        }
    }

    private void LeaveRoomState()
    {
        foreach (var identity in objects.Values.ToList())
        {
            // Only other players' copies are removed from the world. This peer's own objects stay
            // in the scene but are no longer tracked.
            if (identity.Owner.Exists() && !identity.IsMine)
            {
                world.Remove(identity.Owner);
            }
        }

        objects.Clear();
        players.Clear();
        RoomName = null;
        ActorId = 0;
    }

    /// <summary>After the after-frame hooks: the owned objects' state streams, at most <see cref="SendRate"/> times a second.</summary>
    private void SendStreams()
    {
        if (!InRoom)
        {
            return;
        }

        sendAccumulator += world.Clock.UnscaledDeltaTime;
        // The floor of 1 keeps a zero or negative rate from dividing by zero or giving a negative
        // interval.
        double interval = 1.0 / Math.Max(1, SendRate);
        if (sendAccumulator < interval)
        {
            return;
        }

        // The remainder carries over to keep the average rate, capped at one interval so a stall
        // causes no long burst. At 20 per second (50 ms), 70 ms leaves 20 ms, while 300 ms leaves
        // 50 ms rather than 250, which makes just the next call send again.
        sendAccumulator = Math.Min(sendAccumulator - interval, interval);
        foreach (var identity in objects.Values)
        {
            if (!identity.IsMine || !identity.IsActiveAndEnabled || identity.Observers.Count == 0)
            {
                continue;
            }

            stream.BeginWrite();
            foreach (var observer in identity.Observers)
            {
                observer.OnSerialize(stream);
            }

            var bytes = stream.Written;
            // NetReading.Block refuses anything longer than this limit, so an oversized state is
            // logged and skipped while the remaining objects still send.
            if (bytes.Length > NetLimits.MaxStateBytes)
            {
                world.Log.Error("network : the state of " + identity.Owner.Name + " is " + bytes.Length + " bytes, over the limit");
                continue;
            }

            Begin(NetMessage.State);
            writer.Put(identity.ViewId);
            NetReading.PutBlock(writer, bytes);
            Send(DeliveryMethod.Sequenced, NetLimits.StreamChannel);
        }
    }

    /// <summary>
    /// Resets the shared writer, discarding whatever it held, and puts the kind byte first, where
    /// Handle expects it. Add the payload after this and before Send.
    /// </summary>
    private void Begin(NetMessage kind)
    {
        writer.Reset();
        writer.Put((byte)kind);
    }

    private void SendReliable(NetMessage kind)
    {
        Begin(kind);
        Send(DeliveryMethod.ReliableOrdered);
    }

    /// <summary>
    /// Without a server the message is silently discarded, so callers need no connection check.
    /// </summary>
    private void Send(DeliveryMethod method, byte channel = NetLimits.ReliableChannel)
    {
        server?.Send(writer, channel, method);
    }
}
