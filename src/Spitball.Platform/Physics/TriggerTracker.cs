using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

/// <summary>
/// Finds trigger overlaps itself after every substep, because the engine never tests a kinematic or static
/// body against a static one. A trigger reports an overlap with any collider when at least one of the two
/// belongs to a <see cref="Rigidbody"/> (kinematic or dynamic); two static colliders never report.
/// A pair whose bodies are both asleep or static (and unmoved this step) keeps its state, so sleeping never
/// ends an overlap.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Collider A, B;
        public int Stamp;
    }

    private readonly World _engine;
    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly PhysicsEvents _events;
    private readonly List<Collider> _triggers = new();
    // Room for a busy room's overlaps from the start: a collection that grows mid-game makes garbage.
    private readonly Dictionary<long, Pair> _pairs = new(128);
    private readonly List<IDynamicTreeProxy> _candidates = new(128);
    private readonly List<long> _ended = new(64);
    private int _stamp;

    public TriggerTracker(World engine, Dictionary<ulong, Collider> shapeOwners, PhysicsEvents events)
    {
        _engine = engine;
        _shapeOwners = shapeOwners;
        _events = events;
    }

    public void Track(Collider trigger)
    {
        if (!_triggers.Contains(trigger)) _triggers.Add(trigger);
    }

    public void Untrack(Collider trigger) => _triggers.Remove(trigger);

    public void Update(int step)
    {
        if (_triggers.Count == 0 && _pairs.Count == 0) return;
        _stamp++;
        for (var i = 0; i < _triggers.Count; i++) Scan(_triggers[i]);

        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp) continue;
            if (!pair.A.Body!.IsMoving(step) && !pair.B.Body!.IsMoving(step)) { CollectionsMarshal.GetValueRefOrNullRef(_pairs, key).Stamp = _stamp; continue; }
            _ended.Add(key);
        }
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var pair);
            _events.Add(PhysicsEvents.Kind.TriggerExit, pair.A, pair.B);
        }
    }

    private void Scan(Collider trigger)
    {
        var body = trigger.Body!;
        var shapes = trigger.Shapes;
        if (shapes.Count == 0) return;
        var box = shapes[0].WorldBoundingBox;
        for (var i = 1; i < shapes.Count; i++) box = JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox);

        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _engine.DynamicTree.Query(ref sink, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var other)) continue;
            var otherBody = other.Body!;
            if (other == trigger || otherBody == body) continue;
            if (body.IsStatic && otherBody.IsStatic) continue;
            var key = PairKey.Of(trigger, other);
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair))
            {
                if (pair.Stamp != _stamp && Overlaps(trigger, shape)) pair.Stamp = _stamp;
                continue;
            }
            if (!Overlaps(trigger, shape)) continue;
            _pairs[key] = new Pair { A = trigger, B = other, Stamp = _stamp };
            _events.Add(PhysicsEvents.Kind.TriggerEnter, trigger, other);
        }
    }

    private static bool Overlaps(Collider trigger, RigidBodyShape other)
    {
        var ob = other.RigidBody;
        var tb = trigger.Body!.Engine;
        foreach (var shape in trigger.Shapes)
        {
            if (JBoundingBox.Disjoint(shape.WorldBoundingBox, other.WorldBoundingBox)) continue;
            if (NarrowPhase.Overlap(shape, other, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) return true;
        }
        return false;
    }

    /// <summary>Ends every overlap <paramref name="collider"/> is in, before its shapes leave the engine.</summary>
    public void EndAll(Collider collider)
    {
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.A == collider || pair.B == collider) _ended.Add(key);
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var pair);
            _events.Add(PhysicsEvents.Kind.TriggerExit, pair.A, pair.B);
        }
    }
}

/// <summary>Collects tree query hits into a reused list.</summary>
internal readonly struct ProxySink : Jitter2.DataStructures.ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> _list;
    public ProxySink(List<IDynamicTreeProxy> list) => _list = list;
    public void Add(in IDynamicTreeProxy item) => _list.Add(item);
}
