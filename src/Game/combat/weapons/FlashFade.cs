using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Dims a muzzle flash's light to nothing over a few hundredths of a second.</summary>
public sealed class FlashFade : Behaviour
{
    /// <summary>Seconds the flash light takes to go out.</summary>
    public float fadeTime = 0.06f;

    private float startIntensity;
    private float age;
    private Light? flashLight;

    protected override void OnCreate()
    {
        flashLight = Owner.Get<Light>();
        startIntensity = flashLight?.Intensity ?? 0f;
    }

    protected override void OnFrame()
    {
        if (flashLight is null)
        {
            return;
        }

        age += Clock.DeltaTime;
        flashLight.Intensity = startIntensity * MathF.Max(0f, 1f - age / fadeTime);
        flashLight.Enabled = flashLight.Intensity > 0f;
    }
}
