using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>A helicopter flying straight ahead at a steady speed with its rotors turning: the patrol seen over the base.</summary>
public sealed class PatrolFlight : Behaviour
{
    /// <summary>Units a second along the helicopter's own forward direction.</summary>
    public float speed = 18f;

    public AircraftController.Wings[] rotors = [];

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        Owner.Position += Owner.Forward * (speed * dt);
        foreach (var rotor in rotors)
        {
            if (rotor.wingTransform.Exists())
            {
                var turn = rotor.rotation * (dt * MathF.PI / 180f);
                rotor.wingTransform!.LocalRotation *= Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
            }
        }
    }
}
