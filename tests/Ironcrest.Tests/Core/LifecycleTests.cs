/*
 * Checks when a behaviour's hooks run: at once on creation and activation, in a fixed order within
 * a frame, and at frame end for removal. Small private behaviours note what happens to them while
 * a headless world is stepped by hand. Recorder writes to a static list, so the tests using it
 * lock that list and clear it just before the part they check. The later tests cover first-run
 * rules, timed removal and the physics step rate under scaled time.
 */
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all Recorder instances; Label tells their entries apart, as in "a.create".
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Label = "";

        private void Note(string hook) => Calls.Add($"{Label}.{hook}");

        protected internal override void OnCreate() => Note("create");
        protected internal override void OnActivate() => Note("activate");
        protected internal override void OnDeactivate() => Note("deactivate");
        protected internal override void OnFirstRun() => Note("first");
        protected internal override void OnPhysicsStep() => Note("step");
        protected internal override void OnFrame() => Note("frame");
        protected internal override void OnAfterFrame() => Note("after");
        protected internal override void OnRemove() => Note("remove");
    }

    /// <summary>
    /// A lower number runs earlier; classes without the attribute, such as Late, come after -10.
    /// </summary>
    [RunOrder(-10)]
    private sealed class Early : Behaviour
    {
        public List<string>? Order;
        protected internal override void OnFirstRun() => Order!.Add("early");
    }

    private sealed class Late : Behaviour
    {
        public List<string>? Order;
        protected internal override void OnFirstRun() => Order!.Add("late");
    }

    private sealed class Flag : Behaviour
    {
        public string Kind = "Soldier";
        public string SeenAtFirstRun = "";
        protected internal override void OnFirstRun() => SeenAtFirstRun = Kind;
    }

    [Fact]
    public void Hooks_RunInFrameOrder_AndFirstRunPrecedesStepAndFrame()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            var world = World.CreateHeadless();
            // Label is set in the initialiser because Add runs OnCreate and OnActivate before it
            // returns.
            world.CreateObject("a").Add(new Recorder { Label = "a" });
            Assert.Equal(["a.create", "a.activate"], Recorder.Calls);

            Recorder.Calls.Clear();
            // 0.02 s is one whole physics step, so "a.step" appears exactly once.
            world.Step(0.02f);
            Assert.Equal(["a.first", "a.step", "a.frame", "a.after"], Recorder.Calls);
        }
    }

    [Fact]
    public void Deactivation_RunsHooksAtOnce_AndRemovalHappensAtFrameEnd()
    {
        lock (Recorder.Calls)
        {
            var world = World.CreateHeadless();
            var parent = world.CreateObject("parent");
            var child = parent.CreateChild("child");
            child.Add(new Recorder { Label = "c" });
            // Gets the first run over with, so it does not show up in the lists checked below.
            world.Step(WorldStepping.Frame);

            Recorder.Calls.Clear();
            parent.SetActive(false);
            Assert.Equal(["c.deactivate"], Recorder.Calls);
            // The child is inactive only through its parent; its own flag stays set, so it comes
            // back along with the parent.
            Assert.False(child.ActiveInHierarchy);
            Assert.True(child.ActiveSelf);

            parent.SetActive(true);
            // Remove only marks the object. It still exists and runs one more frame before it
            // goes.
            world.Remove(parent);
            Assert.True(parent.Exists());
            Recorder.Calls.Clear();
            world.Step(WorldStepping.Frame);
            // Steps are filtered out because whether this frame owes one depends on the time left
            // over. No second "c.first" appears: reactivation does not repeat the first run.
            Assert.Equal(["c.frame", "c.after", "c.deactivate", "c.remove"], Recorder.Calls.Where(c => c != "c.step"));
            Assert.False(parent.Exists());
            Assert.False(child.Exists());
        }
    }

    [Fact]
    public void RunOrder_PutsPrioritisedClassesFirst_ThenSceneOrder()
    {
        var log = new List<string>();
        var world = World.CreateHeadless();
        // Created in the opposite order to the expected one, so creation order alone would give
        // late, early.
        world.CreateObject("late").Add(new Late { Order = log });
        world.CreateObject("early").Add(new Early { Order = log });
        world.Step(WorldStepping.Frame);
        Assert.Equal(["early", "late"], log);
    }

    [Fact]
    public void TemplateCopy_ChangedWhileInactive_IsSeenByItsFirstRun()
    {
        var world = World.CreateHeadless();
        var template = new ObjectTemplate("soldier", root => root.Add<Flag>());
        var copy = world.Create(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Position);

        copy.SetActive(false);
        // The copy has been created and activated, but its first run waits for the next world
        // step. A field changed before that step is therefore what OnFirstRun reads: "Commando",
        // not "Soldier".
        copy.Get<Flag>()!.Kind = "Commando";
        copy.SetActive(true);
        world.Step(WorldStepping.Frame);
        Assert.Equal("Commando", copy.Get<Flag>()!.SeenAtFirstRun);
    }

    [Fact]
    public void ObjectCreatedAndDeactivatedInOneFrame_GetsNoFirstRunUntilReactivated()
    {
        var world = World.CreateHeadless();
        var obj = world.CreateObject("x");
        var flag = obj.Add<Flag>();
        obj.SetActive(false);
        // An inactive object's first run is put off, not lost; it comes in the first step after
        // reactivation.
        world.StepFrames(3);
        Assert.Equal("", flag.SeenAtFirstRun);

        obj.SetActive(true);
        world.Step(WorldStepping.Frame);
        Assert.Equal("Soldier", flag.SeenAtFirstRun);
    }

    [Fact]
    public void TimedRemoval_CountsScaledTime_AndRunsWhileInactive()
    {
        var world = World.CreateHeadless();
        var obj = world.CreateObject("shell");
        world.Remove(obj, 1f);
        obj.SetActive(false);
        // The object is inactive throughout, so reaching the removal at all shows that the timer
        // does not depend on activity.
        world.StepSeconds(0.9f);
        Assert.True(obj.Exists());

        world.Clock.TimeScale = 0f;
        world.StepSeconds(5f);
        Assert.True(obj.Exists());

        world.Clock.TimeScale = 1f;
        // 0.9 + 0.2 = 1.1 s of scaled time passes the 1 s delay; the 5 s at scale zero add
        // nothing.
        world.StepSeconds(0.2f);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void PhysicsSteps_FollowScaledTime_AtFixedStep()
    {
        var world = World.CreateHeadless();
        int steps = 0;
        world.Systems.Add(FramePhase.PhysicsSimulation, "count", () => steps++);
        world.StepSeconds(1f);
        // 1 s in steps of 0.02 s gives 50; one more or less allows for rounding in the summed
        // frame times.
        Assert.InRange(steps, 49, 51);

        world.Clock.TimeScale = 0f;
        steps = 0;
        world.StepSeconds(1f);
        Assert.Equal(0, steps);
        Assert.Equal(0f, world.Clock.DeltaTime);
    }
}
