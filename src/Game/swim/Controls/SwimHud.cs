using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>The swim's control layer, as the builder made it.</summary>
public sealed record SwimHud(
    SceneObject Canvas,
    SwimJoystick Joystick,
    SwimTouchPad TouchPad,
    SceneObject JumpButton,
    SceneObject StartPopup,
    SceneObject PausePanel,
    Button PauseButton);
