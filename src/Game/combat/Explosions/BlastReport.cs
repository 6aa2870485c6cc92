namespace Ironcrest.Game.Combat.Explosions;

/// <summary>What one blast did: hit-point holders hurt and killed, other damageable things hit, bodies pushed.</summary>
public readonly record struct BlastReport(int Hurt, int Killed, int Damaged, int Pushed);
