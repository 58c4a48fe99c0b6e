using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

/// <summary>Places a primitive shape in its body's frame from the collider's local-to-body matrix.</summary>
internal static class ShapeFrame
{
    // Shapes thinner than this (engine units) would give the solver zero inertia; a zero scale flattens to it.
    public const float MinimumSize = 1e-4f;

    public static void Decompose(in Matrix4x4 toBody, out Vector3 scale, out Quaternion rotation)
    {
        if (!Matrix4x4.Decompose(toBody, out scale, out rotation, out _))
        {
            scale = new Vector3(MinimumSize);
            rotation = Quaternion.Identity;
        }
        scale = Vector3.Abs(scale);
    }

    public static RigidBodyShape Place(RigidBodyShape shape, in Matrix4x4 toBody, Vector3 localCenter, Quaternion rotation)
    {
        if (IsUnmoved(toBody, localCenter, rotation)) return shape;
        var offset = Vector3.Transform(localCenter, toBody);
        var basis = JMatrix.CreateFromQuaternion(PhysicsUnits.ToEngine(rotation));
        return new TransformedShape(shape, PhysicsUnits.Direction(offset), basis);
    }

    /// <summary>The primitive a shape made by <see cref="Place"/> holds: itself, or the one inside its wrapper.</summary>
    public static RigidBodyShape Primitive(RigidBodyShape placed) => placed is TransformedShape wrapped ? wrapped.OriginalShape : placed;

    /// <summary>
    /// Moves a shape made by <see cref="Place"/> to a new frame without making a new one; false when the frame
    /// needs a wrapper the shape lacks (it must then be placed anew). A wrapper no longer needed stays, at rest:
    /// a frame that wobbles about the origin would otherwise wrap and unwrap its shape step by step.
    /// </summary>
    public static bool TryPlaceAgain(RigidBodyShape placed, in Matrix4x4 toBody, Vector3 localCenter, Quaternion rotation)
    {
        if (placed is not TransformedShape wrapped) return IsUnmoved(toBody, localCenter, rotation);
        wrapped.Translation = PhysicsUnits.Direction(Vector3.Transform(localCenter, toBody));
        wrapped.Transformation = JMatrix.CreateFromQuaternion(PhysicsUnits.ToEngine(rotation));
        return true;
    }

    /// <summary>True when the shape sits at its body's origin, unturned, so it needs no transformed wrapper.</summary>
    public static bool IsUnmoved(in Matrix4x4 toBody, Vector3 localCenter, Quaternion rotation) =>
        Vector3.Transform(localCenter, toBody).LengthSquared() < 1e-12f && MathF.Abs(rotation.W) >= 0.999999f;

    public static float Size(float value) => MathF.Max(value, MinimumSize);
}
