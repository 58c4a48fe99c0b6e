/*
 * Keeps a body's settings and velocities, and passes changes on to the physics engine while the
 * object is in a world. Enabling goes through PhysicsWorld.AddBody, which fills World and Body,
 * copies the stored settings to the engine body and takes the pending velocities. Until then
 * setters only store their values, and forces add up as pending velocity. Disabling clears World
 * and Body and normally leaves the engine body in Parked for the next enable; destruction releases
 * it.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;

namespace Spitball.Platform.Physics;

/// <summary>
/// A body that moves under physics (dynamic) or follows its transform and pushes others (kinematic).
/// The colliders of its object and of children without their own body belong to it. Velocities are in units
/// per second and radians per second, world space.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private CollisionDetectionMode _collisionDetectionMode;
    /// <summary>
    /// Used only while Body is null. Leaving the world does not save the live velocity here, so a
    /// body enabled again starts at rest unless a velocity or force was given in between.
    /// </summary>
    private Vector3 _pendingVelocity, _pendingAngularVelocity;

    /// <summary>
    /// RemoveBody clears both before it rehomes the colliders, so that its owner search passes over
    /// this body.
    /// </summary>
    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    // The body kept while this is switched off, and the world it waits in.
    internal PhysicsBody? Parked;
    internal PhysicsWorld? ParkedIn;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Refuse($"mass {value}"); return; }
            _mass = value;
            World?.ApplyMass(this);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            // ApplyMotion zeroes the engine velocities, so without this return setting the same
            // value again would stop a moving body.
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.ApplyMotion(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.Engine.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag: the velocity decays as exp(−drag·t).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Refuse($"drag {value}"); return; }
            _drag = value;
            // Step lengths are positive, so -1 matches none and the next step recomputes the
            // damping. Drag 2 with an engine step of 0.01 s gives 1 - 1/1.02, about 0.0196.
            if (Body is not null) Body.DampingStep = -1f;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Refuse($"angular drag {value}"); return; }
            _angularDrag = value;
            if (Body is not null) Body.DampingStep = -1f;
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (Body is not null) Body.Engine.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    public Vector3 Velocity
    {
        get
        {
            if (Body is null) return _pendingVelocity;
            return _isKinematic ? Body.KinematicVelocity : PhysicsUnits.FromEngine(Body.Engine.Velocity);
        }
        set
        {
            if (!PhysicsUnits.IsFinite(value)) { Refuse($"velocity {value}"); return; }
            if (Body is null) { _pendingVelocity = value; return; }
            if (_isKinematic) return;   // a kinematic body's velocity comes from its transform
            Body.Engine.Velocity = PhysicsUnits.ToEngine(value);
            // Setting zero does not wake a sleeping body.
            if (value != Vector3.Zero) Body.Engine.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get
        {
            if (Body is null) return _pendingAngularVelocity;
            return _isKinematic ? Body.KinematicAngularVelocity : PhysicsUnits.Direction(Body.Engine.AngularVelocity);
        }
        set
        {
            if (!PhysicsUnits.IsFinite(value)) { Refuse($"angular velocity {value}"); return; }
            if (Body is null) { _pendingAngularVelocity = value; return; }
            if (_isKinematic) return;
            Body.Engine.AngularVelocity = PhysicsUnits.Direction(value);
            if (value != Vector3.Zero) Body.Engine.SetActivationState(true);
        }
    }

    public bool IsSleeping => Body is not null && !Body.Engine.IsActive;
    public void Sleep() => Body?.Engine.SetActivationState(false);
    public void WakeUp() => Body?.Engine.SetActivationState(true);

    /// <summary>Changes the velocity at once (a force counts over one fixed step). Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsUnits.IsFinite(force)) { Refuse($"force {force}"); return; }
        if (_isKinematic) return;
        var impulse = ToImpulse(force, mode);
        // Stored as a velocity using the mass at the time of the call; a later change of mass does
        // not rescale it.
        if (Body is null) { _pendingVelocity += impulse / _mass; return; }
        var j = PhysicsUnits.ToEngine(impulse);
        Body.Engine.ApplyImpulse(j, true);
    }

    /// <summary>As <see cref="AddForce"/>, applied at a world point, so it also spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsUnits.IsFinite(force) || !PhysicsUnits.IsFinite(position)) { Refuse($"force {force} at {position}"); return; }
        if (_isKinematic) return;
        // Without a body the point is ignored: only the linear push is stored, with no spin.
        if (Body is null) { AddForce(force, mode); return; }
        var j = PhysicsUnits.ToEngine(ToImpulse(force, mode));
        var p = PhysicsUnits.ToEngine(position);
        Body.Engine.ApplyImpulse(j, p, true);
    }

    /// <summary>
    /// Brings each mode to mass times velocity change. With mass 2, a step of 0.02 s and amount 10,
    /// Force gives 0.2, Acceleration 0.4, Impulse 10 and the remaining mode 20. A component without
    /// a runtime counts a step as 1/60 s.
    /// </summary>
    private Vector3 ToImpulse(Vector3 amount, ForceMode mode)
    {
        var dt = LiveTime?.FixedDeltaTime ?? 1f / 60f;
        return mode switch
        {
            ForceMode.Force => amount * dt,
            ForceMode.Acceleration => amount * dt * _mass,
            ForceMode.Impulse => amount,
            _ => amount * _mass,
        };
    }

    private GameTime? LiveTime => Runtime?.Time;

    /// <summary>
    /// Clears what it returns, so a stored velocity is applied once. AddBody calls it for kinematic
    /// bodies too and then discards the result.
    /// </summary>
    internal (Vector3 Linear, Vector3 Angular) TakePendingVelocity()
    {
        var v = (_pendingVelocity, _pendingAngularVelocity);
        _pendingVelocity = _pendingAngularVelocity = Vector3.Zero;
        return v;
    }

    /// <summary>
    /// Logs through the component's runtime, or throws ArgumentException when there is none.
    /// Callers return afterwards, so the old value stays.
    /// </summary>
    private void Refuse(string what) => PhysicsWorld.Refuse(this, $"{this}: refused {what}");

    protected internal override void OnEnable() => GameObject.Scene!.Physics.AddBody(this);
    protected internal override void OnDisable() => World?.RemoveBody(this);
    protected internal override void OnDestroy() => PhysicsWorld.DropParked(this);

    internal override void OnSceneChanged(Scene? oldScene)
    {
        if (World is null || World.Scene == GameObject.Scene) return;
        // Must come before AddBody, which overwrites World and Body. The body parked here belongs
        // to the old world, so AddBody in the new one drops it and creates another.
        World.RemoveBody(this);
        if (IsActiveAndEnabled && GameObject.Scene is { } scene) scene.Physics.AddBody(this);
    }

    /// <summary>
    /// With World still set, AddBody for that world would return at once, and a leftover Parked
    /// body would be taken over by Unpark.
    /// </summary>
    internal override void ResetForClone()
    {
        base.ResetForClone();
        World = null;
        Body = null;
        Parked = null;
        ParkedIn = null;
    }
}
