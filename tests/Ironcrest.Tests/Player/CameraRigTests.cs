/*
 * Checks how the third-person camera responds to look input, walls, sensitivity, aiming and the
 * shoulder button. Each test builds its own PlayerScene, writes input or moves objects, steps the
 * world by frames or seconds, and then reads the rig's angles or measures distances. Nothing moves
 * between steps, so a test has to step before it can see the effect of a change. Look input
 * travels through static UI_Aim fields, which is why the class cleans up after itself.
 */
using System.Numerics;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes one instance per test, so this runs after each of them; UI_Aim
    /// values written by the look test would otherwise outlive its scene.
    /// </summary>
    public void Dispose() => StaticState.Reset();

    [Fact]
    public void Look_ClampsPitch_WrapsYaw_AndStopsWhenTheFingerLifts()
    {
        var scene = new PlayerScene();
        var rig = scene.Rig;
        UI_Aim.canMouseLook = true;
        UI_Aim.xDelta = 7f;
        UI_Aim.yDelta = 20f;
        scene.World.StepSeconds(1f);

        Assert.Equal(rig.cameraSettings.maxAngle, rig.newY);
        Assert.InRange(rig.newX, 0f, 360f);
        float yawBefore = rig.newX;

        UI_Aim.yDelta = -40f;
        scene.World.StepSeconds(1f);
        Assert.Equal(rig.cameraSettings.minAngle, rig.newY);
        Assert.NotEqual(yawBefore, rig.newX);

        // The first half second lets any smoothing of the pivot die out; the second must then
        // leave both yaw and pivot rotation unchanged.
        UI_Aim.canMouseLook = false;
        scene.World.StepSeconds(0.5f);
        var pivot = rig.pivot!.LocalRotation;
        float yaw = rig.newX;
        scene.World.StepSeconds(0.5f);
        Assert.Equal(yaw, rig.newX);
        Assert.True(MathUtil.Approximately(pivot, rig.pivot.LocalRotation));
    }

    [Fact]
    public void WallBehindTheCharacter_PullsTheCameraInAtOnce_AndItEasesBackWhenClear()
    {
        var scene = new PlayerScene();
        var holder = scene.Rig.mainCamera!.Owner.Parent!;
        float free = Vector3.Distance(holder.Position, scene.Rig.pivot!.Position);

        // The wall's near face lies at z = -1.2 + 0.1 = -1.1, between the pivot and the resting
        // camera, so two frames must bring the distance under 1.2.
        var wall = scene.World.CreateObject("Wall");
        wall.Position = new Vector3(0f, 1.5f, -1.2f);
        wall.Add<BoxCollider>().Size = new Vector3(6f, 4f, 0.2f);
        scene.World.StepFrames(2);
        float pulled = Vector3.Distance(holder.Position, scene.Rig.pivot.Position);
        Assert.True(pulled < 1.2f, $"camera {pulled} m from the pivot, wall at 1.1 m");

        wall.SetActive(false);
        scene.World.StepFrames(2);
        // Two frames after the wall goes, the camera must still be at least 0.05 short of its free
        // distance, which proves that it eases out instead of jumping.
        float easing = Vector3.Distance(holder.Position, scene.Rig.pivot.Position);
        Assert.InRange(easing, pulled, free - 0.05f);
        scene.World.StepSeconds(3f);
        Assert.Equal(free, Vector3.Distance(holder.Position, scene.Rig.pivot.Position), 0.05f);
    }

    [Fact]
    public void Sensitivity_ChangesOnlyTheHorizontalLook()
    {
        var scene = new PlayerScene();
        IFollowCameraRig rig = scene.Rig;
        rig.Sensitivity = 9f;
        Assert.Equal(9f, scene.Rig.cameraSettings.mouseXSensitivity);
        Assert.Equal(5f, scene.Rig.cameraSettings.mouseYSensitivity);
        Assert.Equal(9f, scene.Rig.getSensitivity());
    }

    [Fact]
    public void WhileAiming_TheRigSnapsToThePlayer_OtherwiseItTrails()
    {
        var scene = new PlayerScene();
        // A jump of 4 units with more than 2 left after one frame means the rig has covered less
        // than half the gap.
        scene.Player.Position = new Vector3(4f, 0f, 0f);
        scene.World.Step(WorldStepping.Frame);
        float trailing = Vector3.Distance(scene.Rig.Owner.Position, scene.Player.Position);
        Assert.True(trailing > 2f);

        // Three frames let aiming take hold before the player jumps another 4 units, from x = 4 to
        // x = 8.
        scene.Hold("Fire1");
        scene.World.StepFrames(3);
        scene.Player.Position = new Vector3(8f, 0f, 0f);
        scene.World.Step(WorldStepping.Frame);
        Assert.True(Vector3.Distance(scene.Rig.Owner.Position, scene.Player.Position) < 0.5f);
    }

    [Fact]
    public void ShoulderChange_SwapsTheShoulder_AndTheGunsGoToTheLeftAnchors()
    {
        var scene = new PlayerScene();
        scene.Tap("ShoulderChange");
        Assert.Equal(CameraRig.Shoulder.Left, scene.Rig.shoulder);

        // The gun moves to its aim anchor only while aiming, so fire is held before comparing
        // positions.
        scene.Hold("Fire1");
        scene.World.StepFrames(3);
        Assert.False(scene.States.RHS);
        Assert.True(Vector3.Distance(scene.Weapons.Pistol!.Position, scene.Weapons.PistolPlaceAimLHS!.Position) < 0.1f);
    }
}
