using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spitball.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units (1 fits a unit cube scaled by the transform).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!PhysicsUnits.IsFinite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f) { Refuse($"box size {value}"); return; }
            _size = value;
            Changed();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        ShapeFrame.Decompose(toBody, out var scale, out var rotation);
        var s = _size * scale;
        var box = new BoxShape(ShapeFrame.Size(s.X), ShapeFrame.Size(s.Y), ShapeFrame.Size(s.Z));
        into.Add(ShapeFrame.Place(box, toBody, Center, rotation));
    }
}
