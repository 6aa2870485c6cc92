/*
 * Exercises four small scene components, each alone in its own headless world: a rotator, a class
 * picker, a delayed reparenting and a joystick reset. Each test sets public fields first, then
 * steps the world so that the component runs, and reads back transforms or active flags.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Morvane;

namespace Ironcrest.Tests.Player;

public class SceneUtilityTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 13f)]
    public void Rotator_TurnsAQuarterPerSecond_AtAnyFrameRate(float frameTime)
    {
        var world = World.CreateHeadless();
        var prop = world.CreateObject("Prop");
        prop.Add<Rotator>().rotate = new Vector3(0f, 90f, 0f);

        // The start angle is read after one step, so the first frame's turn stays out of the
        // measured second.
        world.Step(frameTime);
        var start = prop.Rotation;
        world.StepSeconds(1f, frameTime);

        Assert.Equal(90f, Rotation.Angle(start, prop.Rotation), 0.5f);
    }

    [Theory]
    [InlineData(0, "Medic")]
    [InlineData(2, "Eng")]
    [InlineData(4, "Assault")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void ClassSetup_ShowsOnlyTheCurrentClass(int soldierClass, string? shown)
    {
        var world = World.CreateHeadless();
        var root = world.CreateObject("Soldier");
        var setup = root.Add<ClassSetup>();
        setup.Medic = root.CreateChild("Medic");
        setup.Recon = root.CreateChild("Recon");
        setup.Eng = root.CreateChild("Eng");
        setup.Heavy = root.CreateChild("Heavy");
        setup.Assault = root.CreateChild("Assault");
        setup.Class = soldierClass;

        // The rows pin 0 to Medic, 2 to Eng and 4 to Assault; 5 and -1 lie outside the five
        // classes and have to hide all the children.
        world.StepFrames(2);

        var visible = root.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.Equal(shown is null ? [] : [shown], visible);
    }

    [Fact]
    public void SetParent_ReparentsAfterATenthOfASecond_KeepingTheWorldPosition()
    {
        var world = World.CreateHeadless();
        var parent = world.CreateObject("Parent");
        parent.Position = new Vector3(5f, 0f, 0f);
        var child = world.CreateObject("Child");
        child.Position = new Vector3(1f, 2f, 3f);
        child.Add<SetParent>().parent = parent;

        // Three frames have to be too short for the delay; the further 0.1 seconds then carry the
        // child past it.
        world.StepFrames(3);
        Assert.Null(child.Parent);

        world.StepSeconds(0.1f);
        Assert.Same(parent, child.Parent);
        // Position is in world space: under a parent at x = 5 the child needs a local x of -4 to
        // stay at 1. Had the local offset been kept, it would read 6.
        Assert.Equal(new Vector3(1f, 2f, 3f), child.Position);
    }

    [Fact]
    public void ResetJoystick_CentresTheThumbWhenShownAgain()
    {
        var world = World.CreateHeadless();
        var stick = world.CreateObject("Joystick");
        var thumb = stick.CreateChild("Thumb", new Vector3(40f, -20f, 0f));
        var rect = thumb.Add<Ironcrest.Runtime.UI.RectTransform>();
        stick.Add<ResetJoystick>().thumb = thumb;
        world.Step(WorldStepping.Frame);
        // The thumb is moved on both the transform and the rectangle, since hiding and showing the
        // stick has to clear both. The expected place is zero, not the (40, -20) it was created
        // with.
        thumb.LocalPosition = new Vector3(12f, 7f, 0f);
        rect.AnchoredPosition = new Vector2(30f, -12f);

        stick.SetActive(false);
        stick.SetActive(true);

        Assert.Equal(Vector3.Zero, thumb.LocalPosition);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }
}
