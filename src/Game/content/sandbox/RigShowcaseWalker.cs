using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>Walks a soldier round a circle the way its agent would: code moves it, the body reads "Speed" and "Angle".</summary>
internal sealed class RigShowcaseWalker : Behaviour
{
    public Vector3 Centre { get; init; }

    public float Radius { get; init; } = 2.2f;

    public float Speed { get; init; } = 1.5f;

    private float angle;

    protected override void OnFrame()
    {
        angle += Speed / Radius * Clock.DeltaTime;
        var at = Centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Radius;
        var heading = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
        Owner.Position = at;
        Owner.Rotation = Rotation.LookRotation(heading);
        var body = Owner.Get<AnimationController>()!;
        body.SetFloat("Speed", Speed, 0.2f, Clock.DeltaTime);
        body.SetFloat("Angle", Speed / Radius * MathUtil.Rad2Deg);
    }
}
