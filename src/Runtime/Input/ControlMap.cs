namespace Ironcrest.Runtime.Input;

/// <summary>
/// A virtual axis fed by keys (positive minus negative: −1, 0 or 1) and, while no key of it is held, by one
/// component of a stick (the stick's dead zone applied to the whole stick).
/// </summary>
public sealed record AxisBinding(string Name, IReadOnlyList<RawControl> Positive, IReadOnlyList<RawControl> Negative, PadAxis? Stick = null);

/// <summary>
/// Which device controls feed which virtual controls: buttons (any bound control held holds the button), axes,
/// pad buttons that stand in for keys the game reads directly, and the stick that drags a finger across the look
/// pad. The game owns its map and installs it with <see cref="VirtualInput.UseControls"/>; every input source (the
/// window's devices, <c>--input</c> scripts, the console's <c>key</c>) then goes through the same map.
/// Immutable: <see cref="WithButton"/> and <see cref="WithAxis"/> return changed copies.
/// </summary>
public sealed class ControlMap
{
    private readonly Dictionary<string, IReadOnlyList<RawControl>> buttons;
    private readonly List<string> buttonOrder;
    private readonly List<AxisBinding> axes;

    public ControlMap(
        IEnumerable<(string Button, IReadOnlyList<RawControl> Controls)> buttons,
        IEnumerable<AxisBinding> axes,
        IEnumerable<(PadButton Pad, KeyCode Key)>? padKeys = null,
        (PadAxis X, PadAxis Y)? lookStick = null)
    {
        this.buttons = new Dictionary<string, IReadOnlyList<RawControl>>(StringComparer.Ordinal);
        buttonOrder = [];
        foreach (var (button, controls) in buttons)
        {
            if (this.buttons.TryAdd(button, controls))
            {
                buttonOrder.Add(button);
            }
            else
            {
                throw new ArgumentException($"button \"{button}\" is bound twice");
            }
        }

        this.axes = [.. axes];
        PadKeys = [.. padKeys ?? []];
        LookStick = lookStick;
    }

    /// <summary>Buttons in the order they were bound.</summary>
    public IEnumerable<(string Button, IReadOnlyList<RawControl> Controls)> Buttons => buttonOrder.Select(b => (b, buttons[b]));

    public IReadOnlyList<AxisBinding> Axes => axes;

    /// <summary>Pad buttons that press a key (the pad's Start for Escape, so everything Escape does, Start does).</summary>
    public IReadOnlyList<(PadButton Pad, KeyCode Key)> PadKeys { get; }

    /// <summary>The stick that drags the look finger, or null for none.</summary>
    public (PadAxis X, PadAxis Y)? LookStick { get; }

    public bool HasButton(string button) => buttons.ContainsKey(button);

    public IReadOnlyList<RawControl> ControlsOf(string button) => buttons.TryGetValue(button, out var controls) ? controls : [];

    public AxisBinding? Axis(string name) => axes.Find(a => a.Name == name);

    public ControlMap WithButton(string button, IReadOnlyList<RawControl> controls)
    {
        if (!HasButton(button))
        {
            throw new ArgumentException($"unknown button \"{button}\"");
        }

        return new ControlMap(Buttons.Select(b => b.Button == button ? (button, controls) : b), axes, PadKeys, LookStick);
    }

    public ControlMap WithAxis(AxisBinding axis)
    {
        if (Axis(axis.Name) is null)
        {
            throw new ArgumentException($"unknown axis \"{axis.Name}\"");
        }

        return new ControlMap(Buttons, axes.Select(a => a.Name == axis.Name ? axis : a), PadKeys, LookStick);
    }
}
