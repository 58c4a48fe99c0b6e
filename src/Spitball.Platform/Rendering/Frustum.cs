using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>The six planes round what a camera sees, normals inward, for skipping what it cannot.</summary>
public readonly struct Frustum
{
    private readonly Plane _near, _far, _left, _right, _bottom, _top;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top) =>
        (_near, _far, _left, _right, _bottom, _top) = (near, far, left, right, bottom, top);

    /// <summary>The view of <paramref name="camera"/> on a screen <paramref name="aspect"/> wide per unit of height.</summary>
    public static Frustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var tanV = MathF.Tan(camera.FieldOfView * 0.5f * Core.Euler.Deg2Rad);
        var tanH = tanV * aspect;
        return new Frustum(
            Through(eye + forward * camera.NearClip, forward),
            Through(eye + forward * camera.FarClip, -forward),
            Through(eye, right + forward * tanH),
            Through(eye, -right + forward * tanH),
            Through(eye, up + forward * tanV),
            Through(eye, -up + forward * tanV));
    }

    private static Plane Through(Vector3 point, Vector3 inward)
    {
        var n = Vector3.Normalize(inward);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass: it is drawn).</summary>
    public bool Intersects(in Bounds3 box) =>
        Inside(_near, box) && Inside(_far, box) && Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box);

    // The box corner furthest along the normal decides.
    private static bool Inside(in Plane p, in Bounds3 box)
    {
        var n = p.Normal;
        var corner = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
        return Vector3.Dot(n, corner) + p.D >= 0f;
    }
}
