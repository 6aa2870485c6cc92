using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission;

/// <summary>
/// Fades the image on its object to opaque from whatever it shows, at half its alpha range a second of game time,
/// once enabled; disables itself when the image is fully opaque. Enabling it stops a fade-out on the same image,
/// so the two never pull one image both ways.
/// </summary>
public sealed class FadeInController : Behaviour, IScreenFadeIn
{
    public const float AlphaPerSecond = 0.5f;

    protected override void OnActivate()
    {
        if (Owner.Get<FadeOutController>() is { Enabled: true } fadeOut)
        {
            fadeOut.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (Owner.Get<Graphic>() is not { } image)
        {
            Enabled = false;
            return;
        }

        var colour = image.Color;
        float alpha = MathF.Min(1f, colour.A + AlphaPerSecond * Clock.DeltaTime);
        image.Color = colour.WithAlpha(alpha);
        if (alpha >= 1f)
        {
            Enabled = false;
        }
    }
}
