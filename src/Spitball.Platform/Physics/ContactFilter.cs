using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Physics;

/// <summary>
/// Decides which shape pairs reach the solver. Pairs without a dynamic body never push each other (a walking
/// student and a desk), and triggers never push at all: both are dropped before the costly narrow phase
/// (the trigger tracker finds trigger overlaps itself). Mesh edges are smoothed by the engine's own filter.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly INarrowPhaseFilter? _inner;

    public ContactFilter(Dictionary<ulong, Collider> shapeOwners, INarrowPhaseFilter? inner)
    {
        _shapeOwners = shapeOwners;
        _inner = inner;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return !IsTrigger(a) && !IsTrigger(b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        _inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;

    private bool IsTrigger(RigidBodyShape shape) => _shapeOwners.TryGetValue(shape.ShapeId, out var c) && c.IsTrigger;
}
