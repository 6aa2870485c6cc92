using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// A vehicle's hit points: below 50 it catches fire (and keeps burning), below 0 it explodes once and stands as a
/// burnt wreck. Shots and blasts lower <see cref="health"/>.
/// </summary>
public sealed class CarHealth : Behaviour, IDamageReceiver
{
    public const float BurningBelow = 50f;

    public float health = 100f;
    public bool Exploded;
    public SceneObject? Fire;
    public ObjectTemplate? Emission;
    public SceneObject? SpawnPosition;
    public SceneObject? DefaultSkin;
    public SceneObject? BurntSkin;

    /// <summary>Flames are showing.</summary>
    public bool Burning => Fire.Exists() && Fire!.ActiveSelf;

    public void Takedamage(float damage) => health -= damage;

    public void ReceiveDamage(float damage) => Takedamage(damage);

    /// <summary>The explosion as a remote call would make it: created once, wherever it is asked for.</summary>
    public void EmitExplosion()
    {
        if (Emission is not null && SpawnPosition.Exists())
        {
            World.Create(Emission, SpawnPosition!.Position, SpawnPosition.Rotation);
        }

        Exploded = true;
    }

    protected override void OnFrame()
    {
        if (BurntSkin.Exists())
        {
            BurntSkin!.SetActive(Exploded);
        }

        if (DefaultSkin.Exists())
        {
            DefaultSkin!.SetActive(!Exploded);
        }

        if (health < BurningBelow && Fire.Exists() && !Fire!.ActiveSelf)
        {
            Fire.SetActive(true);
        }

        if (health < 0f && !Exploded)
        {
            EmitExplosion();
        }
    }
}
