using System.Numerics;
using Jitter2.LinearMath;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Physics;

/// <summary>
/// Conversions at the Jitter edge. The engine's contact slop is a constant 0.01 of its own units, which is half
/// the radius of our smallest balls; running the engine at ten times our units makes resting objects sink by a
/// tenth of that instead. Masses stay as they are, so impulses scale like velocities.
/// </summary>
internal static class PhysicsUnits
{
    public const float Scale = 10f;
    public const float InverseScale = 1f / Scale;

    public static JVector ToEngine(Vector3 v) => new(v.X * Scale, v.Y * Scale, v.Z * Scale);
    public static Vector3 FromEngine(in JVector v) => new(v.X * InverseScale, v.Y * InverseScale, v.Z * InverseScale);
    public static JVector Direction(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 Direction(in JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToEngine(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion FromEngine(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static Bounds3 FromEngine(in JBoundingBox b) => new(FromEngine(b.Min), FromEngine(b.Max));
}
