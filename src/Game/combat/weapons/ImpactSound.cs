using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Plays the sound of a surface being struck where an impact effect is created, once.</summary>
public sealed class ImpactSound : Behaviour
{
    public const float Volume = 0.7f;

    public AudioClip? clip;

    protected override void OnFirstRun()
    {
        if (clip is not null)
        {
            AudioSystem.Of(World).PlayClipAt(clip, Owner.Position, Volume, 2f, 120f);
        }
    }
}
