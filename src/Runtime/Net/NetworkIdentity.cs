using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Net;

/// <summary>
/// Marks an object as networked: it has one number in its room, one owning player, a copy on every peer, a state
/// stream written by the owner's <see cref="IStreamObserver"/> behaviours and remote calls by name. Objects without
/// one are local, and every networked branch of the game skips them.
/// </summary>
public sealed class NetworkIdentity : Behaviour
{
    private const int MaxEarlyCalls = 4096;

    private readonly Dictionary<string, Action<RpcArgs>> handlers = new(StringComparer.Ordinal);
    private readonly Queue<(string Method, RpcArgs Args)> early = new();
    private List<IStreamObserver>? observers;
    private bool ready;

    /// <summary>The object's number in its room, the same on every peer.</summary>
    public int ViewId { get; internal set; }

    /// <summary>The player whose machine owns the object and writes its state stream.</summary>
    public int OwnerActor { get; internal set; }

    /// <summary>True on the owner's machine.</summary>
    public bool IsMine { get; internal set; }

    /// <summary>The template the object was created from, by name.</summary>
    public string TemplateName { get; internal set; } = "";

    public NetworkSession? Session { get; internal set; }

    /// <summary>The behaviours that write and read the state stream, in the order they were added.</summary>
    public IReadOnlyList<IStreamObserver> Observers => observers ??= Owner.GetAll<IStreamObserver>();

    /// <summary>Makes <paramref name="method"/> callable on this object from any peer.</summary>
    public void OnRpc(string method, Action<RpcArgs> handler) => handlers[method] = handler;

    /// <summary>Calls <paramref name="method"/> on this object's copies; targets that include this peer run it at once.</summary>
    public void Rpc(string method, RpcTarget target, RpcArgs? args = null)
    {
        args ??= RpcArgs.None;
        if (target != RpcTarget.Others)
        {
            Invoke(method, args);
        }

        Session?.SendRpc(this, method, target, args);
    }

    /// <summary>
    /// Runs a call now, or, before the object's first run, once it has had it: calls replayed to a player who just
    /// joined arrive in the same moment as the object, before its behaviours are ready for them.
    /// </summary>
    internal bool Invoke(string method, RpcArgs args)
    {
        if (!ready)
        {
            if (early.Count < MaxEarlyCalls)
            {
                early.Enqueue((method, args));
            }

            return true;
        }

        if (!handlers.TryGetValue(method, out var handler))
        {
            return false;
        }

        handler(args);
        return true;
    }

    /// <summary>After the first runs of the behaviours added before it (hit points, weapons): the calls that came early.</summary>
    protected internal override void OnFirstRun()
    {
        ready = true;
        while (early.TryDequeue(out var call))
        {
            if (!Invoke(call.Method, call.Args))
            {
                Session?.NoteUnknownCall(this, call.Method);
            }
        }
    }

    protected internal override void OnRemove() => Session?.Forget(this);
}
