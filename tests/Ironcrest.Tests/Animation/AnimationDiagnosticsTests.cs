/*
 * Checks in one pass that the animation system can be inspected and driven from outside: through
 * the "anim" console command and through the "animation" section of the run report. Console and
 * report are registered as services before AnimationSystem.Install, so that they are there when it
 * sets up.
 */
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class AnimationDiagnosticsTests
{
    [Fact]
    public void AnimCommandAndReportSection_DescribeWhatEachControllerPlays()
    {
        var world = World.CreateHeadless();
        var console = new DevConsole();
        var report = new RunReport();
        world.Services.Set(console);
        world.Services.Set(report);
        AnimationSystem.Install(world);
        var body = HumanoidBody.Player(world.CreateObject("Hero"));
        body.SetTrigger("Roll");
        // One frame turns the trigger into a running transition, which the layer listing shows as
        // "-> Roll".
        world.Step(1f / 60f);

        Assert.Contains("Hero (player)", console.Execute("anim"));
        string layers = console.Execute("anim Hero");
        Assert.Contains("layer 0 Body", layers);
        Assert.Contains("-> Roll", layers);
        Assert.StartsWith("error", console.Execute("anim Nobody"));

        // The same command sets a bool from 1 and a float from 1.5; unknown names come back as
        // error text, not as an exception.
        console.Execute("anim set Hero Dead 1");
        Assert.True(body.GetBool("Dead"));
        console.Execute("anim set Hero SPD 1.5");
        Assert.Equal(1.5f, body.GetFloat("SPD"));
        console.Execute("anim play Hero 0 Cover High");
        Assert.True(body.CurrentState().IsName("Cover High"));
        Assert.StartsWith("error", console.Execute("anim play Hero 0 Nowhere"));
        Assert.StartsWith("error", console.Execute("anim set Hero Nothing 1"));

        var section = report.Build([])["animation"]!.AsArray();
        Assert.Equal("Hero", (string?)section[0]!["object"]);
    }
}
