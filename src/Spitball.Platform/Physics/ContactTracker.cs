using Jitter2.Dynamics;

namespace Spitball.Platform.Physics;

/// <summary>
/// Turns the engine's per-shape-pair contact begin/end into one enter and one exit per collider pair
/// (a mesh collider touches through many triangles at once). Sleeping bodies keep their contacts, so a
/// resting pair neither ends nor begins again; removing a collider ends its pairs at once.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public Collider A, B;
        public int Arbiters;
    }

    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly PhysicsEvents _events;
    // Room for a busy room's contacts from the start: a dictionary that grows mid-game makes garbage.
    private readonly Dictionary<ArbiterKey, long> _arbiters = new(256);
    private readonly Dictionary<long, Pair> _pairs = new(256);
    private readonly List<ArbiterKey> _scratchArbiters = new();
    private readonly List<long> _scratchPairs = new();

    public ContactTracker(Dictionary<ulong, Collider> shapeOwners, PhysicsEvents events)
    {
        _shapeOwners = shapeOwners;
        _events = events;
        OnBegin = Begin;
        OnEnd = End;
    }

    public Action<Arbiter> OnBegin { get; }
    public Action<Arbiter> OnEnd { get; }

    private void Begin(Arbiter arbiter)
    {
        ref readonly var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Both bodies raise the event for the same arbiter; the first one counts.
        if (_arbiters.ContainsKey(key)) return;
        if (!_shapeOwners.TryGetValue(key.Key1, out var a) || !_shapeOwners.TryGetValue(key.Key2, out var b)) return;
        if (a.IsTrigger || b.IsTrigger) return;
        // Keep A on the arbiter's first body so the engine's normal points from A to B.
        if (a.Body?.Engine != arbiter.Body1) (a, b) = (b, a);
        var pairKey = PairKey.Of(a, b);
        _arbiters[key] = pairKey;
        if (_pairs.TryGetValue(pairKey, out var pair))
        {
            pair.Arbiters++;
            _pairs[pairKey] = pair;
            return;
        }
        _pairs[pairKey] = new Pair { A = a, B = b, Arbiters = 1 };
        _events.Add(PhysicsEvents.Kind.CollisionEnter, a, b, ReadContacts(arbiter));
    }

    private void End(Arbiter arbiter)
    {
        if (!_arbiters.Remove(arbiter.Handle.Data.Key, out var pairKey)) return;
        if (!_pairs.TryGetValue(pairKey, out var pair)) return;
        if (--pair.Arbiters > 0) { _pairs[pairKey] = pair; return; }
        _pairs.Remove(pairKey);
        _events.Add(PhysicsEvents.Kind.CollisionExit, pair.A, pair.B);
    }

    private static ContactBuffer ReadContacts(Arbiter arbiter)
    {
        var buffer = new ContactBuffer();
        ref readonly var data = ref arbiter.Handle.Data;
        var origin = arbiter.Body1.Position;
        if ((data.UsageMask & ContactData.MaskContact0) != 0) Add(ref buffer, data.Contact0, origin);
        if ((data.UsageMask & ContactData.MaskContact1) != 0) Add(ref buffer, data.Contact1, origin);
        if ((data.UsageMask & ContactData.MaskContact2) != 0) Add(ref buffer, data.Contact2, origin);
        if ((data.UsageMask & ContactData.MaskContact3) != 0) Add(ref buffer, data.Contact3, origin);
        return buffer;
    }

    private static void Add(ref ContactBuffer buffer, in ContactData.Contact contact, Jitter2.LinearMath.JVector origin)
    {
        var point = PhysicsUnits.FromEngine(origin + contact.RelativePosition1);
        buffer.Add(new ContactPoint(point, PhysicsUnits.Direction(contact.Normal)));
    }

    /// <summary>Ends every pair <paramref name="collider"/> is in, before its shapes leave the engine.</summary>
    public void EndAll(Collider collider)
    {
        _scratchPairs.Clear();
        foreach (var (key, pair) in _pairs)
            if (PairKey.Involves(key, collider) && (pair.A == collider || pair.B == collider)) _scratchPairs.Add(key);
        if (_scratchPairs.Count == 0) return;
        _scratchArbiters.Clear();
        foreach (var (arbiterKey, pairKey) in _arbiters)
            if (_scratchPairs.Contains(pairKey)) _scratchArbiters.Add(arbiterKey);
        foreach (var k in _scratchArbiters) _arbiters.Remove(k);
        foreach (var key in _scratchPairs)
        {
            _pairs.Remove(key, out var pair);
            _events.Add(PhysicsEvents.Kind.CollisionExit, pair.A, pair.B);
        }
    }
}
