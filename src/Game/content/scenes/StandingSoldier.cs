using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// A soldier who holds his post: he stands where the level put him and, once his hit points are gone, falls over
/// and stays down. Stands in for the thinking soldiers until they arrive.
/// </summary>
public sealed class StandingSoldier : Behaviour
{
    private const float FallSeconds = 0.6f;

    private Health? health;
    private Quaternion standing;
    private float fallen;

    protected override void OnFirstRun()
    {
        health = Owner.Get<Health>();
        standing = Owner.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (!health.Exists() || health!.health >= 1f || fallen >= 1f)
        {
            return;
        }

        fallen = MathF.Min(1f, fallen + Clock.DeltaTime / FallSeconds);
        Owner.LocalRotation = standing * Rotation.AngleAxis(-88f * fallen * fallen, Vector3.UnitX);
    }
}
