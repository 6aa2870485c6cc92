/*
 * Feeds raw device events into level 3 and checks how the anti-aircraft gun turns. Fingers is an
 * input source added to the world: events queued with Next are collected by a later frame, so a
 * test queues, then steps, then reads the look or the barrels. GunSteps.TakeGun puts the gun under
 * control, and the tests also check that input does nothing before that and after handing back.
 * Extra frames after a gesture give the barrels and camera time to catch up with the requested
 * angle.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Tests.Mission;
using Morvane;
using Xunit;

namespace Ironcrest.Tests.Air;

/// <summary>Aiming the anti-aircraft gun: a finger on the look area, the mouse, the gamepad and the keys.</summary>
[Collection("Statics")]
public class GunLookTests
{
    private const int Finger = VirtualInput.FirstScreenFinger;

    /// <summary>
    /// Start point, then movement, then the one axis that may change.
    /// </summary>
    public static TheoryData<float, float, float, float, string> Drags => new()
    {
        // Touch y is measured from the bottom: a finger moving up raises the barrels.
        { 400f, 360f, 240f, 0f, "yaw" },
        { 400f, 300f, 0f, 180f, "pitch" },
        // The right fifth of the screen holds the fire button: a drag there never turns the gun.
        { 1150f, 360f, -100f, 150f, "none" },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Drag_OnTheLookArea_TurnsTheTurretAndRaisesTheBarrels(float x, float y, float dx, float dy, string turns)
    {
        using var m = Level3();
        var input = Fingers.On(m.World);
        var gun = GunSteps.TakeGun(m);
        var look = gun.Turret!;
        var muzzle = gun.Launcher!.muzzles[0];
        var aimedBefore = muzzle.Forward;

        Drag(m, input, Finger, x, y, dx, dy, frames: 12);
        m.World.StepFrames(20);

        // Comparing with a bool tests both directions: a "yaw" row also fails if the pitch moves,
        // and a "pitch" row fails if the heading does.
        Assert.Equal(turns == "yaw", MathF.Abs(look.rotationX) > 5f);
        Assert.Equal(turns == "pitch", look.rotationY > 5f);
        Assert.Equal(turns == "pitch", muzzle.Forward.Y > aimedBefore.Y + 0.08f);
        Assert.Equal(turns == "none", Vector3.Distance(muzzle.Forward, aimedBefore) < 1e-3f);
        // Holds for each row: however far the drag goes, pitch stays within the look's own limits.
        Assert.InRange(look.rotationY, look.minimumY, look.maximumY);
    }

    [Fact]
    public void Drag_WhileTheGunIsFree_DoesNothing_AndTheCameraTrailsTheBarrelsOnceOperated()
    {
        using var m = Level3();
        var input = Fingers.On(m.World);
        m.World.StepFrames(5);
        var gun = m.World.FindFirst<AntiAirCraftController>()!;
        // The drag comes before TakeGun, so both angles must still be exactly zero.
        Drag(m, input, Finger, 400f, 300f, 200f, 180f, frames: 10);
        Assert.Equal(0f, gun.Turret!.rotationX);
        Assert.Equal(0f, gun.Turret.rotationY);

        GunSteps.TakeGun(m);
        var camera = gun.mainCamera!;
        var barrels = gun.Launcher!.currentWeapon!;
        Drag(m, input, Finger, 400f, 300f, 0f, 200f, frames: 6);
        // The dot product of two unit rotations is the cosine of half the angle between them;
        // 0.99999 is about half a degree. It is read right after the drag, before the camera has
        // had a second to catch up.
        float lag = Quaternion.Dot(camera.LocalRotation, barrels.LocalRotation);
        m.World.StepSeconds(1f);

        Assert.True(MathF.Abs(lag) < 0.99999f, "the camera jumped with the barrels");
        Assert.True(Vector3.Distance(camera.Forward, barrels.Forward) < 0.01f, "the camera never caught up with the barrels");
    }

    [Fact]
    public void LiftingTheFollowedFinger_HandsTheLookToTheOtherFinger_WithoutAJump()
    {
        using var m = Level3();
        var input = Fingers.On(m.World);
        var look = GunSteps.TakeGun(m).Turret!;
        input.Next(new InputEvent.Touch(Finger, TouchPhase.Began, 300f, 360f));
        m.World.StepFrames(1);
        for (int i = 1; i <= 8; i++)
        {
            input.Next(new InputEvent.Touch(Finger, TouchPhase.Moved, 300f + i * 20f, 360f));
            m.World.StepFrames(1);
        }

        // The second finger lands 240 units to the right of the first. A look that took this gap
        // for a movement would swing the gun at the handover.
        input.Next(new InputEvent.Touch(Finger + 1, TouchPhase.Began, 700f, 200f));
        m.World.StepFrames(1);
        input.Next(new InputEvent.Touch(Finger, TouchPhase.Ended, 460f, 360f));
        m.World.StepFrames(1);
        // Taken one frame after the lift, as the heading that both later checks are measured from.
        float handedOver = Yaw(look);
        m.World.StepFrames(3);
        Assert.InRange(Yaw(look) - handedOver, -0.5f, 0.5f);

        // Moves the second finger 160 units left in all, so the heading must fall if the look now
        // follows it.
        for (int i = 1; i <= 8; i++)
        {
            input.Next(new InputEvent.Touch(Finger + 1, TouchPhase.Moved, 700f - i * 20f, 200f));
            m.World.StepFrames(1);
        }

        m.World.StepFrames(10);
        Assert.True(Yaw(look) < handedOver - 2f, "the second finger does not turn the gun back");
    }

    /// <summary>The turret's heading in degrees, as it stands (not as the look last asked).</summary>
    private static float Yaw(MouseLookingMachine look)
    {
        // Zero along +Z and 90 along +X. The result jumps from 180 to -180, so differences hold
        // only for headings away from that seam.
        var forward = look.forRoot!.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void MouseStickAndKeys_TurnTheGun_OnlyWhileItIsOperated()
    {
        using var m = Level3();
        var input = Fingers.On(m.World);
        var capture = new HeldPointer();
        // Registered before the gun is taken, so that the capture is already in place when control
        // starts; Captured is checked further down.
        m.World.Services.Set<IPointerCapture>(capture);
        var gun = GunSteps.TakeGun(m);
        var look = gun.Turret!;

        // The mouse: its motion arrives as the look axes while the pointer is held.
        for (int i = 0; i < 10; i++)
        {
            input.Next(new InputEvent.PointerMove(640f, 360f), new InputEvent.AxisWrite(IPointerCapture.LookXAxis, 30f),
                new InputEvent.AxisWrite(IPointerCapture.LookYAxis, 12f));
            m.World.StepFrames(1);
        }

        // Axis values are written back to zero so that the mouse adds nothing to the stick's turn
        // measured next.
        input.Next(new InputEvent.AxisWrite(IPointerCapture.LookXAxis, 0f), new InputEvent.AxisWrite(IPointerCapture.LookYAxis, 0f));
        m.World.StepFrames(1);
        Assert.True(capture.Captured);
        Assert.True(look.rotationX > 20f, $"mouse yaw {look.rotationX}");
        Assert.True(look.rotationY > 5f, $"mouse pitch {look.rotationY}");

        // The gamepad's right stick, pushed right for a second: past where its finger crosses the fire button's strip.
        float afterMouse = look.rotationX;
        input.Next(new InputEvent.PadMove(PadAxis.RightX, 1f));
        m.World.StepSeconds(1f);
        // The stick is centred and given 20 frames to settle before its share of the turn is read.
        input.Next(new InputEvent.PadMove(PadAxis.RightX, 0f));
        m.World.StepFrames(20);
        Assert.True(look.rotationX > afterMouse + 40f, $"stick yaw {look.rotationX - afterMouse}");

        // The movement keys turn it too.
        float afterStick = look.rotationX;
        input.Next(new InputEvent.KeyDown(KeyCode.A));
        m.World.StepSeconds(0.5f);
        input.Next(new InputEvent.KeyUp(KeyCode.A));
        m.World.StepFrames(5);
        Assert.True(look.rotationX < afterStick - 5f, $"key yaw {look.rotationX - afterStick}");

        m.Hud.ActivateMainController();
        m.World.StepFrames(1);
        // Read after control is handed back. The mouse motion that turned the gun before must now
        // leave this value exactly as it is.
        float left = look.rotationX;
        input.Next(new InputEvent.AxisWrite(IPointerCapture.LookXAxis, 30f));
        m.World.StepFrames(5);
        Assert.False(gun.canControl);
        Assert.Equal(left, look.rotationX);
    }

    /// <summary>
    /// Each frame keeps 95 percent: 10 × 0.95 = 9.5, then 9.5 × 0.95 = 9.025.
    /// </summary>
    [Fact]
    public void Stun_KicksThePitch_AndDecaysByATwentiethAFrame()
    {
        using var m = Level3();
        var look = GunSteps.TakeGun(m).Turret!;
        look.Stun(10f);
        m.World.StepFrames(1);
        Assert.Equal(9.5f, look.stunY, 3);
        m.World.StepFrames(1);
        Assert.Equal(9.025f, look.stunY, 3);
    }

    private static MissionWorld Level3()
    {
        var m = MissionWorld.Open(3);
        m.Run("god 1");
        return m;
    }

    /// <summary>
    /// Spreads the movement evenly over the frames, each position counted from the start: 240 over
    /// 12 frames is 20 a frame. The last move already reaches the end point, so lifting adds no
    /// motion. Press and lift take a frame each, so the call runs frames + 2.
    /// </summary>
    private static void Drag(MissionWorld m, Fingers input, int finger, float x, float y, float dx, float dy, int frames)
    {
        input.Next(new InputEvent.Touch(finger, TouchPhase.Began, x, y));
        m.World.StepFrames(1);
        for (int i = 1; i <= frames; i++)
        {
            input.Next(new InputEvent.Touch(finger, TouchPhase.Moved, x + dx * i / frames, y + dy * i / frames));
            m.World.StepFrames(1);
        }

        input.Next(new InputEvent.Touch(finger, TouchPhase.Ended, x + dx, y + dy));
        m.World.StepFrames(1);
    }

    /// <summary>Device events handed to the next frame, as a window would.</summary>
    private sealed class Fingers : IInputSource
    {
        private readonly List<InputEvent> pending = [];

        public static Fingers On(World world)
        {
            var source = new Fingers();
            world.Input.AddSource(source);
            return source;
        }

        public void Next(params InputEvent[] events) => pending.AddRange(events);

        /// <summary>
        /// Hands over what is queued and clears it, so an event reaches one frame only and a held
        /// finger sends nothing until it moves again.
        /// </summary>
        public void Collect(long frame, List<InputEvent> events)
        {
            events.AddRange(pending);
            pending.Clear();
        }
    }

    /// <summary>
    /// Just a flag for the game to set, so the test can see the capture without a window.
    /// </summary>
    private sealed class HeldPointer : IPointerCapture
    {
        public bool Captured { get; set; }
    }
}
