using System.Numerics;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>
/// A snapshot of the keyboard, mouse, touch screen and first gamepad for one frame, in device terms: pixels with
/// y measured from the top, sticks with y up, triggers 0..1. <see cref="DeviceEvents"/> turns two snapshots into
/// events for the virtual input.
/// </summary>
public sealed class DeviceState
{
    public HashSet<KeyCode> Keys { get; } = [];

    /// <summary>Keys that went down and up again within the frame (seen only in the key queue).</summary>
    public HashSet<KeyCode> Tapped { get; } = [];

    public MouseButtons Mouse { get; set; }
    public Vector2 MousePosition { get; set; }
    public float Wheel { get; set; }

    /// <summary>Touches the platform reports, by id (the mouse is not among them).</summary>
    public Dictionary<int, Vector2> Touches { get; } = [];

    public bool PadConnected { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }
    public HashSet<PadButton> PadButtons { get; } = [];

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public float Axis(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => LeftStick.X,
        PadAxis.LeftY => LeftStick.Y,
        PadAxis.RightX => RightStick.X,
        PadAxis.RightY => RightStick.Y,
        PadAxis.LeftTrigger => LeftTrigger,
        _ => RightTrigger,
    };

    public void CopyTo(DeviceState other)
    {
        other.Keys.Clear();
        other.Keys.UnionWith(Keys);
        other.Tapped.Clear();
        other.Tapped.UnionWith(Tapped);
        other.Mouse = Mouse;
        other.MousePosition = MousePosition;
        other.Wheel = Wheel;
        other.Touches.Clear();
        foreach (var (id, position) in Touches)
        {
            other.Touches[id] = position;
        }

        other.PadConnected = PadConnected;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
        other.LeftTrigger = LeftTrigger;
        other.RightTrigger = RightTrigger;
        other.PadButtons.Clear();
        other.PadButtons.UnionWith(PadButtons);
        other.ScreenWidth = ScreenWidth;
        other.ScreenHeight = ScreenHeight;
    }
}
