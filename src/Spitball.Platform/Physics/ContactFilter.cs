using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Spitball.Platform;

/// <summary>Keeps triggers out of the solver (the trigger tracker finds their overlaps) and smooths mesh edges.</summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly INarrowPhaseFilter? _inner;

    public ContactFilter(Dictionary<ulong, Collider> shapeOwners, INarrowPhaseFilter? inner)
    {
        _shapeOwners = shapeOwners;
        _inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_shapeOwners.TryGetValue(shapeA.ShapeId, out var a) && a.IsTrigger) return false;
        if (_shapeOwners.TryGetValue(shapeB.ShapeId, out var b) && b.IsTrigger) return false;
        return _inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
