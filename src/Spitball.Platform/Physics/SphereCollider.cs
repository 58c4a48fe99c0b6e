using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spitball.Platform.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>In local units, scaled by the largest axis of the transform's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Refuse($"sphere radius {value}"); return; }
            _radius = value;
            Changed();
        }
    }

    // A sphere looks the same however it is turned, so only its centre's offset can need a wrapper: the turn read
    // back from under a squashed parent wobbles about none at all, and would wrap and unwrap it step by step.
    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        ShapeFrame.Decompose(toBody, out var scale, out _);
        into.Add(ShapeFrame.Place(new SphereShape(RadiusFor(scale)), toBody, Center, Quaternion.Identity));
    }

    internal override bool TryResize(in Matrix4x4 toBody)
    {
        if (Shapes.Count != 1 || ShapeFrame.Primitive(Shapes[0]) is not SphereShape sphere) return false;
        ShapeFrame.Decompose(toBody, out var scale, out _);
        sphere.Radius = RadiusFor(scale);   // first: a wrapper takes its bounds from the shape inside it
        return ShapeFrame.TryPlaceAgain(Shapes[0], toBody, Center, Quaternion.Identity);   // false: it is built anew
    }

    private float RadiusFor(Vector3 scale) => ShapeFrame.Size(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
