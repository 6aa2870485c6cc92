using System.Numerics;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Plays a clip once at a point in the world, as a short-lived positional voice.</summary>
public static class SoundAt
{
    public static void Play(World world, AudioClip clip, Vector3 position, float volume) =>
        AudioSystem.Of(world).PlayClipAt(clip, position, volume);
}
