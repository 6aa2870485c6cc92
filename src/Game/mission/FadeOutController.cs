using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission;

/// <summary>
/// Once enabled, turns the image on its object opaque black and fades it out at half its alpha range a second of
/// game time; disables itself when the image is fully clear. Enabling it stops a fade-in on the same image.
/// </summary>
public sealed class FadeOutController : Behaviour, IScreenFadeOut
{
    public const float AlphaPerSecond = 0.5f;

    protected override void OnActivate()
    {
        if (Owner.Get<FadeInController>() is { Enabled: true } fadeIn)
        {
            fadeIn.Enabled = false;
        }

        if (Owner.Get<Graphic>() is { } image)
        {
            image.Color = UiColor.Black;
        }
    }

    protected override void OnFrame()
    {
        if (Owner.Get<Graphic>() is not { } image)
        {
            Enabled = false;
            return;
        }

        float alpha = MathF.Max(0f, image.Color.A - AlphaPerSecond * Clock.DeltaTime);
        image.Color = image.Color.WithAlpha(alpha);
        if (alpha <= 0f)
        {
            Enabled = false;
        }
    }
}
