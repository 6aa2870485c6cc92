using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Game.Player;

/// <summary>
/// Mouse look for the desktop: while the keyboard and mouse drive the game (touch controls hidden) and play runs,
/// the window holds the pointer and its motion turns the view through the look pad's shared deltas, scaled by the
/// stored mouse sensitivity and optionally inverted up and down. Paused play, menus and panels (the game's clock
/// stopped, or this HUD hidden) give the pointer back.
/// </summary>
public sealed class PointerLook : Behaviour
{
    public const string SensitivityKey = DisplaySettings.MouseSensitivityKey;
    public const string InvertKey = DisplaySettings.MouseInvertKey;
    public const float MinSensitivity = DisplaySettings.MinMouseSensitivity;
    public const float MaxSensitivity = DisplaySettings.MaxMouseSensitivity;

    public TouchControlsSwitch? TouchControls;

    private bool looking;

    /// <summary>True while this HUD holds the pointer for looking.</summary>
    public bool Looking => looking;

    protected override void OnFrame()
    {
        var capture = World.Services.Find<IPointerCapture>();
        bool want = TouchControls is { Shown: false } && Input.LastDevice == InputDevice.KeyboardMouse && Clock.TimeScale > 0f;
        if (capture is not null)
        {
            capture.Captured = want;
        }

        if (!want)
        {
            StopLooking();
            return;
        }

        looking = true;
        float sensitivity = Math.Clamp(Store.GetFloat(SensitivityKey, 1f), MinSensitivity, MaxSensitivity);
        float invert = Store.GetInt(InvertKey, 0) != 0 ? -1f : 1f;
        UI_Aim.canMouseLook = true;
        UI_Aim.xDelta = Input.GetAxisRaw(IPointerCapture.LookXAxis) * sensitivity;
        UI_Aim.yDelta = -Input.GetAxisRaw(IPointerCapture.LookYAxis) * sensitivity * invert;
    }

    protected override void OnDeactivate()
    {
        if (World.Services.Find<IPointerCapture>() is { } capture)
        {
            capture.Captured = false;
        }

        StopLooking();
    }

    private void StopLooking()
    {
        if (looking)
        {
            looking = false;
            UI_Aim.ResetShared();
        }
    }
}
