using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace SkyDiver;

/// <summary>The rush of air around the diver: louder and higher the faster it moves, quiet on the ground.</summary>
public sealed class DiverWind : Behaviour
{
    /// <summary>Speed, metres a second, at which the wind is at full volume.</summary>
    public const float FullSpeed = 38f;

    public AudioSource? wind;
    private PhysicsBody? body;

    protected override void OnFirstRun() => body = Owner.Get<PhysicsBody>();

    protected override void OnFrame()
    {
        if (wind is null)
        {
            return;
        }

        float speed = body is null || body.IsKinematic ? 0f : body.Velocity.Length();
        float level = Math.Clamp(speed / FullSpeed, 0f, 1f);
        wind.Volume = level * level * 0.9f;
        wind.Pitch = 0.7f + 0.6f * level;
        if (level > 0.02f && !wind.IsPlaying)
        {
            wind.Play();
        }
        else if (level <= 0.02f && wind.IsPlaying)
        {
            wind.Stop();
        }
    }
}
