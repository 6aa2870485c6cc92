using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Swim.Looks;

/// <summary>Rides its object on the swell: a slow rise and fall with a little rocking, each copy out of step with the others.</summary>
public sealed class Bobbing : Behaviour
{
    public float amplitude = 0.08f;
    public float period = 2.6f;
    public float rock = 6f;

    private Vector3 rest;
    private float phase;

    protected override void OnCreate()
    {
        rest = Owner.LocalPosition;
        phase = (MathF.Abs(rest.X * 0.37f + rest.Z * 0.61f) % 1f) * MathF.Tau;
    }

    protected override void OnFrame()
    {
        float t = Clock.Time * MathF.Tau / period + phase;
        Owner.LocalPosition = rest + new Vector3(0f, amplitude * MathF.Sin(t), 0f);
        Owner.LocalEulerAngles = new Vector3(rock * MathF.Sin(t * 0.7f), 0f, rock * MathF.Cos(t * 0.9f));
    }
}
