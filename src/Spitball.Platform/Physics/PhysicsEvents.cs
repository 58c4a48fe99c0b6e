using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

/// <summary>
/// Contact begins and ends found during a step, delivered afterwards in the order they happened to the
/// behaviours on both objects (and on the objects of their bodies, when those differ).
/// </summary>
internal sealed class PhysicsEvents
{
    public enum Kind : byte { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit }

    private struct Entry
    {
        public Kind Kind;
        public Collider A, B;
        public ContactBuffer Contacts;   // normals point from A towards B
    }

    /// <summary>
    /// Static delegates are created once and take the behaviour as an argument, so sending an event
    /// needs no new closure.
    /// </summary>
    private static readonly Action<Behaviour, Collision> Enter = static (b, c) => b.OnCollisionEnter(c);
    private static readonly Action<Behaviour, Collision> Exit = static (b, c) => b.OnCollisionExit(c);
    private static readonly Action<Behaviour, Collider> TriggerEnter = static (b, c) => b.OnTriggerEnter(c);
    private static readonly Action<Behaviour, Collider> TriggerExit = static (b, c) => b.OnTriggerExit(c);

    private readonly List<Entry> _queue = new(128);   // a step's events, with room to spare from the start
    private readonly Collision _collision = new();

    public int Count => _queue.Count;

    public void Add(Kind kind, Collider a, Collider b, in ContactBuffer contacts = default) =>
        _queue.Add(new Entry { Kind = kind, A = a, B = b, Contacts = contacts });

    /// <summary>Hooks may queue more (a disabled collider ends its contacts); those are delivered in the same pass.</summary>
    public void Deliver()
    {
        // An index loop that reads Count afresh each time, because a foreach would throw as soon
        // as a hook added an entry.
        for (var i = 0; i < _queue.Count; i++)
        {
            // A struct copy, so growth of the list during a hook cannot disturb the entry in hand.
            var e = _queue[i];
            switch (e.Kind)
            {
                case Kind.CollisionEnter or Kind.CollisionExit:
                    var hook = e.Kind == Kind.CollisionEnter ? Enter : Exit;
                    var name = e.Kind == Kind.CollisionEnter ? nameof(Behaviour.OnCollisionEnter) : nameof(Behaviour.OnCollisionExit);
                    // Stored normals run from A to B, but a receiver expects them to point from
                    // the other collider towards itself. With a stored normal of (1, 0, 0), A is
                    // given (-1, 0, 0) and B is given (1, 0, 0).
                    _collision.Set(e.B, e.Contacts, flip: true);
                    Send(e.A, _collision, hook, name);
                    // Refilled only after A's hooks have returned, since both sides share the one
                    // view.
                    _collision.Set(e.A, e.Contacts, flip: false);
                    Send(e.B, _collision, hook, name);
                    break;
                default:
                    var trigger = e.Kind == Kind.TriggerEnter ? TriggerEnter : TriggerExit;
                    var triggerName = e.Kind == Kind.TriggerEnter ? nameof(Behaviour.OnTriggerEnter) : nameof(Behaviour.OnTriggerExit);
                    Send(e.A, e.B, trigger, triggerName);
                    Send(e.B, e.A, trigger, triggerName);
                    break;
            }
        }
        _queue.Clear();
    }

    private static void Send<T>(Collider receiver, T arg, Action<Behaviour, T> hook, string name)
    {
        var go = receiver.GameObject;
        var lifecycle = go.Runtime?.Lifecycle;
        // An object without a runtime has nothing to run its hooks, so this side of the event is
        // dropped.
        if (lifecycle is null) return;
        SendToObject(go, lifecycle, arg, hook, name);
        var bodyObject = receiver.AttachedRigidbody?.GameObject;
        // The comparison keeps a collider that sits on its body's own object from being told
        // twice.
        if (bodyObject is not null && bodyObject != go) SendToObject(bodyObject, lifecycle, arg, hook, name);
    }

    private static void SendToObject<T>(GameObject go, Lifecycle lifecycle, T arg, Action<Behaviour, T> hook, string name)
    {
        var components = go.Components;
        // Colliders and rigidbodies are behaviours too and are passed over. The enabled test runs
        // just before each call, so a behaviour switched off by an earlier hook is skipped.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b and not Collider and not Rigidbody)
                lifecycle.Invoke(b, arg, hook, name);
    }
}
