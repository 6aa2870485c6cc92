namespace Ironcrest.Game.Combat;

/// <summary>
/// Told when damage it dealt landed on an enemy: the player character's HUD marks the hit, a kill more heavily. A
/// blast reports once for everything it hurt, a kill when anything it hurt died.
/// </summary>
public interface IHitFeedback
{
    void HitLanded(bool killed, bool headshot);
}
