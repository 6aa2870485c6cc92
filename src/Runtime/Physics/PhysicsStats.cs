namespace Ironcrest.Runtime.Physics;

/// <summary>A snapshot of what the physics world holds, for the console and the run report.</summary>
public readonly record struct PhysicsStats(
    int Colliders, int Bodies, int AwakeBodies, int Triggers, int TriggerOverlaps, int Contacts, int Joints, long Steps)
{
    public override string ToString() =>
        $"colliders {Colliders}, bodies {Bodies} ({AwakeBodies} awake), triggers {Triggers} ({TriggerOverlaps} overlaps), "
        + $"contacts {Contacts}, joints {Joints}, steps {Steps}";
}
