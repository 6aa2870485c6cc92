using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace SkyDiver;

/// <summary>
/// A dip to black and back over the skydive's view, hiding its cuts (the helicopter at the drop point, the
/// handover to the commando). Sits on a full-screen image that takes no touches.
/// </summary>
// TODO: hand the dip to the mission's screen fader once "Game_Play" has one; the skydive then only calls it.
public sealed class ScreenFade : Behaviour
{
    public const float DarkenSeconds = 0.35f;
    public const float HoldSeconds = 0.15f;
    public const float LightenSeconds = 0.7f;

    public Image? cover;

    /// <summary>Dips the screen of <paramref name="world"/> to black and back, when a fade is in the scene.</summary>
    public static void Fade(World world) => world.FindFirst<ScreenFade>()?.Fade();

    public void Fade() => RestartSequence(Dip(), "Dip");

    public bool IsFading => IsSequenceRunning("Dip");

    private IEnumerator<Wait?> Dip()
    {
        for (float t = 0f; t < DarkenSeconds; t += Clock.DeltaTime)
        {
            SetDarkness(t / DarkenSeconds);
            yield return Wait.NextFrame;
        }

        SetDarkness(1f);
        yield return Wait.Seconds(HoldSeconds);
        for (float t = 0f; t < LightenSeconds; t += Clock.DeltaTime)
        {
            SetDarkness(1f - t / LightenSeconds);
            yield return Wait.NextFrame;
        }

        SetDarkness(0f);
    }

    private void SetDarkness(float alpha)
    {
        if (cover.Exists())
        {
            cover!.Color = UiColor.Black.WithAlpha(Math.Clamp(alpha, 0f, 1f));
            cover.Owner.SetActive(alpha > 0f);
        }
    }
}
