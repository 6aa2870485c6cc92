/*
 * Checks when a scene switch takes effect and what survives it, for plain loads, asynchronous
 * loads and unknown names. TwoScenes supplies a world with "One" already active and "Two"
 * registered; tests that need a preparation phase register a further scene. A load is requested
 * first and the world then stepped, because the switch happens during a frame and not inside the
 * call.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Counts deactivations, to show that unloading a scene runs the hook once and not twice.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public int Deactivations;
        protected internal override void OnDeactivate() => Deactivations++;
    }

    private static World TwoScenes()
    {
        var world = World.CreateHeadless();
        world.Scenes.Register(new SceneDefinition("One", w => w.CreateObject("one").Add<Marker>()));
        world.Scenes.Register(new SceneDefinition("Two", w => w.CreateObject("two")));
        world.Scenes.LoadImmediately("One");
        return world;
    }

    [Fact]
    public void Load_SwitchesAtFrameEnd_UnloadingAllButSurvivors()
    {
        var world = TwoScenes();
        var one = world.FindByName("one")!;
        var marker = one.Get<Marker>()!;
        // Created while "One" is active, so without KeepAcrossScenes it would go with that scene.
        var kept = world.CreateObject("music");
        world.KeepAcrossScenes(kept);

        world.Scenes.Load("Two");
        // The request alone changes nothing yet; the old scene stays active until the frame is
        // stepped.
        Assert.Equal("One", world.Scenes.Active.Name);
        world.Step(WorldStepping.Frame);

        Assert.Equal("Two", world.Scenes.Active.Name);
        Assert.False(one.Exists());
        Assert.Equal(1, marker.Deactivations);
        Assert.True(kept.Exists());
        Assert.NotNull(world.FindByName("two"));
        Assert.Same(kept, world.FindByName("music"));
    }

    [Fact]
    public void AsyncLoad_ReportsProgressUpToNinetyPercent_ThenSwitches()
    {
        var world = TwoScenes();
        var op = world.Scenes.LoadAsync("Two")!;
        // Holds the finished load back, so progress has to stop at 0.9 however many frames follow.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            world.Step(WorldStepping.Frame);
            seen.Add(op.Progress);
        }

        Assert.Equal("One", world.Scenes.Active.Name);
        Assert.Equal(0.9f, seen[^1]);
        // More than two different values show that progress climbs over several frames and does
        // not jump to 0.9.
        Assert.True(seen.Distinct().Count() > 2);

        op.AllowSceneActivation = true;
        world.Step(WorldStepping.Frame);
        Assert.True(op.IsDone);
        Assert.Equal("Two", world.Scenes.Active.Name);
    }

    [Fact]
    public void AsyncLoad_RunsThePreparationOneSliceAFrame_WhileTheOldSceneRuns()
    {
        var world = TwoScenes();
        var slices = new List<long>();
        // As an iterator it runs only up to the next yield each time it is advanced, so the frame
        // numbers noted show in which frame each slice ran.
        IEnumerable<float> Prepare(World w)
        {
            for (int i = 1; i <= 4; i++)
            {
                slices.Add(w.Clock.FrameCount);
                yield return i / 4f;
            }
        }

        world.Scenes.Register(new SceneDefinition("Prepared", w => w.CreateObject("prepared")) { Prepare = Prepare });
        var op = world.Scenes.LoadAsync("Prepared")!;
        var progress = new List<float>();
        // The limit of six keeps a load that never finishes from looping forever.
        for (int i = 0; i < 6 && !op.IsDone; i++)
        {
            world.Step(WorldStepping.Frame);
            progress.Add(op.Progress);
        }

        Assert.Equal(4, slices.Distinct().Count());
        // Preparation fills the first 0.9 of the progress: 1/4 gives 0.225, 2/4 gives 0.45 and 3/4
        // gives 0.675. The last slice reports 1 but shows as 0.89, since the load is not yet ready
        // to switch; the fifth frame switches and reports 1.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.89f, 1f], progress, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.NotNull(world.FindByName("prepared"));
    }

    [Fact]
    public void AsyncLoad_WhosePreparationIsAlreadyDone_StillShowsTheOldSceneForAFrame()
    {
        var world = TwoScenes();
        // An empty sequence, so there is nothing to prepare. The first frame still belongs to
        // "One" and the second makes the switch.
        world.Scenes.Register(new SceneDefinition("Ready", w => w.CreateObject("ready")) { Prepare = _ => [] });
        var op = world.Scenes.LoadAsync("Ready")!;

        world.Step(WorldStepping.Frame);
        Assert.Equal("One", world.Scenes.Active.Name);
        Assert.Equal(0.9f, op.Progress);

        world.Step(WorldStepping.Frame);
        Assert.True(op.IsDone);
        Assert.Equal("Ready", world.Scenes.Active.Name);
        Assert.True(world.Scenes.Active.BuildMilliseconds >= 0);
        Assert.Same(op, world.Scenes.Active.LoadedBy);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndIgnored()
    {
        var world = TwoScenes();
        // Load does not throw for an unknown name; the mistake shows only as one logged error, and
        // "One" goes on running.
        world.Scenes.Load("Nowhere");
        world.Step(WorldStepping.Frame);
        Assert.Equal("One", world.Scenes.Active.Name);
        Assert.Equal(1, world.Log.ErrorCount);
    }
}
