/*
 * Flies a helicopter to a drop point in a world that holds little else, and checks the climb, the
 * arrival, the hold at time scale zero and how long the doors take to open. Build makes the scene,
 * sets the helicopter's fields and runs one frame; the test then calls Fly or OpenDoor. From there
 * a test steps the world itself and reads position, state or door angle between steps.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using SkyDiver;
using Xunit;

namespace Ironcrest.Tests.Skydive;

/// <summary>The skydive helicopter's flight to the drop point and its doors, on a bare world. It looks the diver up through the class-wide cache, hence the collection.</summary>
[Collection("Statics")]
public sealed class SkydiveHelicopterTests
{
    private static (World World, SkyDiverHelicopter Heli, SceneObject Drop) Build(Vector3 drop, float speed = 6f)
    {
        var world = World.CreateHeadless();
        var target = world.CreateObject("Drop Point");
        target.Position = drop;
        target.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        var heli = world.CreateObject("Helicopter").Add<SkyDiverHelicopter>();
        heli.targetPostion = target;
        heli.speed = speed;
        // The target and speed are set before this first step, so anything the helicopter reads on
        // it already finds them.
        world.Step(WorldStepping.Frame);
        return (world, heli, target);
    }

    [Fact]
    public void FortyUnitsBelowTheDrop_ClimbsTwentyStraightUp_ThenFliesToTheDropPoint()
    {
        var (world, heli, drop) = Build(new Vector3(30f, 40f, 20f));
        heli.Fly();
        world.StepSeconds(SkyDiverHelicopter.TakeOffDelay);
        Assert.Equal(Vector3.Zero, heli.Owner.Position);

        float highest = 0f;
        // The checks run after each step and before the state is read again, so the frame that
        // ends the climb must also be free of sideways movement.
        while (heli.currentState == SkyDiverHelicopter.States.Fly)
        {
            world.Step(WorldStepping.Frame);
            Assert.Equal(0f, heli.Owner.Position.X);
            Assert.Equal(0f, heli.Owner.Position.Z);
            highest = heli.Owner.Position.Y;
        }

        Assert.Equal(20f, highest, 3);
        world.StepSeconds(12f);
        Assert.Equal(SkyDiverHelicopter.States.Jump, heli.currentState);
        Assert.Equal(drop.Position, heli.Owner.Position);
        Assert.Equal(270f, heli.Owner.EulerAngles.Y, 2);
        Assert.False(heli.IsRotorTurning);
    }

    [Theory]
    [InlineData(1f / 25f)]
    [InlineData(1f / 50f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void ClimbSpeed_IsTheSameAtAnyFrameRate(float frameTime)
    {
        var (world, heli, _) = Build(new Vector3(0f, 100f, 0f), speed: 6f);
        heli.Fly();
        // The take-off delay is stepped first and the height read after it, so only the climb is
        // measured. Two seconds at speed 6 give 12 units, and the drop point at 100 keeps the
        // climb from ending early. At 25 frames a second one frame is worth 0.24, so the 0.5
        // tolerance allows about two frames of rounding.
        world.StepSeconds(SkyDiverHelicopter.TakeOffDelay, frameTime);
        float before = heli.Owner.Position.Y;
        world.StepSeconds(2f, frameTime);

        Assert.Equal(12f, heli.Owner.Position.Y - before, 0.5f);
    }

    [Fact]
    public void Paused_TheHelicopterHolds()
    {
        var (world, heli, _) = Build(new Vector3(0f, 100f, 0f));
        heli.Fly();
        world.StepSeconds(3f);
        var at = heli.Owner.Position;
        world.Clock.TimeScale = 0f;
        world.StepSeconds(2f);
        Assert.Equal(at, heli.Owner.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Doors_OpenInTwentyOverSpeedSeconds_SharedByTheDoors(int doors)
    {
        var (world, heli, _) = Build(new Vector3(0f, 50f, 0f));
        for (int i = 0; i < doors; i++)
        {
            var part = heli.Owner.CreateChild("Door " + i);
            heli.doors.Add(new SkyDiverHelicopter.Door { doorTransform = part, openAngle = new Vector3(0f, 90f, 0f), closeAngle = Vector3.Zero });
        }

        heli.OpenDoor(true);
        float seconds = 0f;
        // The ten second limit ends the loop for a door that sticks, and the check after it then
        // reports the angles.
        while (heli.doors[0].doorTransform!.LocalEulerAngles.Y < 90f && seconds < 10f)
        {
            world.Step(WorldStepping.Frame);
            seconds += WorldStepping.Frame;
        }

        Assert.True(seconds < 9f, "door 0 at " + heli.doors[0].doorTransform!.LocalEulerAngles + ", door 1 at " + heli.doors[^1].doorTransform!.LocalEulerAngles);
        // With Build's default speed of 6, one door takes 20 / 6 = 3.33 seconds and two take 1.67
        // each.
        Assert.Equal(20f / 6f / doors, seconds, 0.1f);
        Assert.All(heli.doors, d => Assert.Equal(90f, d.doorTransform!.LocalEulerAngles.Y, 3));
    }
}
