using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Tests.Core;

public class SceneTests
{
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
        var kept = world.CreateObject("music");
        world.KeepAcrossScenes(kept);

        world.Scenes.Load("Two");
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
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            world.Step(WorldStepping.Frame);
            seen.Add(op.Progress);
        }

        Assert.Equal("One", world.Scenes.Active.Name);
        Assert.Equal(0.9f, seen[^1]);
        Assert.True(seen.Distinct().Count() > 2);

        op.AllowSceneActivation = true;
        world.Step(WorldStepping.Frame);
        Assert.True(op.IsDone);
        Assert.Equal("Two", world.Scenes.Active.Name);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndIgnored()
    {
        var world = TwoScenes();
        world.Scenes.Load("Nowhere");
        world.Step(WorldStepping.Frame);
        Assert.Equal("One", world.Scenes.Active.Name);
        Assert.Equal(1, world.Log.ErrorCount);
    }
}
