using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Builds the balloon lift: a balloon that inflates and carries a strung-up enemy soldier up to a height above its
/// place, where it hangs until the whole assembly goes.
/// </summary>
public static class BalloonLift
{
    public const float LiftHeight = 14f;

    private static readonly Material Envelope = new(new Color(0.85f, 0.16f, 0.12f)) { Name = "balloon", Glossiness = 0.5f };

    public static SceneObject Build(SceneObject place)
    {
        var assembly = place.CreateChild("Balloon Lift");
        var top = assembly.CreateChild("Lift Height", new Vector3(0f, LiftHeight, 0f));
        var balloon = assembly.CreateChild("Balloon", new Vector3(0f, 3f, 0f));
        balloon.LocalScale = Vector3.One * 0.3f;
        balloon.Add(new MeshRenderer(Primitives.UnitSphere, Envelope));

        var lift = balloon.Add<Hang_Enemy>();
        lift.yPosition = top;
        lift.hangTime = 1.2f;
        lift.maxBaloonSize = 2.6f;
        lift.BaloonGrowFactor = 0.9f;
        lift._Parent = assembly;

        // The strung-up soldier is a wave soldier that does not fight: it can be shot down and falls as a ragdoll. It
        // floats off with the balloon if left alone, so it is no enemy the level needs killed.
        var soldier = place.World.Create(Morvane.Commando.Template, assembly.Position, assembly.Rotation, assembly).Get<Morvane.AIController>()!;
        soldier.state = Morvane.State.NONE;
        soldier.countsAsLevelKill = false;
        var load = soldier.Owner;
        load.Name = "Hanging Soldier";
        var rope = load.Add<LineRenderer>();
        rope.PositionCount = 2;
        rope.StartWidth = rope.EndWidth = 0.03f;
        rope.StartColor = rope.EndColor = new Color(0.25f, 0.2f, 0.15f);
        var tether = load.Add<BalloonTether>();
        tether.balloon = balloon;
        tether.rope = rope;
        return assembly;
    }
}
