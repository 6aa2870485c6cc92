using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A widget event that carries a value (a slider's new value, a toggle's state, a drop-down's index). Same binding
/// rules as <see cref="WidgetEvent"/>: binding order, re-binding ignored, a failing listener is logged.
/// </summary>
public sealed class WidgetEvent<T>
{
    private readonly Behaviour owner;
    private readonly List<WidgetEvent.Binding> bindings = [];

    public WidgetEvent(Behaviour owner) => this.owner = owner;

    public int ListenerCount => bindings.Count;

    /// <summary>Binds a handler of the value; returns false when it was already bound.</summary>
    public bool Add(Action<T> handler) => AddBinding(new WidgetEvent.Binding(handler, null, v => handler((T)v!)));

    /// <summary>Binds a handler that ignores the value.</summary>
    public bool Add(Action handler) => AddBinding(new WidgetEvent.Binding(handler, null, _ => handler()));

    public bool Remove(Action<T> handler) => bindings.RemoveAll(b => b.Matches(handler, null)) > 0;

    public bool Remove(Action handler) => bindings.RemoveAll(b => b.Matches(handler, null)) > 0;

    public void Clear() => bindings.Clear();

    public void Invoke(T value)
    {
        foreach (var binding in bindings.ToArray())
        {
            try
            {
                binding.Run(value);
            }
            catch (Exception error)
            {
                owner.Log.Error($"listener of {owner} failed : {error}");
            }
        }
    }

    private bool AddBinding(WidgetEvent.Binding binding)
    {
        if (bindings.Any(b => b.Matches(binding.Handler, binding.Argument)))
        {
            return false;
        }

        bindings.Add(binding);
        return true;
    }
}
