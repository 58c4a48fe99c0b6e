using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

/// <summary>How an <see cref="Rigidbody.AddForce"/> amount changes the body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step: Δv = F·dt / m.</summary>
    Force,
    /// <summary>An acceleration over one fixed step, whatever the mass: Δv = a·dt.</summary>
    Acceleration,
    /// <summary>An instant impulse: Δv = J / m.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
}

/// <summary>Whether a query sees trigger volumes; <see cref="UseGlobal"/> asks the world's setting.</summary>
public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}

/// <summary>A point where two colliders touch; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>The nearest collider a ray met.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
