using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// A bullet hole, dent or crack: it leaves its short-lived impact effect when that is created and stays on the
/// surface for <see cref="Seconds"/>.
/// </summary>
public sealed class ImpactMark : Behaviour
{
    public const float Seconds = 25f;

    protected override void OnFirstRun()
    {
        Owner.SetParent(null, keepWorldPose: true);
        World.Remove(Owner, Seconds);
    }
}
