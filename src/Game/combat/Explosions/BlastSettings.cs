using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// How hard a blast hits: full <see cref="Damage"/> at the centre falling linearly to nothing at
/// <see cref="Radius"/> metres, only to what the blast can see, and a push of <see cref="Push"/> metres per second
/// (at the centre) on loose bodies. <see cref="Instigator"/> is who set it off (their own hit points are spared).
/// </summary>
public sealed record BlastSettings(float Radius, float Damage)
{
    public float Push { get; init; } = 14f;

    public float UpwardsModifier { get; init; } = 1.5f;

    /// <summary>Size of the fireball and the rest of the effect; 1 = a barrel.</summary>
    public float EffectScale { get; init; } = 1f;

    public SceneObject? Instigator { get; init; }

    /// <summary>Layers searched for targets.</summary>
    public LayerMask Mask { get; init; } = LayerMask.Everything;
}
