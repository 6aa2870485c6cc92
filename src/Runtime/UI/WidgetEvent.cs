using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// The listeners of a widget event (a button's click), run in the order they were bound. Binding the same handler
/// again (the same method on the same object, with an equal argument) is ignored, so a panel that binds its handler
/// each time it is shown still runs it once per press. A listener that throws is logged and the rest still run.
/// </summary>
public sealed class WidgetEvent
{
    private readonly Behaviour owner;
    private readonly List<Binding> bindings = [];

    public WidgetEvent(Behaviour owner) => this.owner = owner;

    public int ListenerCount => bindings.Count;

    /// <summary>Binds a handler; returns false when it was already bound.</summary>
    public bool Add(Action handler) => AddBinding(new Binding(handler, null, _ => handler()));

    /// <summary>Binds a handler with a fixed argument (a level button bound to `levelSelected`(3)).</summary>
    public bool Add<T>(Action<T> handler, T argument) => AddBinding(new Binding(handler, argument, _ => handler(argument)));

    /// <summary>
    /// Binds a handler under a key, replacing whatever was bound under that key before; for handlers made fresh each
    /// time (lambdas capturing a panel's state), which the same-handler rule cannot recognise.
    /// </summary>
    public void Set(string key, Action handler)
    {
        int index = bindings.FindIndex(b => Equals(b.Key, key));
        var binding = new Binding(handler, null, _ => handler()) { Key = key };
        if (index >= 0)
        {
            bindings[index] = binding;
        }
        else
        {
            bindings.Add(binding);
        }
    }

    public bool Remove(Action handler) => bindings.RemoveAll(b => b.Matches(handler, null)) > 0;

    public bool Remove<T>(Action<T> handler, T argument) => bindings.RemoveAll(b => b.Matches(handler, argument)) > 0;

    public bool Remove(string key) => bindings.RemoveAll(b => b.Key == key) > 0;

    public void Clear() => bindings.Clear();

    /// <summary>Runs every listener in binding order; listeners bound while running wait for the next call.</summary>
    public void Invoke()
    {
        foreach (var binding in bindings.ToArray())
        {
            try
            {
                binding.Run(null);
            }
            catch (Exception error)
            {
                owner.Log.Error($"listener of {owner} failed : {error}");
            }
        }
    }

    private bool AddBinding(Binding binding)
    {
        if (bindings.Any(b => b.Matches(binding.Handler, binding.Argument)))
        {
            return false;
        }

        bindings.Add(binding);
        return true;
    }

    internal readonly record struct Binding(Delegate Handler, object? Argument, Action<object?> Run)
    {
        /// <summary>The key of a keyed binding (<see cref="Set"/>), else null.</summary>
        public string? Key { get; init; }

        public bool Matches(Delegate handler, object? argument) => Handler.Equals(handler) && Equals(Argument, argument);
    }
}
