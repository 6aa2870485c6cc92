/*
 * Tests the events that colliders send: entering, staying in and leaving a trigger volume, and
 * touching or parting from a solid one. An EventRecorder on an object notes each callback as text
 * such as "Enter:Shell", with the name of the other collider's object, so tests can compare whole
 * sequences. Stay comes once per physics step, which ties the expected lists to the number of
 * steps run. Leaving by moving out sends an Exit, while being switched off or removed does not.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Physics;

public sealed class TriggerAndContactTests
{
    [Fact]
    public void FallingBody_ThroughTrigger_EntersStaysEveryStepAndExitsOnce_OnBothSides()
    {
        var scene = new PhysicsTestWorld();
        var volume = scene.Box("Volume", new Vector3(0f, 3f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var volumeEvents = volume.Add<EventRecorder>();

        // The collider sits on a child: the body's object hears about it too.
        var rock = scene.World.CreateObject("Rock");
        // The rock falls from 6 through the volume, which spans heights 2 to 4, and has long left
        // it when the 2 seconds are over.
        rock.Position = new Vector3(0f, 6f, 0f);
        var rockEvents = rock.Add<EventRecorder>();
        rock.Add<PhysicsBody>();
        var shell = rock.CreateChild("Shell");
        shell.Add<SphereCollider>().Radius = 0.25f;

        scene.RunSeconds(2f);

        Assert.Equal(1, volumeEvents.Count("Enter:Shell"));
        Assert.Equal(1, volumeEvents.Count("Exit:Shell"));
        // The fall through the volume takes about a third of a second, some 16 steps, so five is a
        // cautious lower limit.
        Assert.True(volumeEvents.Count("Stay:Shell") >= 5);
        // The rock's object holds the body but no collider, and still hears of the volume, exactly
        // once.
        Assert.Equal(["Enter:Volume"], rockEvents.Events.Where(e => e.StartsWith("Enter")));
        Assert.Equal(volumeEvents.Events.Count, rockEvents.Events.Count);
        int enter = volumeEvents.Events.IndexOf("Enter:Shell");
        int exit = volumeEvents.Events.IndexOf("Exit:Shell");
        // The range leaves out the Enter and the Exit themselves. Between the two there may be
        // nothing but Stay.
        Assert.All(volumeEvents.Events[(enter + 1)..exit], e => Assert.Equal("Stay:Shell", e));
    }

    [Fact]
    public void MoverWalkingIntoFixedVolume_Enters()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        var pickup = scene.Box("Pickup", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        var pickupEvents = pickup.Add<EventRecorder>();
        var player = scene.Mover(Vector3.Zero);

        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.1 carry the player 6 m, right through the volume at x 2.5 to 3.5.
            // The slight downward part keeps it pressed to the ground. Neither side has a
            // PhysicsBody, so the mover alone must be enough to raise the events.
            player.Move(new Vector3(0.1f, -0.01f, 0f));
            scene.RunSteps(1);
        }

        Assert.Equal(1, pickupEvents.Count("Enter:Player"));
        Assert.Equal(1, pickupEvents.Count("Exit:Player"));
    }

    [Fact]
    public void TriggerListeningForATag_HearsOnlyCollidersCarryingIt_AndLosesOneThatDropsIt()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        var sight = scene.Sphere("Sight", new Vector3(0f, 1f, 0f), 4f, trigger: true);
        sight.Get<SphereCollider>()!.ListensForTag = "Player";
        var sightEvents = sight.Add<EventRecorder>();
        // This trigger has the same place and size but no tag filter. It shows that the crate and
        // the player are in reach, so whatever the other one misses is due to its filter.
        var everything = scene.Sphere("Everything", new Vector3(0f, 1f, 0f), 4f, trigger: true);
        var everythingEvents = everything.Add<EventRecorder>();
        var player = scene.Mover(new Vector3(2f, 0f, 0f));
        player.Owner.Tag = "Player";
        scene.DynamicSphere("Crate", new Vector3(-2f, 3f, 0f), 0.5f);

        scene.RunSeconds(1f);
        Assert.Equal(1, everythingEvents.Count("Enter:Crate"));
        Assert.Equal(1, everythingEvents.Count("Enter:Player"));
        Assert.DoesNotContain(sightEvents.Events, e => e.EndsWith(":Crate"));
        Assert.Equal(1, sightEvents.Count("Enter:Player"));
        Assert.True(sightEvents.Count("Stay:Player") > 10);

        // The player stays where it is and only loses the tag. For the filtered trigger that
        // counts as leaving, while the unfiltered one must notice nothing.
        player.Owner.Tag = "Untagged";
        scene.RunSteps(1);
        Assert.Equal(1, sightEvents.Count("Exit:Player"));
        Assert.Equal(0, everythingEvents.Count("Exit:Player"));
    }

    public static TheoryData<string> SwitchOffWays => ["deactivate object", "disable collider"];

    [Theory]
    [MemberData(nameof(SwitchOffWays))]
    public void SwitchedOffInsideVolume_SendsNoExit_AndEntersAfreshWhenBack(string way)
    {
        var scene = new PhysicsTestWorld();
        var gunVolume = scene.Box("GunVolume", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var events = gunVolume.Add<EventRecorder>();
        var player = scene.Mover(new Vector3(0f, 0.05f, 0f));
        scene.RunSteps(3);
        // Three steps inside give one Enter and then one Stay for each later step.
        Assert.Equal(["Enter:Player", "Stay:Player", "Stay:Player"], events.Events);

        // Either the whole object or just the mover component is switched off; both ways must
        // behave alike.
        Action<bool> set = way == "deactivate object" ? player.Owner.SetActive : on => player.Enabled = on;
        set(false);
        scene.RunSteps(3);
        // The count stays at three: no Exit is sent for the switch-off, and no Stay while it
        // lasts.
        Assert.Equal(3, events.Events.Count);

        set(true);
        scene.RunSteps(2);
        // Coming back counts as a new entry, although the player never moved.
        Assert.Equal(["Enter:Player", "Stay:Player", "Stay:Player", "Enter:Player", "Stay:Player"], events.Events);
    }

    [Fact]
    public void RemovedInsideVolume_SendsNoExit()
    {
        var scene = new PhysicsTestWorld();
        var volume = scene.Box("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var events = volume.Add<EventRecorder>();
        var crate = scene.DynamicBox("Crate", Vector3.Zero);
        crate.UsesGravity = false;
        scene.RunSteps(2);

        // Removal happens at the end of the frame, after that frame's step saw the crate once more.
        scene.World.Remove(crate.Owner);
        scene.RunSteps(3);

        // The second Stay comes from the last step before removal took effect. No Exit follows, so
        // a listener that keeps count of what is inside cannot rely on Exit alone.
        Assert.Equal(["Enter:Crate", "Stay:Crate", "Stay:Crate"], events.Events);
    }

    [Fact]
    public void FixedCollidersInsideFixedVolume_ReportNothing_AndDisabledListenersHearNothing()
    {
        var scene = new PhysicsTestWorld();
        var volume = scene.Box("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var events = volume.Add<EventRecorder>();
        // A second recorder on the same object, switched off. The first one shows that events did
        // arrive there.
        var muted = volume.Add<EventRecorder>();
        muted.Enabled = false;
        // The pillar stands inside the volume, but neither has a body, so the pair reports
        // nothing. The dynamic crate proves that the volume itself works.
        scene.Box("Pillar", Vector3.Zero, Vector3.One);
        var crate = scene.DynamicBox("Crate", new Vector3(1f, 0f, 0f), 0.5f);
        crate.UsesGravity = false;

        scene.RunSteps(2);

        Assert.Equal(["Enter:Crate", "Stay:Crate"], events.Events);
        Assert.Empty(muted.Events);
    }

    [Fact]
    public void BallLandingOnGround_TouchesOnceWithUpwardNormal_AndUntouchesWhenLaunched()
    {
        var scene = new PhysicsTestWorld();
        var ground = scene.Ground();
        var groundEvents = ground.Add<EventRecorder>();
        var ball = scene.DynamicSphere("Ball", new Vector3(0f, 2f, 0f), 0.5f);
        var ballEvents = ball.Owner.Add<EventRecorder>();

        scene.RunSeconds(2f);
        // A contact that lasts is reported once, when it begins, unlike a trigger's Stay.
        Assert.Equal(["Touch:Ground"], ballEvents.Events);
        Assert.Equal(["Touch:Ball"], groundEvents.Events);
        var contact = ballEvents.Contacts[0];
        // Each side gets the normal pointing towards itself: up for the ball, down for the ground.
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal}");
        Assert.Equal(0f, contact.Point.Y, 0.1f);
        Assert.True(groundEvents.Contacts[0].Normal.Y < -0.9f);
        // The collider named in the contact is the listener's own, not the one it touched.
        Assert.Same(ball.Owner.Get<SphereCollider>(), contact.Collider);

        ball.Velocity = new Vector3(0f, 8f, 0f);
        // At 8 m/s, ten steps raise the ball well over a metre, clear of the ground, so the
        // contact ends once.
        scene.RunSteps(10);
        Assert.Equal(["Touch:Ground", "Untouch:Ground"], ballEvents.Events);
    }

    [Fact]
    public void ListenerThatSwitchesItselfOff_StopsFurtherCallbacks()
    {
        var scene = new PhysicsTestWorld();
        var volume = scene.Box("Volume", Vector3.Zero, new Vector3(4f), trigger: true);
        var closer = volume.Add<SwitchOffOnEnter>();
        for (int i = 0; i < 3; i++)
        {
            // The crates at x -1, 0 and 1 all start inside the volume, so three Enter calls are
            // due in the same step.
            var crate = scene.DynamicBox($"Crate{i}", new Vector3(i - 1f, 0f, 0f), 0.5f);
            crate.UsesGravity = false;
        }

        scene.RunSteps(3);

        // The first call switches the object off, and that must cancel the other two even though
        // they belong to the same step.
        Assert.Equal(1, closer.Calls);
    }

    /// <summary>
    /// Counts every kind of trigger callback, so a Stay or an Exit arriving after the switch-off
    /// would show up in Calls as well.
    /// </summary>
    private sealed class SwitchOffOnEnter : Behaviour, ITriggerListener
    {
        public int Calls { get; private set; }

        public void OnTriggerEnter(Collider other)
        {
            Calls++;
            Owner.SetActive(false);
        }

        public void OnTriggerStay(Collider other) => Calls++;

        public void OnTriggerExit(Collider other) => Calls++;
    }
}
