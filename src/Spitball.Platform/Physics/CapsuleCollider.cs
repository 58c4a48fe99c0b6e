/*
 * Builds one capsule shape for a physics body from a local radius, height and axis. Setters hand
 * an invalid value to Refuse and keep the old one; a valid one is stored before Changed is called.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spitball.Platform.Physics;

/// <summary>A capsule along one local axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Refuse($"capsule radius {value}"); return; }
            _radius = value;
            Changed();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Refuse($"capsule height {value}"); return; }
            _height = value;
            Changed();
        }
    }

    /// <summary>The axis the capsule runs along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) { Refuse($"capsule direction {value}"); return; }
            _direction = value;
            Changed();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        ShapeFrame.Decompose(toBody, out var scale, out var rotation);
        // Height follows the scale of the capsule's own axis and radius the larger of the other
        // two, since the cross-section must stay round. Scale (1, 2, 3) along y gives 2 and 3.
        var (along, across) = _direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = ShapeFrame.Size(_radius * across);
        // The shape takes the straight part without caps: height 2 and radius 0.5 at scale 1 leave
        // 1. A height within the diameter leaves 0, a sphere.
        var length = MathF.Max(_height * along - 2f * radius, 0f);
        // The engine's capsule runs along its y axis.
        var turn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // The right-hand factor applies first, so the capsule is laid on its local axis before the
        // collider's rotation.
        into.Add(ShapeFrame.Place(new CapsuleShape(radius, length), toBody, Center, rotation * turn));
    }
}
