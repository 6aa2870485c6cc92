using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>
/// The swim's key hints, bottom left where the touch stick sits: walking out along the jetty before the dive,
/// swimming and turning in the water, and pause; the dive and GO buttons carry their own key caps.
/// </summary>
public static class SwimHints
{
    public const string PanelName = "Swim Hints";

    public static ControlHintPanel Build(SceneObject canvas, SwimingContol swimmer)
    {
        var panel = ContextHintsBuilder.Panel(canvas, PanelName, 3, Anchor.BottomLeft, new Vector2(HudFrame.Margin, HudFrame.Margin + 40f));
        bool Playing() => swimmer.Exists() && !swimmer.IsDead && !swimmer.ReachedExit;
        bool Ashore() => Playing() && !swimmer.HasDived;
        bool InWater() => Playing() && swimmer.HasDived;

        panel.Hints.Add(new("Walk out to dive", (map, device) => ControlNames.AxisEndHint(map, GameControls.Vertical, device, positive: true), Ashore));
        panel.Hints.Add(new("Swim", (map, device) => ControlNames.AxisHint(map, GameControls.Vertical, device), InWater));
        panel.Hints.Add(new("Turn", Turn, InWater));
        panel.Hints.Add(new("Pause", (map, device) => ControlNames.Hint(map, GameControls.Pause, device), Playing));
        return panel;
    }

    /// <summary>A / D on the keys; on the pad the look stick, which drags across the turning pad.</summary>
    private static string? Turn(ControlMap map, InputDevice device) =>
        device == InputDevice.Gamepad && map.LookStick is { } look
            ? ControlNames.Stick(look.X)
            : ControlNames.AxisHint(map, GameControls.Horizontal, device, positiveFirst: false);
}
