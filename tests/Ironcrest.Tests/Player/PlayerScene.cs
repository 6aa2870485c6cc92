/*
 * Builds a running headless arena for the player tests and adds targets and restock boxes to it on
 * request. The constructor resets static state, creates the world with its input and physics, then
 * ground, rig, HUD and player, and steps two frames before a test takes over. Input takes two
 * routes: Hold and Release act on World.Input at once, while Tap and Send fill a queue that the
 * world collects when it steps.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Tests.Player;

/// <summary>A headless arena: flat ground, the camera rig and HUD, and one commando standing at the origin facing +z.</summary>
public sealed class PlayerScene
{
    public PlayerScene(Vector3? start = null)
    {
        // Has to come first: static values left by an earlier test would otherwise leak into the
        // objects built below.
        StaticState.Reset();
        World = World.CreateHeadless();
        World.Input.AddSource(queued);
        PhysicsWorld.Install(World);
        var ground = World.CreateObject("Ground");
        // The box is 1 high and its centre lies half a unit below zero, so its top face is at y =
        // 0, where the player stands.
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        Rig = CameraRigFactory.Build(World, Vector3.Zero);
        var hud = PlayerHud.Build(World);
        Player = PlayerFactory.Build(World, PlayerLook.Ranger, Rig, hud, CommandoBodies.Build);
        Player.Position = start ?? Vector3.Zero;
        Rig.target = Player;
        Player.SetActive(true);
        World.StepFrames(2);
    }

    public World World { get; }
    public CameraRig Rig { get; }
    public SceneObject Player { get; }

    public WeaponControl Weapons => Player.Get<WeaponControl>()!;
    public WeaponInfo Pistol => Weapons.PistolInfo!;
    public Health Health => Player.Get<Health>()!;
    public AnimStates States => Player.Get<AnimStates>()!;

    /// <summary>A standing target with hit points, a body collider wide and tall enough to fill the view's centre.</summary>
    public Health StandingEnemy(Vector3 position)
    {
        var enemy = World.CreateObject("Enemy");
        enemy.Position = position;
        // The collider is 2.4 high around a centre at 1.2, so it spans 0 to 2.4 above the given
        // position. Health sits on the root and the Hitmark on the body points to it.
        var body = enemy.CreateChild("Body", new Vector3(0f, 1.2f, 0f));
        body.Add<BoxCollider>().Size = new Vector3(1.6f, 2.4f, 0.6f);
        var health = enemy.Add<Health>();
        body.Add<Hitmark>().HealthScript = health;
        return health;
    }

    public Restocker Box(Restocker.TypeStock kind, Vector3 position)
    {
        var box = World.CreateObject("Restock " + kind);
        box.Layer = Layers.IgnoreRaycast;
        box.Position = position;
        var volume = box.Add<BoxCollider>();
        volume.Size = new Vector3(1.5f, 2f, 1.5f);
        // With a height of 2 and a centre at 1, the volume rises from the box's position instead
        // of reaching below ground.
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;
        var restocker = box.Add<Restocker>();
        restocker.TypeOfRestalk = kind;
        return restocker;
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the queue already exists when the
    /// constructor registers it as a source.
    /// </summary>
    private readonly QueuedInput queued = new();

    public void Hold(string button) => World.Input.PressButton(button);

    /// <summary>Taps a button during the next frame's input sampling, so it reads as pressed in that frame.</summary>
    public void Tap(string button)
    {
        // Down and up need a step each; queued together, both would be collected in the same
        // frame.
        queued.Enqueue(new InputEvent.ButtonDown(button));
        World.Step(WorldStepping.Frame);
        queued.Enqueue(new InputEvent.ButtonUp(button));
        World.Step(WorldStepping.Frame);
    }

    /// <summary>Reports these events in the next frame's input sampling and runs that frame.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var inputEvent in events)
        {
            queued.Enqueue(inputEvent);
        }

        World.Step(WorldStepping.Frame);
    }

    private sealed class QueuedInput : IInputSource
    {
        private readonly Queue<InputEvent> pending = new();

        public void Enqueue(InputEvent inputEvent) => pending.Enqueue(inputEvent);

        public void Collect(long frame, List<InputEvent> events)
        {
            // Hands over whatever is waiting, whatever the frame number, and empties the queue so
            // that an event is delivered once.
            events.AddRange(pending);
            pending.Clear();
        }
    }

    public void Release(string button) => World.Input.ReleaseButton(button);
}
