/*
 * Scales the light's starting intensity each frame by two summed sine waves, and does nothing on
 * an object without a Light.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Makes the light of a fire on its object waver like flames do.</summary>
public sealed class FireFlicker : Behaviour
{
    private Light? flame;
    private float baseIntensity;
    private float phase;

    protected override void OnFirstRun()
    {
        flame = Owner.Get<Light>();
        baseIntensity = flame?.Intensity ?? 0f;
    }

    protected override void OnFrame()
    {
        if (flame is null)
        {
            return;
        }

        phase += Clock.DeltaTime;
        // The sines add at most 0.25 either way, so the factor stays within 0.5 and 1 and the
        // light does not exceed its starting intensity.
        float waver = 0.75f + 0.15f * MathF.Sin(phase * 13f) + 0.1f * MathF.Sin(phase * 29f + 1.3f);
        flame.Intensity = baseIntensity * waver;
    }
}
