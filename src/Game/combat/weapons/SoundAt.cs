using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Plays a clip once at a point in the world, as a short-lived positional source.</summary>
public static class SoundAt
{
    public static void Play(World world, AudioClip clip, Vector3 position, float volume)
    {
        var source = world.CreateObject("One-shot " + clip.name);
        source.Position = position;
        var audio = source.Add<AudioSource>();
        audio.volume = volume;
        audio.PlayOneShot(clip);
        world.Remove(source, 2f);
    }
}
