using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// Shakes the camera it sits on after a blast nearby. Blasts add trauma that fades over about a second; the
/// camera's local pose is jolted by trauma squared, so a close blast kicks hard and a far one barely trembles.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float MaxOffset = 0.35f;
    public const float MaxRollDegrees = 4f;
    public const float FadePerSecond = 1.1f;

    private float seed;

    // What this shake added last frame, taken back before the next is put on, so whatever else moves the camera keeps its say.
    private Vector3 appliedOffset;
    private Quaternion appliedTurn = Quaternion.Identity;

    /// <summary>0 (still) to 1 (the hardest shake).</summary>
    public float Trauma { get; private set; }

    /// <summary>
    /// Adds a blast's shake to the main camera: <paramref name="strength"/> at the blast, falling to nothing at
    /// <paramref name="reach"/> metres. Without a main camera nothing happens.
    /// </summary>
    public static void Kick(World world, Vector3 position, float strength, float reach)
    {
        if (Camera.Main(world) is not { } camera || reach <= 0f)
        {
            return;
        }

        float distance = Vector3.Distance(camera.Owner.Position, position);
        float amount = strength * Math.Clamp(1f - distance / reach, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var shake = camera.Owner.Get<CameraShake>() ?? camera.Owner.Add<CameraShake>();
        shake.Trauma = Math.Clamp(shake.Trauma + amount, 0f, 1f);
    }

    protected override void OnAfterFrame()
    {
        if (Trauma <= 0f)
        {
            return;
        }

        Trauma = MathF.Max(0f, Trauma - FadePerSecond * Clock.DeltaTime);
        float shake = Trauma * Trauma;
        seed += Clock.DeltaTime * 28f;
        var offset = new Vector3(Wobble(0f), Wobble(17f), Wobble(33f) * 0.3f) * (MaxOffset * shake);
        var turn = Rotation.FromEuler(Wobble(51f) * MaxRollDegrees * 0.5f * shake, Wobble(73f) * MaxRollDegrees * 0.5f * shake, Wobble(91f) * MaxRollDegrees * shake);
        Owner.LocalPosition = Owner.LocalPosition - appliedOffset + offset;
        Owner.LocalRotation = Quaternion.Normalize(Owner.LocalRotation * Quaternion.Inverse(appliedTurn) * turn);
        appliedOffset = offset;
        appliedTurn = turn;
    }

    /// <summary>How far the shake has moved the camera from where it would be, this frame.</summary>
    public Vector3 Offset => appliedOffset;

    // Two sines of unrelated periods: smooth, never repeating quickly, and no random state to carry.
    private float Wobble(float phase) => 0.6f * MathF.Sin(seed + phase) + 0.4f * MathF.Sin(seed * 2.3f + phase * 1.7f);
}
