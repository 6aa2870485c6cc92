using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>The on-foot HUD pieces that the player's behaviours write to or read from.</summary>
public sealed record PlayerHudWidgets(
    Canvas Canvas,
    UI_Aim LookPad,
    VirtualJoystick Joystick,
    Slider Health,
    TextLabel Ammo,
    TextLabel Magazine,
    SceneObject Crosshair,
    TouchControlsSwitch TouchControls,
    HitMarker HitMarker,
    DamageIndicator DamageIndicator,
    ContextHints Hints);
