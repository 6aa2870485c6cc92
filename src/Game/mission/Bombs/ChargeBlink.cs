using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>
/// The warning light of a charge: it blinks red, faster as its timer runs down, holds steady green while it is being
/// defused, and glows a dim green once it is safe.
/// </summary>
public sealed class ChargeBlink : Behaviour
{
    public const float SlowPeriod = 1.2f;
    public const float FastPeriod = 0.2f;
    public const float HurryBelow = 30f;

    public C4Explosive? charge;
    public Light? lamp;
    public MeshRenderer? bulb;

    private static readonly Color Warning = new(1f, 0.2f, 0.15f);
    private static readonly Color Safe = new(0.3f, 1f, 0.35f);
    private float phase;

    protected override void OnFrame()
    {
        if (charge is null || lamp is null)
        {
            return;
        }

        bool lit;
        if (charge.isDefused || charge.Defusing)
        {
            lamp.Color = Safe;
            lamp.Intensity = charge.isDefused ? 0.5f : 1.2f;
            lit = true;
        }
        else
        {
            float hurry = Math.Clamp(charge.SecondsLeft / HurryBelow, 0f, 1f);
            float period = FastPeriod + (SlowPeriod - FastPeriod) * hurry;
            phase = (phase + Clock.DeltaTime / period) % 1f;
            lit = phase < 0.5f;
            lamp.Color = Warning;
            lamp.Intensity = lit ? 1.4f : 0f;
        }

        lamp.Enabled = lit;
        if (bulb is not null)
        {
            bulb.Enabled = lit;
        }
    }
}
