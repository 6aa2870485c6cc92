using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// A balloon that inflates and rises to a set height, carrying its load with it; the whole assembly goes away
/// after a while.
/// </summary>
public sealed class Hang_Enemy : Behaviour
{
    private const float AssemblyLifetime = 20f;
    private const string LiftSequence = "Lift";

    public SceneObject? yPosition;
    /// <summary>Rise speed, units per second.</summary>
    public float hangTime = 2f;
    public float maxBaloonSize;
    /// <summary>Scale growth per second.</summary>
    public float BaloonGrowFactor;
    public SceneObject? _Parent;

    protected override void OnFirstRun()
    {
        if (_Parent.Exists())
        {
            World.Remove(_Parent, AssemblyLifetime);
        }

        RestartSequence(Lift(), LiftSequence);
    }

    private IEnumerator<Wait?> Lift()
    {
        while (true)
        {
            if (Owner.LocalScale.X < maxBaloonSize || !AtHeight())
            {
                Owner.LocalScale += Vector3.One * (Clock.DeltaTime * BaloonGrowFactor);
                if (yPosition is { IsRemoved: false } height)
                {
                    Owner.Position = MathUtil.MoveTowards(Owner.Position, height.Position, hangTime * Clock.DeltaTime);
                }

                yield return Wait.NextFrame;
            }
            else
            {
                yield return Wait.EndOfFrame;
            }
        }
    }

    // Parented positions never compare bit-exact after a move, so arrival allows a hair of slack.
    private bool AtHeight() => yPosition is not { IsRemoved: false } height || MathUtil.Approximately(Owner.Position, height.Position);
}
