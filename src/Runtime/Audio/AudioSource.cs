using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, <see cref="Loop"/>) and any number of overlapping
/// one-shots, all scaled by <see cref="Volume"/> and played at <see cref="Pitch"/>. A spatial source is heard from its
/// object's position relative to the listener. Sound runs in real time, so it carries on at time scale 0. Deactivating
/// or disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> voices = [];
    private AudioVoice? main;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; changes are heard at once (music fades write this every frame).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>A music source: its voices ignore the mixer's effects volume (see <see cref="AudioMixer.EffectsVolume"/>).</summary>
    public bool IsMusic { get; set; }

    /// <summary>Starts <see cref="Clip"/> each time the source becomes active.</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>Heard in 3D: attenuated with distance and panned by direction.</summary>
    public bool Spatial { get; set; }

    /// <summary>Metres within which a spatial source plays at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Metres beyond which a spatial source is silent.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>True while the main clip or any one-shot is playing.</summary>
    public bool IsPlaying => voices.Any(v => !v.IsFinished);

    /// <summary>Seconds into the main clip, 0 when it is not playing.</summary>
    public float Time => main is { IsFinished: false } voice ? (float)(voice.Frame / voice.Clip.SampleRate) : 0f;

    /// <summary>(Re)starts the main clip from the beginning; one-shots carry on. Does nothing without a clip.</summary>
    public void Play()
    {
        main?.Stop();
        main = null;
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        main = Start(Clip, Loop, 1f);
    }

    /// <summary>Plays a clip over whatever this source already plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && IsActiveAndEnabled)
        {
            Start(clip, false, volumeScale);
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }

        voices.Clear();
        main = null;
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate() => Stop();

    /// <summary>Copies the source's settings into its voices (once per frame, before mixing).</summary>
    internal void Refresh()
    {
        voices.RemoveAll(v => v.IsFinished);
        if (main is not null)
        {
            main.Loop = Loop;
        }

        var position = Owner.Position;
        foreach (var voice in voices)
        {
            voice.Volume = volume * (voice == main ? 1f : voice.OneShotScale);
            voice.Pitch = Pitch;
            voice.IsMusic = IsMusic;
            voice.Spatial = Spatial;
            voice.Position = position;
            voice.MinDistance = MinDistance;
            voice.MaxDistance = MaxDistance;
        }
    }

    private AudioVoice Start(AudioClip clip, bool loop, float volumeScale)
    {
        var system = AudioSystem.Of(World);
        var voice = system.Mixer.Start(clip, loop, this);
        voice.OneShotScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        voices.Add(voice);
        system.Track(this);
        Refresh();
        return voice;
    }
}
