using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission;

/// <summary>Fades its image up to opaque at half an alpha a second once enabled, then switches itself off.</summary>
public sealed class FadeInController : Behaviour, IScreenFadeIn
{
    private float alpha;

    protected override void OnActivate() => alpha = Owner.Get<Image>()?.Color.A ?? 1f;

    protected override void OnFrame()
    {
        if (Owner.Get<Image>() is not { } image)
        {
            return;
        }

        if (alpha >= 1f)
        {
            Enabled = false;
            return;
        }

        alpha = MathF.Min(1f, alpha + 0.5f * Clock.DeltaTime);
        image.Color = image.Color with { A = alpha };
        if (alpha >= 1f)
        {
            Enabled = false;
        }
    }
}
