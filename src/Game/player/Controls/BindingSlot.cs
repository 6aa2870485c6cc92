using Ironcrest.Runtime.Input;

namespace Ironcrest.Game.Player.Controls;

/// <summary>
/// One thing the key-bindings page binds: a virtual button (<see cref="Direction"/> 0), or one direction of an axis
/// (+1 its positive side, -1 its negative side: "Move forward" is the positive side of "Vertical").
/// </summary>
public readonly record struct BindingSlot(string Name, int Direction = 0)
{
    public bool IsAxis => Direction != 0;

    public static BindingSlot AxisSide(string axis, bool positive) => new(axis, positive ? 1 : -1);

    /// <summary>The controls bound to this slot in <paramref name="map"/>, empty when the map lacks it.</summary>
    public IReadOnlyList<RawControl> ControlsIn(ControlMap map)
    {
        if (!IsAxis)
        {
            return map.ControlsOf(Name);
        }

        return map.Axis(Name) is { } axis ? Direction > 0 ? axis.Positive : axis.Negative : [];
    }

    /// <summary><paramref name="map"/> with this slot's controls replaced by <paramref name="controls"/>.</summary>
    public ControlMap With(ControlMap map, IReadOnlyList<RawControl> controls)
    {
        if (!IsAxis)
        {
            return map.WithButton(Name, controls);
        }

        var axis = map.Axis(Name) ?? throw new ArgumentException($"unknown axis \"{Name}\"");
        return map.WithAxis(Direction > 0 ? axis with { Positive = controls } : axis with { Negative = controls });
    }

    /// <summary>The stick that also drives this side of an axis, as the panel names it ("LS up"); null for a button.</summary>
    public string? StickName(ControlMap map)
    {
        if (!IsAxis || map.Axis(Name)?.Stick is not { } stick)
        {
            return null;
        }

        string side = stick switch
        {
            PadAxis.LeftX or PadAxis.RightX => Direction > 0 ? "right" : "left",
            _ => Direction > 0 ? "up" : "down",
        };
        return (stick is PadAxis.RightX or PadAxis.RightY ? "RS " : "LS ") + side;
    }
}
