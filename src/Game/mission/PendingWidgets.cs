/*
 * Small widget and audio types that hold plain state: clicks and slider changes go straight to
 * subscribers, and playing a one-shot only raises a counter.
 */
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

// TODO: stand-ins until the widget model lands; replaced by the runtime's widgets on merge.
public sealed class TextLabel : Behaviour
{
    public string text = "";
}

public sealed class ButtonWidget : Behaviour
{
    public event Action? onClick;

    public void Click() => onClick?.Invoke();
}

public sealed class ImageWidget : Behaviour
{
    public object? sprite;
}

public sealed class SliderWidget : Behaviour
{
    public float value;

    public event Action<float>? onValueChanged;

    /// <summary>
    /// Stores the value before raising the event, so a handler reading the field sees the new one.
    /// Writing the field directly notifies nobody.
    /// </summary>
    public void SetValue(float v)
    {
        value = v;
        onValueChanged?.Invoke(v);
    }
}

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
