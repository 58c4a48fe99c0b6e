/*
 * Answers spatial questions about one world: rays, sphere and box overlaps, the closest point on a
 * collider and its bounds. Inputs are checked first, then scaled to engine units, and results are
 * scaled back. Overlap tests gather candidates from the engine's tree by bounding box, filter
 * them, and run the exact shape test on what remains. The filter settings and candidate list live
 * in fields that each query overwrites, so one query must finish before another starts on the same
 * world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Physics;

// Ray casts, overlaps and closest points. None allocates: filters are cached and results go to caller buffers.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    /// <summary>
    /// The engine gives a zero normal when the ray starts inside a shape; rejecting those hits lets
    /// the ray go on to what lies beyond.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPost _rayFromOutside = static hit => hit.Normal.LengthSquared() > 0f;
    private readonly List<IDynamicTreeProxy> _queryCandidates = new();
    private int _queryMask;
    private bool _queryTriggers;
    private bool _queryStaticOnly;

    /// <summary>Runs a query that sees only static solid colliders (baking the walkable surface).</summary>
    internal T StaticOnly<T>(Func<PhysicsWorld, T> query)
    {
        _queryStaticOnly = true;
        try { return query(this); }
        finally { _queryStaticOnly = false; }
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; colliders the ray starts inside are passed.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!ValidQuery(origin, direction, maxDistance)) return false;
        // A zero direction cannot be normalized, and a range of zero or less can hit nothing;
        // these count as a plain miss and are not logged.
        if (direction == Vector3.Zero || maxDistance <= 0f || IsDisposed) return false;
        var dir = Vector3.Normalize(direction);
        SetFilter(layerMask, triggers);
        // The direction has unit length, so lambda is a distance in engine units: a maxDistance of
        // 5 becomes 50, and a returned lambda of 32 means 3.2. Infinity is replaced by the largest
        // finite float.
        var maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance * PhysicsUnits.Scale;
        if (!_engine.DynamicTree.RayCast(PhysicsUnits.ToEngine(origin), PhysicsUnits.Direction(dir), maxLambda, _rayFilter, _rayFromOutside,
                out var proxy, out var normal, out var lambda) || proxy is not RigidBodyShape hitShape)
            return false;
        var distance = lambda * PhysicsUnits.InverseScale;
        hit = new RaycastHit
        {
            Collider = _shapeOwners[hitShape.ShapeId],
            Distance = distance,
            Point = origin + dir * distance,
            Normal = Vector3.Normalize(PhysicsUnits.Direction(normal)),
        };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Writes the colliders that touch the sphere into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 position, float radius, Collider[] results, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!ValidShape(position, radius)) return 0;
        var sphere = SupportPrimitives.CreateSphere(radius * PhysicsUnits.Scale);
        // The last vector is the half size of the search box; a sphere reaches its radius along
        // each axis.
        return Overlap(sphere, JQuaternion.Identity, position, new Vector3(radius), results, layerMask, triggers);
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!ValidShape(position, radius)) return false;
        var sphere = SupportPrimitives.CreateSphere(radius * PhysicsUnits.Scale);
        // With no results array, Overlap stops at the first touch and returns 1.
        return Overlap(sphere, JQuaternion.Identity, position, new Vector3(radius), null, layerMask, triggers) > 0;
    }

    /// <summary>Whether a box of <paramref name="halfExtents"/> at <paramref name="center"/> touches any collider.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion? orientation = null, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var rotation = orientation ?? Quaternion.Identity;
        if (!PhysicsUnits.IsFinite(center) || !PhysicsUnits.IsFinite(halfExtents) || !PhysicsUnits.IsFinite(rotation)
            || halfExtents.X <= 0f || halfExtents.Y <= 0f || halfExtents.Z <= 0f)
        {
            Scene.Runtime.Log.Error($"Physics: refused box check at {center} with half size {halfExtents}");
            return false;
        }
        var box = SupportPrimitives.CreateBox(PhysicsUnits.ToEngine(halfExtents));
        // Half the box's diagonal, which bounds it at any rotation, so the search box need not be
        // fitted to the orientation. Half extents of (1, 2, 2) give a reach of 3.
        var reach = halfExtents.Length();
        return Overlap(box, PhysicsUnits.ToEngine(rotation), center, new Vector3(reach), null, layerMask, triggers) > 0;
    }

    private int Overlap<T>(in T support, in JQuaternion rotation, Vector3 center, Vector3 reach, Collider[]? results,
        int layerMask, QueryTriggerInteraction triggers) where T : struct, ISupportMappable
    {
        if (IsDisposed) return 0;
        SetFilter(layerMask, triggers);
        // An axis-aligned box for the coarse search only; it may take in shapes that the support
        // shape does not touch.
        var box = new JBoundingBox(PhysicsUnits.ToEngine(center - reach), PhysicsUnits.ToEngine(center + reach));
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _engine.DynamicTree.Query(ref sink, box);
        var position = PhysicsUnits.ToEngine(center);
        var count = 0;
        foreach (var proxy in _queryCandidates)
        {
            // Passing this proves that the proxy is a shape with a known owner, which the cast and
            // the lookup below rely on.
            if (!AcceptForQuery(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var collider = _shapeOwners[shape.ShapeId];
            // A mesh collider has one shape per triangle, so the same collider can come up many
            // times. Only the first count slots are searched, as later ones may hold leftovers
            // from the caller's previous query.
            if (results is not null && Array.IndexOf(results, collider, 0, count) >= 0) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(support, shape, rotation, body.Orientation, position, body.Position)) continue;
            if (results is null) return 1;
            results[count++] = collider;
            // A full array ends the search, so a return value equal to its length may mean that
            // more colliders touch.
            if (count == results.Length) break;
        }
        return count;
    }

    internal Vector3 ClosestPoint(Collider c, Vector3 position)
    {
        var point = SupportPrimitives.CreatePoint();
        var origin = PhysicsUnits.ToEngine(position);
        var best = float.MaxValue;
        var nearest = origin;
        foreach (var shape in c.Shapes)
        {
            var body = shape.RigidBody;
            // Works relative to the query point, so the point shape sits at zero and the origin is
            // added back below. For a position of (1, 0, 0) and an unrotated box of half size 0.5
            // centred at (3, 0, 0), the relative body position is (20, 0, 0), the nearest point
            // (15, 0, 0), and the result (25, 0, 0) in engine units, or (2.5, 0, 0). False means
            // the shapes overlap.
            if (!NarrowPhase.Distance(point, shape, body.Orientation, body.Position - origin, out _, out var onShape, out _, out var distance))
                return position;   // inside
            if (distance < best)
            {
                best = distance;
                nearest = onShape + origin;
            }
        }
        return PhysicsUnits.FromEngine(nearest);
    }

    internal Bounds3 BoundsOf(Collider c)
    {
        // Needs at least one shape; Collider.Bounds checks that before calling.
        var box = c.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < c.Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, c.Shapes[i].WorldBoundingBox);
        return PhysicsUnits.FromEngine(box);
    }

    private void SetFilter(int layerMask, QueryTriggerInteraction triggers)
    {
        _queryMask = layerMask;
        // Ignore makes both halves false, and only UseGlobal consults the world's
        // QueriesHitTriggers.
        _queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    /// <summary>
    /// The tests run in order: the owner lookup must succeed before its layer and trigger flag can
    /// be read. The static-only test accepts bodies without a Rigidbody, so kinematic ones are left
    /// out as well.
    /// </summary>
    private bool AcceptForQuery(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _shapeOwners.TryGetValue(shape.ShapeId, out var c)
        && Layers.InMask(c.GameObject.Layer, _queryMask)
        && (_queryTriggers || !c.IsTrigger)
        && (!_queryStaticOnly || c.Body is { IsStatic: true });

    private bool ValidQuery(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Only NaN is refused for the distance, because infinity is the default and means no
        // limit.
        if (PhysicsUnits.IsFinite(origin) && PhysicsUnits.IsFinite(direction) && !float.IsNaN(maxDistance)) return true;
        Scene.Runtime.Log.Error($"Physics: refused ray from {origin} along {direction}");
        return false;
    }

    private bool ValidShape(Vector3 position, float radius)
    {
        if (PhysicsUnits.IsFinite(position) && float.IsFinite(radius) && radius > 0f) return true;
        Scene.Runtime.Log.Error($"Physics: refused sphere query at {position} of radius {radius}");
        return false;
    }
}
