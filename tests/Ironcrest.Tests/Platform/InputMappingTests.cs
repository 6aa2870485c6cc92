/*
 * Checks that keys, mouse, wheel and gamepad reach the axes, buttons and touches the game reads. A
 * test changes FakeDevices.Next through Frame, which then steps the world; the step collects from
 * the fake source, DeviceEvents.Compare turns the difference from the previous snapshot into
 * events, and the controls map those onto VirtualInput. Device state carries over between frames,
 * so a key stays down until a test removes it.
 */
using System.Numerics;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Platform.Raylib.Input;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Tests.Platform;

/// <summary>
/// Device snapshots turned into device events and fed through the game's default controls into a real world's
/// virtual input, one frame at a time.
/// </summary>
public class InputMappingTests
{
    private readonly World world = World.CreateHeadless();
    private readonly FakeDevices devices = new();

    public InputMappingTests()
    {
        world.Input.AddSource(devices);
        world.Input.UseControls(GameControls.Defaults);
    }

    private VirtualInput Input => world.Input;

    /// <summary>
    /// The change is made before the step, so it shows up in this very frame. A call without one
    /// passes a frame with the devices held as they were.
    /// </summary>
    private void Frame(Action<DeviceState>? change = null)
    {
        change?.Invoke(devices.Next);
        world.Step(1f / 60f);
    }

    [Theory]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.Up, "Vertical", 1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.Right, "Horizontal", 1f)]
    public void MovementKeys_DriveTheAxes_AndReleaseToZero(KeyCode key, string axis, float value)
    {
        Frame(d => d.Keys.Add(key));
        Assert.Equal(value, Input.GetAxisRaw(axis));
        Frame(d => d.Keys.Remove(key));
        Assert.Equal(0f, Input.GetAxisRaw(axis));
    }

    [Fact]
    public void CodeWrittenAxis_HoldsWhileTheKeysDoNotChange()
    {
        Frame(d => d.Keys.Add(KeyCode.W));
        // W is still down, but an unchanged key does not write the axis again, so the 0 set by
        // code survives both frames. Releasing W is a change, and it replaces the 1 written later.
        Input.SetAxis("Vertical", 0f);
        Frame();
        Frame();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Input.SetAxis("Vertical", 1f);
        Frame(d => d.Keys.Remove(KeyCode.W));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    [Theory]
    [InlineData(KeyCode.Space, "Jump")]
    [InlineData(KeyCode.LeftShift, "Sprint")]
    [InlineData(KeyCode.F, "Melee")]
    [InlineData(KeyCode.C, "ToggleMovement")]
    [InlineData(KeyCode.Q, "NextWeapon")]
    [InlineData(KeyCode.E, "TakeCover")]
    [InlineData(KeyCode.V, "Climb")]
    [InlineData(KeyCode.X, "Interact")]
    [InlineData(KeyCode.R, "Reload")]
    [InlineData(KeyCode.B, "ShoulderChange")]
    public void Keys_PressHoldAndReleaseTheirButtons(KeyCode key, string button)
    {
        Frame(d => d.Keys.Add(key));
        Assert.True(Input.GetButtonDown(button));
        Assert.True(Input.GetKeyDown(key));
        Frame();
        Assert.True(Input.GetButton(button));
        Assert.False(Input.GetButtonDown(button));
        Frame(d => d.Keys.Remove(key));
        Assert.True(Input.GetButtonUp(button));
        Assert.False(Input.GetButton(button));
    }

    [Fact]
    public void KeyTappedWithinOneFrame_StillPressesItsButtonForThatFrame()
    {
        // A key pressed and let go between two frames is listed in Tapped and not in Keys. The
        // fake does not empty Tapped itself, so the next frame has to clear it.
        Frame(d => d.Tapped.Add(KeyCode.Space));
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Frame(d => d.Tapped.Clear());
        Assert.False(Input.GetButton("Jump"));
    }

    [Fact]
    public void LeftMouse_IsFingerZeroWithYFromTheBottom_AndFiresUnlessOverAControl()
    {
        Frame(d =>
        {
            d.Mouse = MouseButtons.Left;
            d.MousePosition = new Vector2(900f, 100f);
        });
        var touch = Assert.Single(Input.Touches);
        // The mouse counts y from the top and touches count it from the bottom: 720 − 100 = 620.
        // Moving the mouse from 100 to 90 therefore gives a delta of +10.
        Assert.Equal((0, TouchPhase.Began, new Vector2(900f, 620f)), (touch.FingerId, touch.Phase, touch.Position));
        Assert.True(Input.GetButton("Fire1"));

        Frame(d => d.MousePosition = new Vector2(930f, 90f));
        Assert.Equal(new Vector2(30f, 10f), Input.Touches[0].Delta);
        Frame(d => d.Mouse = MouseButtons.None);
        Assert.Equal(TouchPhase.Ended, Input.Touches[0].Phase);
        Assert.False(Input.GetButton("Fire1"));

        Input.Controls!.IsOverControl = p => p.X < 200f;
        Frame(d =>
        {
            d.Mouse = MouseButtons.Left;
            d.MousePosition = new Vector2(100f, 600f);
        });
        // The point at x = 100 is under the limit of 200, so the touch is still reported but Fire1
        // is held back.
        Assert.Single(Input.Touches);
        Assert.False(Input.GetButton("Fire1"));
    }

    [Fact]
    public void Wheel_ReachesTheWheelAxis_AndPressesNextWeapon()
    {
        Frame(d => d.Wheel = -1f);
        Assert.Equal(-1f, Input.MouseWheel);
        Assert.True(Input.GetButtonDown("NextWeapon"));
        Frame(d => d.Wheel = 0f);
        Assert.False(Input.GetButton("NextWeapon"));
    }

    [Fact]
    public void Gamepad_SticksTriggersAndButtons()
    {
        Frame(d =>
        {
            d.PadConnected = true;
            // This tilt is about 0.16 long, small enough to be read as rest on both axes.
            d.LeftStick = new Vector2(0.12f, 0.1f);
        });
        Assert.Equal((0f, 0f), (Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")));
        Frame(d =>
        {
            d.LeftStick = new Vector2(0f, 1f);
            d.RightTrigger = 0.9f;
            d.PadButtons.Add(PadButton.South);
            d.PadButtons.Add(PadButton.Start);
        });
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Assert.True(Input.GetButton("Fire1"));
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetButtonDown("Pause"));

        // The stick's tilt is played as a finger: the touch begins on the first frame, moves while
        // the stick is held and ends when it is centred.
        Frame(d => d.RightStick = new Vector2(1f, 0f));
        var look = Assert.Single(Input.Touches);
        Assert.Equal((ControlMapper.StickLookFinger, TouchPhase.Began), (look.FingerId, look.Phase));
        Frame();
        Assert.True(Input.Touches[0].Delta.X > 0f, "the right stick drags its finger to the right");
        Frame(d => d.RightStick = Vector2.Zero);
        Assert.Equal(TouchPhase.Ended, Input.Touches[0].Phase);

        // The left stick and the trigger are left at full tilt and 0.9, so the released values
        // below come from the disconnect alone.
        Frame(d => d.PadConnected = false);
        Assert.False(Input.GetButton("Fire1"));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    private sealed class FakeDevices : IInputSource
    {
        private DeviceState previous = new();

        public DeviceState Next { get; } = new();

        public void Collect(long frame, List<InputEvent> events)
        {
            DeviceEvents.Compare(previous, Next, events);
            // Next is one object changed in place, so it must be copied. Keeping a reference would
            // compare it with itself, and later changes would go unseen.
            var snapshot = new DeviceState();
            Next.CopyTo(snapshot);
            previous = snapshot;
        }
    }
}
