using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using SkyDiver;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// The skydive's key hints, bottom left where the touch steering sits: holding forward to run to the helicopter,
/// steering and the descent force under the canopy, and pause; the jump and canopy buttons carry their own key caps.
/// </summary>
public static class SkydiveHints
{
    public const string PanelName = "Dive Hints";

    public static ControlHintPanel Build(SceneObject root, SkyDiverUI hud)
    {
        var panel = ContextHintsBuilder.Panel(root, PanelName, 3, Anchor.BottomLeft, new Vector2(HudFrame.Margin, HudFrame.Margin + 40f));
        Diver? Current() => Diver.InstanceIn(hud.World);
        bool InState(params Diver.States[] states) => Current() is { Landed: false, HandedOver: false } diver && states.Contains(diver.currentState);

        panel.Hints.Add(new("Hurry", (map, device) => ControlNames.AxisEndHint(map, GameControls.Vertical, device, positive: true),
            () => InState(Diver.States.GetHeli)));
        panel.Hints.Add(new("Steer", (map, device) => ControlNames.StickHint(map, GameControls.Horizontal, GameControls.Vertical, device),
            () => InState(Diver.States.Parachute, Diver.States.ParachuteControl)));
        panel.Hints.Add(new("Sink faster / slower", (map, device) => ControlNames.AxisHint(map, GameControls.Descent, device),
            () => InState(Diver.States.Parachute, Diver.States.ParachuteControl)));
        panel.Hints.Add(new("Pause", (map, device) => ControlNames.Hint(map, GameControls.Pause, device),
            () => Current() is { Landed: false, HandedOver: false }));
        return panel;
    }
}
