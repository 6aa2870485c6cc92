/*
 * Checks the look pad, UI_Aim, whose look deltas and canMouseLook flag are static. For that reason
 * the state is reset both before and after each test. One test calls the drag handlers directly,
 * the other sends touch events through a whole PlayerScene.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public sealed class LookPadTests : IDisposable
{
    public LookPadTests() => StaticState.Reset();

    public void Dispose() => StaticState.Reset();

    [Fact]
    public void RestingFinger_KeepsReportingTheLastDelta_LiftingItStopsTheLook()
    {
        var world = World.CreateHeadless();
        var pad = world.CreateObject("LookPad").Add<UI_Aim>();
        world.Step(WorldStepping.Frame);

        pad.OnBeginDrag(new Vector2(4f, 2f));
        pad.OnDrag(new Vector2(6f, 3f));
        // No drag event arrives during these five frames, so the last delta has to persist: (6, 3)
        // is still reported as 6 and -3, with the vertical sign reversed.
        world.StepFrames(5);

        Assert.True(UI_Aim.canMouseLook);
        Assert.Equal(6f, UI_Aim.xDelta);
        Assert.Equal(-3f, UI_Aim.yDelta);

        pad.OnEndDrag(new Vector2(6f, 3f));
        world.Step(WorldStepping.Frame);
        Assert.False(UI_Aim.canMouseLook);
    }

    [Fact]
    public void LeftMouseOnThePad_AimsAndFires_RightMouseOnlyLooks()
    {
        var scene = new PlayerScene();
        // Both fingers below start from this same point on the pad, so only the finger id can
        // explain the different results.
        float x = scene.World.Input.ScreenWidth * 0.8f, y = scene.World.Input.ScreenHeight * 0.6f;

        scene.Send(new InputEvent.Touch(UI_Aim.MouseFireFinger, TouchPhase.Began, x, y));
        Assert.True(scene.World.Input.GetButton("Fire1"));
        scene.Send(new InputEvent.Touch(UI_Aim.MouseFireFinger, TouchPhase.Moved, x + 40f, y));
        scene.World.Step(WorldStepping.Frame);
        Assert.True(UI_Aim.canMouseLook);
        scene.Send(new InputEvent.Touch(UI_Aim.MouseFireFinger, TouchPhase.Ended, x + 40f, y));
        Assert.False(scene.World.Input.GetButton("Fire1"));

        // Repeats the same drag with an ordinary finger id, which must turn the view without
        // pressing Fire1.
        scene.Send(new InputEvent.Touch(1, TouchPhase.Began, x, y));
        scene.Send(new InputEvent.Touch(1, TouchPhase.Moved, x + 40f, y));
        scene.World.Step(WorldStepping.Frame);
        Assert.True(UI_Aim.canMouseLook);
        Assert.False(scene.World.Input.GetButton("Fire1"));
    }
}
