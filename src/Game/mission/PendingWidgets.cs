using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

// TODO: stand-ins until the audio model lands; replaced by the runtime's audio on merge.
public sealed class AudioClip
{
    public string name = "";
}

public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public int oneShots;

    public void PlayOneShot(AudioClip? shot)
    {
        if (shot is not null)
        {
            oneShots++;
        }
    }

    public void Play()
    {
    }
}
