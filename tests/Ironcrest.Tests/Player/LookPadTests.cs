using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public sealed class LookPadTests : IDisposable
{
    public LookPadTests() => UI_Aim.ResetShared();

    public void Dispose() => UI_Aim.ResetShared();

    [Fact]
    public void RestingFinger_KeepsReportingTheLastDelta_LiftingItStopsTheLook()
    {
        var world = World.CreateHeadless();
        var pad = world.CreateObject("LookPad").Add<UI_Aim>();
        world.Step(WorldStepping.Frame);

        pad.OnBeginDrag(new Vector2(4f, 2f));
        pad.OnDrag(new Vector2(6f, 3f));
        world.StepFrames(5);

        Assert.True(UI_Aim.canMouseLook);
        Assert.Equal(6f, UI_Aim.xDelta);
        Assert.Equal(-3f, UI_Aim.yDelta);

        pad.OnEndDrag(new Vector2(6f, 3f));
        world.Step(WorldStepping.Frame);
        Assert.False(UI_Aim.canMouseLook);
    }
}
