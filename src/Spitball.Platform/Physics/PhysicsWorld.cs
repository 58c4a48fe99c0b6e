using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Physics;

/// <summary>
/// One scene's physics. A loaded scene's world steps on every fixed step; a scene made at run time steps only
/// through <see cref="Simulate"/>. Contact hooks run after the step that found them.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>
    /// Engine steps per fixed step: at least <see cref="MinimumSubsteps"/>, more while a body would travel further
    /// than its own thickness plus half of the thinnest wall (0.02) in one of them, up to <see cref="MaximumSubsteps"/>.
    /// Small steps stop 0.01-unit balls at 4 units/s from passing walls and keep their bounce, which the engine's
    /// swept detection loses; each engine step has a fixed cost, so slow scenes take only the minimum.
    /// </summary>
    public const int MinimumSubsteps = 2;
    public const int MaximumSubsteps = 8;
    private const float HalfThinnestWall = 0.01f;

    /// <summary>
    /// Engine steps per fixed step in place of the adaptive count (null). A hand-stepped world with one body and
    /// nothing to hit (the throw preview) needs no substeps against tunnelling, and each engine step has a fixed cost.
    /// </summary>
    public int? FixedSubsteps { get; set; }

    /// <summary>Engine steps the last fixed step took.</summary>
    public int LastSubsteps { get; private set; }

    private readonly World _engine;
    private readonly PhysicsSystem _system;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly PhysicsEvents _events = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private readonly List<Collider> _scratchColliders = new();
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextColliderId;
    private int _stepCount;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        // Every fixed step already runs two or more engine steps, so fewer solver passes per step hold stacks as well.
        _engine = new World { Gravity = PhysicsUnits.ToEngine(_gravity), SolverIterations = (4, 2) };
        ReserveContacts();
        _contacts = new ContactTracker(_shapeOwners, _events);
        _triggers = new TriggerTracker(_engine, _shapeOwners, _events);
        var filter = new ContactFilter(_shapeOwners, _engine.NarrowPhaseFilter);
        _engine.NarrowPhaseFilter = filter;
        _engine.BroadPhaseFilter = filter;
        _rayFilter = AcceptForQuery;
        _system = PhysicsSystem.For(scene.Runtime);
        if (!scene.SteppedByHand) _system.Add(this);
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsUnits.IsFinite(value)) { Scene.Runtime.Log.Error($"Physics of '{Scene.Name}': refused gravity {value}"); return; }
            _gravity = value;
            _engine.Gravity = PhysicsUnits.ToEngine(value);
        }
    }

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int BodyCount => _bodies.Count;

    /// <summary>Engine bodies kept, out of the simulation, for switched-off rigidbodies.</summary>
    internal int ParkedCount { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Advances this world by <paramref name="dt"/> seconds and delivers its contacts (hand-stepped worlds).</summary>
    public void Simulate(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0f) { Scene.Runtime.Log.Error($"Physics of '{Scene.Name}': refused step of {dt} s"); return; }
        Step(dt);
        DeliverContacts();
    }

    internal void Step(float dt)
    {
        if (IsDisposed) return;
        _stepCount++;
        SyncIn(dt);
        var substeps = FixedSubsteps is { } fixedCount ? Math.Clamp(fixedCount, 1, MaximumSubsteps) : SubstepsFor(dt);
        LastSubsteps = substeps;
        var sub = dt / substeps;
        UpdateDamping(sub);
        for (var i = 0; i < substeps; i++)
        {
            // Single-threaded on purpose: a classroom's few dozen bodies step faster than the engine's threads
            // wake, and contacts then come in the same order every run.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _engine.Step(sub, multiThread: false);
            _system.EngineAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _triggers.Update(_stepCount);
        }
        SyncOut();
    }

    /// <summary>Contacts the engine's tables have room for from the start: several times a busy room's.</summary>
    public const int ContactRoom = 128;

    // The engine grows its tables of contacts (by pair, the idle ones, the ones found in a step) the first time a
    // world has that many at once, which makes garbage mid-game. A new world takes that many placeholder contacts
    // through the engine's own calls and gives them back before anything else is in it: the tables keep their room.
    private void ReserveContacts()
    {
        var anchor = _engine.NullBody;
        var taken = new Arbiter[ContactRoom];
        for (var i = 0; i < ContactRoom; i++)
        {
            // Ids no shape is given: the engine numbers shapes from the bottom.
            var id = ulong.MaxValue - 2 * (ulong)i;
            _engine.GetOrCreateArbiter(id, id - 1, anchor, anchor, out taken[i]);
        }
        for (var i = ContactRoom - 1; i >= 0; i--) _engine.Remove(taken[i]);
    }

    private int SubstepsFor(float dt)
    {
        var steps = MinimumSubsteps;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsDynamic || !b.Engine.IsActive || b.Thickness <= 0f) continue;
            var travel = PhysicsUnits.Direction(b.Engine.Velocity).Length() * PhysicsUnits.InverseScale * dt;
            var need = (int)MathF.Ceiling(travel / (b.Thickness + HalfThinnestWall));
            if (need > steps) steps = Math.Min(need, MaximumSubsteps);
        }
        return steps;
    }

    internal void DeliverContacts() => _events.Deliver();

    private void SyncIn(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var t = b.PoseObject.Transform;
            var matrix = t.LocalToWorldMatrix;
            if (matrix == b.SyncedMatrix)
            {
                if (b.Owner is { IsKinematic: true } && b.KinematicVelocity != Vector3.Zero) StopKinematic(b);
                continue;
            }
            var position = matrix.Translation;
            var rotation = t.Rotation;
            if (!PhysicsUnits.IsFinite(position) || !PhysicsUnits.IsFinite(rotation))
            {
                if (!b.ReportedBadPose) Scene.Runtime.Log.Error($"Physics: refused the pose of '{b.PoseObject.Name}' ({position}); the body stays where it was.");
                b.ReportedBadPose = true;
                continue;
            }
            b.ReportedBadPose = false;
            var rescaled = Vector3.DistanceSquared(t.LossyScale, b.SyncedScale) > 1e-12f;

            if (b.Owner is { IsKinematic: true } && !rescaled && IsSmallMove(b, position, rotation, dt))
                DriveKinematic(b, position, rotation, dt);
            else
                Teleport(b, position, rotation);
            b.RecordPose(t);
            if (rescaled) ResizeBody(b);
        }
    }

    // Kinematic moves this small are swept with a velocity so they push what they meet; larger ones are jumps.
    private static bool IsSmallMove(PhysicsBody b, Vector3 position, Quaternion rotation, float dt) =>
        Vector3.DistanceSquared(position, b.SyncedPosition) < 0.25f * 0.25f && MathF.Abs(Quaternion.Dot(rotation, b.SyncedRotation)) > 0.9f;

    private void DriveKinematic(PhysicsBody b, Vector3 position, Quaternion rotation, float dt)
    {
        b.MovedInStep = _stepCount;
        var engine = b.Engine;
        var current = PhysicsUnits.FromEngine(engine.Position);
        var velocity = (position - current) / dt;
        var delta = rotation * Quaternion.Inverse(PhysicsUnits.FromEngine(engine.Orientation));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        var angular = sin < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sin * (2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f)) / dt);
        engine.Velocity = PhysicsUnits.ToEngine(velocity);
        engine.AngularVelocity = PhysicsUnits.Direction(angular);
        engine.SetActivationState(true);
        b.KinematicVelocity = velocity;
        b.KinematicAngularVelocity = angular;
    }

    private static void StopKinematic(PhysicsBody b)
    {
        b.Engine.Velocity = JVector.Zero;
        b.Engine.AngularVelocity = JVector.Zero;
        b.KinematicVelocity = b.KinematicAngularVelocity = Vector3.Zero;
    }

    private void Teleport(PhysicsBody b, Vector3 position, Quaternion rotation)
    {
        b.MovedInStep = _stepCount;
        var engine = b.Engine;
        engine.Position = PhysicsUnits.ToEngine(position);
        engine.Orientation = PhysicsUnits.ToEngine(rotation);
        if (b.Owner is { IsKinematic: true }) StopKinematic(b);
        if (!b.IsStatic) engine.SetActivationState(true);
    }

    private void SyncOut()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsDynamic || !b.Engine.IsActive) continue;
            var t = b.PoseObject.Transform;
            t.SetPositionAndRotation(PhysicsUnits.FromEngine(b.Engine.Position), PhysicsUnits.FromEngine(b.Engine.Orientation));
            b.RecordPose(t);
        }
    }

    private void UpdateDamping(float sub)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Owner is null || b.DampingStep == sub) continue;
            b.DampingStep = sub;
            // Drag divides the velocity by (1 + drag·dt); the engine multiplies it by (1 − damping) each step.
            var linear = 1f - 1f / (1f + b.Owner.Drag * sub);
            var angular = 1f - 1f / (1f + b.Owner.AngularDrag * sub);
            b.Engine.Damping = (linear, angular);
        }
    }

    internal static void Refuse(Component component, string message)
    {
        var log = component.Runtime?.Log ?? throw new ArgumentException(message);
        log.Error(message);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _system.Remove(this);
        _engine.Dispose();
    }
}
