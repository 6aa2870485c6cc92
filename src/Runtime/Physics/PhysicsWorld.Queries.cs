using System.Numerics;
using Ironcrest.Runtime.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Hits closer than this to the start are the collider the cast starts in (or touches), never reported.</summary>
    private const float StartInsideTolerance = 1e-4f;

    private readonly List<IDynamicTreeProxy> queryCandidates = [];
    private readonly HashSet<Collider> queryFound = [];
    private readonly List<PhysicsHit> allHits = [];
    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.RayCastFilterPost? rayPost;
    private DynamicTree.RayCastFilterPost? rayCollect;
    private DynamicTree.SweepCastFilterPre? sweepPre;
    private DynamicTree.SweepCastFilterPost? sweepPost;
    private LayerMask queryMask;
    private bool queryTriggers;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    /// <summary>
    /// The closest collider along a ray from <paramref name="origin"/>. <paramref name="maxDistance"/> may be
    /// infinite; <paramref name="mask"/> defaults to <see cref="LayerMask.DefaultRaycast"/>. Triggers are skipped
    /// unless <paramref name="triggers"/> includes them, and the collider the ray starts in is never reported.
    /// A zero or non-finite direction finds nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerPolicy triggers = TriggerPolicy.Ignore)
    {
        hit = default;
        if (!BeginCast(origin, direction, maxDistance, mask, triggers, out var from, out var dir))
        {
            return false;
        }

        rayPost ??= static result => result.Lambda > StartInsideTolerance;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Engine.DynamicTree.RayCast(from, dir, rayPre, rayPost, out var proxy, out var normal, out float distance)
            : Engine.DynamicTree.RayCast(from, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out distance);
        if (!found || ColliderOf(proxy) is not { } collider)
        {
            return false;
        }

        hit = new PhysicsHit(collider, queryOrigin + queryDirection * distance, JitterConvert.ToNumerics(normal), distance);
        return true;
    }

    /// <summary>
    /// Every collider along the ray, closest first, one hit per collider. Same rules as <see cref="Raycast"/>.
    /// </summary>
    public List<PhysicsHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerPolicy triggers = TriggerPolicy.Ignore)
    {
        var results = new List<PhysicsHit>();
        RaycastAll(origin, direction, results, maxDistance, mask, triggers);
        return results;
    }

    /// <summary>As <see cref="RaycastAll(Vector3, Vector3, float, LayerMask?, TriggerPolicy)"/>, filling <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<PhysicsHit> results, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerPolicy triggers = TriggerPolicy.Ignore)
    {
        results.Clear();
        if (!BeginCast(origin, direction, maxDistance, mask, triggers, out var from, out var dir))
        {
            return 0;
        }

        allHits.Clear();
        rayCollect ??= CollectRayHit;
        if (float.IsPositiveInfinity(maxDistance))
        {
            Engine.DynamicTree.RayCast(from, dir, rayPre, rayCollect, out _, out _, out _);
        }
        else
        {
            Engine.DynamicTree.RayCast(from, dir, maxDistance, rayPre, rayCollect, out _, out _, out _);
        }

        allHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        queryFound.Clear();
        foreach (var hit in allHits)
        {
            if (queryFound.Add(hit.Collider))
            {
                results.Add(hit);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>
    /// and reports the first collider it would touch: the point on that collider, its surface normal and the distance
    /// travelled. Colliders the sphere already touches at the start are skipped. Same masks and triggers as rays.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerPolicy triggers = TriggerPolicy.Ignore)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || !BeginCast(origin, direction, maxDistance, mask, triggers, out var from, out var dir, radius))
        {
            return false;
        }

        sweepPre ??= proxy => Accepts(proxy);
        sweepPost ??= static result => result.Lambda > StartInsideTolerance;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Engine.DynamicTree.SweepCastSphere(radius, from, dir, sweepPre, sweepPost, out var proxy, out _, out var pointOnOther, out var normal, out float distance)
            : Engine.DynamicTree.SweepCastSphere(radius, from, dir, maxDistance, sweepPre, sweepPost, out proxy, out _, out pointOnOther, out normal, out distance);
        if (!found || ColliderOf(proxy) is not { } collider)
        {
            return false;
        }

        // The engine's sweep normal points into the obstacle; a hit reports the surface's own normal.
        hit = new PhysicsHit(collider, JitterConvert.ToNumerics(pointOnOther), -JitterConvert.ToNumerics(normal), distance);
        return true;
    }

    /// <summary>
    /// The colliders that overlap a sphere, in the order they joined the world. Triggers are left out unless
    /// <paramref name="triggers"/> includes them; <paramref name="mask"/> defaults to <see cref="LayerMask.DefaultRaycast"/>.
    /// </summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, LayerMask? mask = null, TriggerPolicy triggers = TriggerPolicy.Ignore)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, mask, triggers);
        return results;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, LayerMask?, TriggerPolicy)"/>, filling <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask? mask = null, TriggerPolicy triggers = TriggerPolicy.Ignore)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius) || !IsFinite(center))
        {
            return 0;
        }

        queryMask = mask ?? LayerMask.DefaultRaycast;
        queryTriggers = triggers == TriggerPolicy.Include;
        CatchUpAlong(center, Vector3.UnitY, 0f, radius);
        var middle = JitterConvert.ToJitter(center);
        var reach = new JVector(radius, radius, radius);
        queryCandidates.Clear();
        Engine.DynamicTree.Query(queryCandidates, new JBoundingBox(middle - reach, middle + reach));
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, MinimumExtent));
        var identity = JQuaternion.Identity;
        queryFound.Clear();
        foreach (var proxy in queryCandidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || ColliderOf(proxy) is not { } collider || queryFound.Contains(collider))
            {
                continue;
            }

            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, middle, body.Position))
            {
                queryFound.Add(collider);
                results.Add(collider);
            }
        }

        results.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        return results.Count;
    }

    private bool BeginCast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask? mask, TriggerPolicy triggers,
        out JVector from, out JVector dir, float radius = 0f)
    {
        from = default;
        dir = default;
        float length = direction.Length();
        if (!(length > 1e-8f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance > 0f))
        {
            return false;
        }

        queryOrigin = origin;
        queryDirection = direction / length;
        queryMask = mask ?? LayerMask.DefaultRaycast;
        queryTriggers = triggers == TriggerPolicy.Include;
        rayPre ??= proxy => Accepts(proxy);
        CatchUpAlong(origin, queryDirection, maxDistance, radius);
        from = JitterConvert.ToJitter(origin);
        dir = JitterConvert.ToJitter(queryDirection);
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody.Tag is not BodyLink link)
        {
            return false;
        }

        if (link.IsStale)
        {
            return false;
        }

        var collider = link.ColliderOf(shape);
        return (queryTriggers || !collider.IsTrigger) && queryMask.Contains(collider.Owner.Layer);
    }

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > StartInsideTolerance && ColliderOf(result.Entity) is { } collider)
        {
            allHits.Add(new PhysicsHit(collider, queryOrigin + queryDirection * result.Lambda, JitterConvert.ToNumerics(result.Normal), result.Lambda));
        }

        // Refuse every hit so the tree keeps looking for the rest.
        return false;
    }

    private static Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody.Tag is BodyLink link && link.Colliders.Count > 0 ? link.ColliderOf(shape) : null;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
