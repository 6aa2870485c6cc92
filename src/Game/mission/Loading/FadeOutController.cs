using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission;

/// <summary>Sets its image to opaque black once enabled and fades it to clear at half an alpha a second, then switches itself off.</summary>
public sealed class FadeOutController : Behaviour, IScreenFadeOut
{
    private float alpha;

    protected override void OnActivate()
    {
        alpha = 1f;
        if (Owner.Get<Image>() is { } image)
        {
            image.Color = new UiColor(0f, 0f, 0f, 1f);
        }
    }

    protected override void OnFrame()
    {
        if (Owner.Get<Image>() is not { } image)
        {
            return;
        }

        alpha = MathF.Max(0f, alpha - 0.5f * Clock.DeltaTime);
        image.Color = image.Color with { A = alpha };
        if (alpha <= 0f)
        {
            Enabled = false;
        }
    }
}
