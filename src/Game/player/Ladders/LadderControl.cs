using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>
/// Keeps a climbing player on the ladder's line and facing while the climb animation carries it up; death ends the
/// climb. The ladder's volumes start and end climbs (<see cref="LaddeTriggers"/>).
/// </summary>
public sealed class LadderControl : Behaviour
{
    /// <summary>The current ladder's climbing line and facing; set at the foot, cleared at the top.</summary>
    public SceneObject? LadderPos;
    public bool isClimbing;
    public AnimationController? anim;

    private Health? health;

    protected override void OnFirstRun()
    {
        anim ??= Owner.Get<AnimationController>();
        health = Owner.Get<Health>();
    }

    protected override void OnFrame()
    {
        if (health is not null && !health.alive)
        {
            isClimbing = false;
            return;
        }

        if (isClimbing && LadderPos.Exists())
        {
            var line = LadderPos!.Position;
            Owner.Position = line with { Y = Owner.Position.Y };
            Owner.Rotation = LadderPos.Rotation;
        }
    }

    /// <summary>Starts (or restarts) the climb up <paramref name="line"/>.</summary>
    public void StartClimb(SceneObject line)
    {
        LadderPos = line;
        isClimbing = true;
        anim?.SetTrigger("LadderStart");
    }

    /// <summary>The top is reached: the climb-out plays and the ladder is let go.</summary>
    public void ReachTop()
    {
        isClimbing = false;
        anim?.SetTrigger("LadderExit");
        LadderPos = null;
    }
}
