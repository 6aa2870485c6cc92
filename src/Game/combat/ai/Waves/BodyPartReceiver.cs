using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// A collider on a wave soldier's body that knows which part it covers and passes weapon damage to the soldier it
/// belongs to. A receiver with no soldier above it ignores damage.
/// </summary>
public abstract class BodyPartReceiver : Behaviour
{
    public BodyParts bodyPart;
    public SceneObject? myTransform;
    public AIController? aiController;

    protected override void OnActivate()
    {
        myTransform = Owner;
        aiController = Owner.GetInParents<AIController>();
    }

    /// <summary>A weapon's hit on this part. Only the damage and the part count; the rest says who hit and how.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, SceneObject? attacker, bool isPlayer, bool isExplosion)
    {
        aiController ??= Owner.GetInParents<AIController>();
        if (aiController is { IsRemoved: false } soldier)
        {
            soldier.OnHit(damage, bodyPart);
        }
    }

    /// <summary>The player's hit on this part, from <paramref name="attacker"/> at its position.</summary>
    public void ApplyPlayerHit(float damage, SceneObject attacker, bool isExplosion = false) =>
        ApplyDamage(damage, Owner.Position - attacker.Position, attacker.Position, attacker, isPlayer: true, isExplosion);
}
