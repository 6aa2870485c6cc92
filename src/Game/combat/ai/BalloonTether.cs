using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>Keeps a lifted load hanging on its rope under a balloon that grows and rises, and draws the rope.</summary>
public sealed class BalloonTether : Behaviour
{
    public SceneObject? balloon;
    public float ropeLength = 2.5f;
    public LineRenderer? rope;

    protected override void OnAfterFrame()
    {
        if (balloon is not { IsRemoved: false } lift)
        {
            return;
        }

        // The balloon's mesh is a unit sphere, so its underside sits half its scale below its centre.
        var knot = lift.Position - new Vector3(0f, lift.LossyScale.Y * 0.5f, 0f);
        Owner.Position = knot - new Vector3(0f, ropeLength, 0f);
        if (rope is not null)
        {
            rope.SetPosition(0, knot);
            rope.SetPosition(1, Owner.Position + new Vector3(0f, 1.9f, 0f));
        }
    }
}
