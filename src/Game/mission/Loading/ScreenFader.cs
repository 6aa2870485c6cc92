using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace Generic;

/// <summary>
/// A full-screen colour that fades in over <see cref="fadeSpeed"/> seconds, holds for <see cref="fadeDelay"/> and
/// fades out again; the skydive's jump and the helicopter's arrival cover their cuts with it.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    private static ScreenFader? _instance;

    public Image? fadeImage;
    public float fadeSpeed = 1.5f;
    public UiColor fadeColor = new(0f, 0f, 0f, 1f);
    public float fadeDelay;

    /// <summary>The fader of the loaded scene, found on first use.</summary>
    public static ScreenFader? InstanceIn(World world)
    {
        if (_instance is null || _instance.IsRemoved || _instance.World != world)
        {
            _instance = world.FindFirst<ScreenFader>(includeInactive: true);
        }

        return _instance;
    }

    /// <summary>Forgets the cached fader, for a fresh world.</summary>
    [StaticReset]
    public static void ResetInstance() => _instance = null;

    /// <summary>The alpha last set on the image, 0 when there is none.</summary>
    public float Alpha => fadeImage?.Color.A ?? 0f;

    protected override void OnCreate() => fadeImage ??= Owner.Get<Image>();

    public void Fade()
    {
        if (fadeImage is null)
        {
            return;
        }

        fadeImage.Owner.SetActive(true);
        StartSequence(FadeSequence(fadeImage));
    }

    private IEnumerator<Wait?> FadeSequence(Image image)
    {
        float alpha = 0f;
        while (alpha <= 1f)
        {
            Apply(image, alpha);
            alpha += Clock.DeltaTime / fadeSpeed;
            yield return Wait.NextFrame;
        }

        yield return Wait.Seconds(fadeDelay);
        alpha = 1f;
        Apply(image, alpha);
        while (alpha >= 0f)
        {
            alpha -= Clock.DeltaTime / fadeSpeed;
            Apply(image, alpha);
            yield return Wait.NextFrame;
        }
    }

    private void Apply(Image image, float alpha) => image.Color = new UiColor(fadeColor.R, fadeColor.G, fadeColor.B, Math.Clamp(alpha, 0f, 1f));
}
