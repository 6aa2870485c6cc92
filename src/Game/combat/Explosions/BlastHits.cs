using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The enemies one blast hurt and killed since it last reported, told to whoever set it off as one hit (a kill when
/// any of them died), however many soldiers or body parts it reached.
/// </summary>
public struct BlastHits
{
    private int hurt;
    private int killed;

    /// <summary>True for hit points that belong to neither the blast's instigator nor a player.</summary>
    public readonly bool IsEnemy(Health health, SceneObject? instigator) =>
        health.Owner != instigator && health.Owner.Tag != Health.PlayerTag;

    public void Count(bool enemy, bool killed)
    {
        if (enemy)
        {
            hurt++;
            this.killed += killed ? 1 : 0;
        }
    }

    /// <summary>Tells <paramref name="instigator"/> of the hits counted so far, once, and starts counting again.</summary>
    public void Report(SceneObject? instigator)
    {
        if (hurt > 0 && instigator is { IsRemoved: false } && instigator.Get<IHitFeedback>() is { } feedback)
        {
            feedback.HitLanded(killed > 0, headshot: false);
        }

        hurt = killed = 0;
    }
}
