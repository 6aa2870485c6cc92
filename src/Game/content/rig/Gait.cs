/*
 * Supplies the amplitudes that LocomotionClips.Stride multiplies by the sine and cosine of the
 * phase, so one pose formula serves each style.
 */
namespace Ironcrest.Game.Content.Rig;

/// <summary>The numbers of one walking or running style (degrees, metres).</summary>
public sealed record Gait(
    float Stride,
    float Knee,
    float KneeBase,
    float ArmSwing,
    float Elbow,
    float Bob,
    float Lean,
    float Twist,
    float ThighBias = 0f)
{
    public static Gait Walk { get; } = new(Stride: 26f, Knee: 48f, KneeBase: 6f, ArmSwing: 20f, Elbow: 16f, Bob: 0.035f, Lean: 3f, Twist: 6f);

    public static Gait Run { get; } = new(Stride: 40f, Knee: 95f, KneeBase: 14f, ArmSwing: 38f, Elbow: 80f, Bob: 0.06f, Lean: 12f, Twist: 9f, ThighBias: -8f);

    public static Gait Sprint { get; } = new(Stride: 52f, Knee: 115f, KneeBase: 16f, ArmSwing: 55f, Elbow: 88f, Bob: 0.07f, Lean: 22f, Twist: 10f, ThighBias: -10f);

    public static Gait Sneak { get; } = new(Stride: 18f, Knee: 30f, KneeBase: 0f, ArmSwing: 6f, Elbow: 10f, Bob: 0.02f, Lean: 4f, Twist: 4f);

    /// <summary>
    /// Scales the swinging amplitudes but keeps KneeBase, Elbow, Lean, Twist and ThighBias: at 0.8,
    /// Walk's stride drops from 26 to 20.8 degrees while its lean stays 3.
    /// </summary>
    public Gait Scaled(float amount) => this with { Stride = Stride * amount, Knee = Knee * amount, ArmSwing = ArmSwing * amount, Bob = Bob * amount };
}
