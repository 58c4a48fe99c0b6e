/*
 * Sweeps a four-corner ring along the points, joins neighbouring rings with side triangles and
 * caps both ends. Adjacent segments share the ring at their common point, so bends leave no gap.
 */
using System.Numerics;

namespace Spitball.Platform.Physics;

/// <summary>
/// Turns a polyline into a thin closed wall for a <see cref="MeshCollider"/>: each segment becomes a box-like
/// prism <c>thickness</c> wide across the line and <c>height</c> tall along <c>up</c>, centred on the line.
/// </summary>
public static class WallMesh
{
    public static (Vector3[] Vertices, int[] Indices) FromPolyline(ReadOnlySpan<Vector3> points, float thickness, float height, Vector3? up = null)
    {
        if (points.Length < 2) throw new ArgumentException("A wall needs at least two points.", nameof(points));
        // The negated comparisons also reject NaN, which a plain `<= 0f` test would let through.
        if (!(thickness > 0f) || !(height > 0f) || !float.IsFinite(thickness) || !float.IsFinite(height))
            throw new ArgumentOutOfRangeException(nameof(thickness), "Wall thickness and height must be positive.");
        var axis = Vector3.Normalize(up ?? Vector3.UnitY);
        var vertices = new Vector3[points.Length * 4];
        for (var i = 0; i < points.Length; i++)
        {
            // Inner points take the direction from previous to next neighbour, end points that of
            // their only segment. With equal segments at a right angle, the wall narrows there to
            // about 0.71 of its thickness.
            var along = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(axis, along);
            // A line running along the axis, or doubling back onto the same point, gives no
            // sideways direction; normalizing that zero vector would yield NaN vertices.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            var s = side * (thickness * 0.5f);
            var u = axis * (height * 0.5f);
            vertices[i * 4 + 0] = points[i] - s - u;
            vertices[i * 4 + 1] = points[i] + s - u;
            vertices[i * 4 + 2] = points[i] + s + u;
            vertices[i * 4 + 3] = points[i] - s + u;
        }

        var indices = new List<int>((points.Length - 1) * 24 + 12);
        for (var i = 0; i < points.Length - 1; i++)
            for (var k = 0; k < 4; k++)
            {
                // The modulo closes the ring: i = 0, k = 3 joins corners 3 and 0 to 7 and 4.
                int a = i * 4 + k, b = i * 4 + (k + 1) % 4, c = a + 4, d = b + 4;
                indices.AddRange([a, c, b, b, c, d]);
            }
        var last = (points.Length - 1) * 4;
        // The far cap reverses the winding so the two caps face opposite ways.
        indices.AddRange([0, 1, 2, 0, 2, 3, last, last + 2, last + 1, last, last + 3, last + 2]);
        return (vertices, indices.ToArray());
    }
}
