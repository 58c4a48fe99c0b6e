using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Spitball.Raylib;

/// <summary>
/// The one place where our frames meet raylib's. Our world is left-handed (+z forward); raylib's is
/// right-handed, so z flips. Our screen origin is bottom-left with y up; raylib's is top-left. Raylib's
/// matrices are the transpose of System.Numerics' (column vectors), so matrices are transposed here too.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);
    public static Vector3 FromRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Our local-to-world matrix as the matrix raylib wants for DrawMesh.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * FlipZ);

    public static Vector2 ScreenToRaylib(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);
    public static Vector2 ScreenFromRaylib(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);

    public static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0, 255));

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    public static Raylib_cs.Camera3D ToCamera3D(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Raylib_cs.Camera3D
        {
            Position = ToRaylib(position),
            Target = ToRaylib(position + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }
}
