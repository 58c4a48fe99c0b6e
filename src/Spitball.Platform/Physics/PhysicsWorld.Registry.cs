using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

// Bodies and colliders joining and leaving the engine.
public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody rb)
    {
        if (rb.World == this || IsDisposed) return;
        var t = rb.Transform;
        var body = Unpark(rb) ?? new PhysicsBody(CreateEngineBody(t), rb, rb.GameObject);
        var engine = body.Engine;
        engine.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        engine.AffectedByGravity = rb.UseGravity;
        engine.EnableCcd = rb.CollisionDetectionMode != CollisionDetectionMode.Discrete;
        body.RecordPose(t);
        _bodies.Add(body);
        rb.World = this;
        rb.Body = body;
        ApplyMass(rb);
        var (linear, angular) = rb.TakePendingVelocity();
        if (!rb.IsKinematic)
        {
            engine.Velocity = PhysicsUnits.ToEngine(linear);
            engine.AngularVelocity = PhysicsUnits.Direction(angular);
        }
        // Colliders below that were static or belonged to a body higher up now belong to this one.
        _scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_scratchColliders, includeInactive: true);
        foreach (var c in _scratchColliders)
            if (c.World == this && c.Body != body && FindOwner(c) == body) Move(c, body);
        _scratchColliders.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (rb.World != this || body is null) return;
        rb.Body = null;
        rb.World = null;
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var c in _scratchColliders)
        {
            // Colliders going down with the body (its object deactivated or destroyed) leave without a new home.
            if (c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy) Detach(c);
            else Move(c, FindOwner(c) ?? CreateStaticBody(c));
        }
        _scratchColliders.Clear();
        _bodies.Remove(body);
        if (rb.IsDestroyed || rb.GameObject.IsDestroyed) _engine.Remove(body.Engine);
        else Park(rb, body);
    }

    // A body switched off but kept (a pooled object going back to its pool) waits static and shapeless, so
    // taking the object out again makes no new engine body.
    private void Park(Rigidbody rb, PhysicsBody body)
    {
        var engine = body.Engine;
        engine.Velocity = JVector.Zero;
        engine.AngularVelocity = JVector.Zero;
        engine.MotionType = MotionType.Static;
        rb.Parked = body;
        rb.ParkedIn = this;
        ParkedCount++;
    }

    private PhysicsBody? Unpark(Rigidbody rb)
    {
        if (rb.Parked is not { } body) return null;
        if (rb.ParkedIn != this)
        {
            DropParked(rb);
            return null;
        }
        rb.Parked = null;
        rb.ParkedIn = null;
        ParkedCount--;
        body.Reset();
        PlaceEngineBody(body.Engine, rb.Transform);
        return body;
    }

    /// <summary>Lets a parked body go for good (its object destroyed, or enabled in another world).</summary>
    internal static void DropParked(Rigidbody rb)
    {
        if (rb.Parked is not { } body || rb.ParkedIn is not { } world) return;
        rb.Parked = null;
        rb.ParkedIn = null;
        world.ParkedCount--;
        if (!world.IsDisposed) world._engine.Remove(body.Engine);
    }

    internal void AddCollider(Collider c)
    {
        if (c.World == this || IsDisposed) return;
        // A body on the same object that wakes in this same activation, after the collider, joins first: the
        // collider goes straight into it instead of into a static body made and dropped at once.
        if (c.GameObject.GetComponent<Rigidbody>() is { World: null, Enabled: true, IsDestroyed: false } joining) AddBody(joining);
        c.World = this;
        c.Id = ++_nextColliderId;
        Attach(c, FindOwner(c) ?? CreateStaticBody(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        c.World = null;
        c.Id = 0;
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.World != this || c.Body is null) return;
        var body = c.Body;
        DetachShapes(c);
        AttachShapes(c, body);
        AfterShapesChanged(body);
    }

    internal void ApplyMotion(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        var engine = body.Engine;
        engine.Velocity = JVector.Zero;
        engine.AngularVelocity = JVector.Zero;
        body.KinematicVelocity = body.KinematicAngularVelocity = Vector3.Zero;
        engine.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyMass(rb);
        // A move made since the last step (a ball taken from its pool and put in a hand, then thrown) comes along.
        var t = body.PoseObject.Transform;
        if (t.LocalToWorldMatrix != body.SyncedMatrix) Teleport(body, t.LocalToWorldMatrix.Translation, t.Rotation);
        body.RecordPose(t);
        engine.SetActivationState(true);
    }

    internal void ApplyMass(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        var hasMesh = false;
        foreach (var c in body.Colliders) hasMesh |= c.IsMesh && c.Shapes.Count > 0;
        if (hasMesh || body.Engine.Shapes.Count == 0)
        {
            // Triangles have no volume; give such bodies the inertia of a small ball.
            var r = 0.1f * PhysicsUnits.Scale;
            body.Engine.SetMassInertia(JSymmetricMatrix.Identity * (0.4f * rb.Mass * r * r), rb.Mass);
        }
        else body.Engine.SetMassInertia(rb.Mass);
    }

    internal void ApplyMaterial(Collider changed)
    {
        if (changed.Body is not { } body) return;
        float bounce = 0f, friction = 0f;
        foreach (var c in body.Colliders)
        {
            bounce = MathF.Max(bounce, c.Bounciness);
            friction = MathF.Max(friction, c.Friction);
        }
        body.Engine.Restitution = bounce;
        body.Engine.Friction = friction;
    }

    private RigidBody CreateEngineBody(Transform t)
    {
        var engine = _engine.CreateRigidBody();
        PlaceEngineBody(engine, t);
        engine.Damping = (0f, 0f);
        engine.BeginCollide += _contacts.OnBegin;
        engine.EndCollide += _contacts.OnEnd;
        return engine;
    }

    private static void PlaceEngineBody(RigidBody engine, Transform t)
    {
        var position = t.Position;
        var rotation = t.Rotation;
        if (!PhysicsUnits.IsFinite(position) || !PhysicsUnits.IsFinite(rotation)) return;
        engine.Position = PhysicsUnits.ToEngine(position);
        engine.Orientation = PhysicsUnits.ToEngine(rotation);
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var engine = CreateEngineBody(c.Transform);
        engine.MotionType = MotionType.Static;
        var body = new PhysicsBody(engine, null, c.GameObject);
        body.RecordPose(c.Transform);
        _bodies.Add(body);
        return body;
    }

    private PhysicsBody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: { } body } rb && rb.World == this) return body;
        return null;
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        c.Body = body;
        body.Colliders.Add(c);
        AttachShapes(c, body);
        AfterShapesChanged(body);
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body is null) return;
        DetachShapes(c);
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.IsStatic && body.Colliders.Count == 0)
        {
            _bodies.Remove(body);
            _engine.Remove(body.Engine);
        }
        else AfterShapesChanged(body);
    }

    private void Move(Collider c, PhysicsBody to)
    {
        Detach(c);
        Attach(c, to);
    }

    private void AttachShapes(Collider c, PhysicsBody body)
    {
        if (!c.IsBuildable) return;
        var toBody = ToBody(c, body);
        // The same collider at the same place in its body keeps its shapes (a pooled object coming back).
        if (c.BuiltVersion != c.ShapeVersion || !NearlyEqual(c.BuiltFor, toBody))
        {
            c.BuiltShapes.Clear();
            c.BuildShapes(toBody, c.BuiltShapes);
            c.BuiltFor = toBody;
            c.BuiltVersion = c.ShapeVersion;
        }
        foreach (var shape in c.BuiltShapes)
        {
            body.Engine.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapeOwners[shape.ShapeId] = c;
            c.Shapes.Add(shape);
        }
        if (c.IsTrigger) _triggers.Track(c);
    }

    // The collider's frame in its body, in engine units.
    private static Matrix4x4 ToBody(Collider c, PhysicsBody body)
    {
        var pose = body.PoseObject.Transform;
        return c.Transform.LocalToWorldMatrix
               * Matrix4x4.CreateTranslation(-pose.Position)
               * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(pose.Rotation))
               * Matrix4x4.CreateScale(PhysicsUnits.Scale);
    }

    // The frame comes out of the object's pose with rounding that depends on where the object stands.
    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float tolerance = 1e-4f;
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
                if (MathF.Abs(a[row, col] - b[row, col]) > tolerance) return false;
        return true;
    }

    private void DetachShapes(Collider c)
    {
        _contacts.EndAll(c);
        _triggers.EndAll(c);
        _triggers.Untrack(c);
        foreach (var shape in c.Shapes)
        {
            _shapeOwners.Remove(shape.ShapeId);
            c.Body?.Engine.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
    }

    private void AfterShapesChanged(PhysicsBody body)
    {
        body.Thickness = 0f;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var shape in c.Shapes)
            {
                var size = shape.WorldBoundingBox.Max - shape.WorldBoundingBox.Min;
                var half = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f * PhysicsUnits.InverseScale;
                body.Thickness = body.Thickness <= 0f ? half : MathF.Min(body.Thickness, half);
            }
        }
        if (body.Owner is { } rb) ApplyMass(rb);
        if (body.Colliders.Count > 0) ApplyMaterial(body.Colliders[0]);
        if (!body.IsStatic) body.Engine.SetActivationState(true);
    }

    // The pose object's scale changed: its colliders' shapes take the new size, in place where only their size
    // changed (a shot stuck to a squashing teacher), so the body keeps its contacts and makes no new shapes.
    private void ResizeBody(PhysicsBody body)
    {
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var c in _scratchColliders)
        {
            if (c.BuiltVersion == c.ShapeVersion && c.IsBuildable && ToBody(c, body) is var toBody && c.TryResize(toBody))
            {
                c.BuiltFor = toBody;
                foreach (var shape in c.Shapes) _engine.DynamicTree.Update(shape);
                continue;
            }
            DetachShapes(c);
            AttachShapes(c, body);
        }
        _scratchColliders.Clear();
        AfterShapesChanged(body);
    }
}
