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
        into.Add(ShapeFrame.Place(new BoxShape(SizeFor(scale)), toBody, Center, rotation));
    }

    internal override bool TryResize(in Matrix4x4 toBody)
    {
        if (Shapes.Count != 1 || ShapeFrame.Primitive(Shapes[0]) is not BoxShape box) return false;
        ShapeFrame.Decompose(toBody, out var scale, out var rotation);
        box.Size = SizeFor(scale);   // first: a wrapper takes its bounds from the shape inside it
        return ShapeFrame.TryPlaceAgain(Shapes[0], toBody, Center, rotation);   // false: it is built anew
    }

    private Jitter2.LinearMath.JVector SizeFor(Vector3 scale)
    {
        var s = _size * scale;
        return new Jitter2.LinearMath.JVector(ShapeFrame.Size(s.X), ShapeFrame.Size(s.Y), ShapeFrame.Size(s.Z));
    }
}
