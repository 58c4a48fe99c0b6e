using System.Numerics;

namespace Spitball.Platform.Tweens;

/// <summary>
/// A Catmull-Rom curve through its points, sampled <c>resolution</c> times per segment and walked at constant
/// speed along the samples. Sample buffers are kept, so a pooled path re-used for another tween allocates nothing.
/// </summary>
internal sealed class CatmullRomPath
{
    public const int DefaultResolution = 10;

    // Room for three segments at the default resolution (an arc through a top point onto its target) from the start.
    private const int Room = 3 * DefaultResolution + 1;

    private Vector3[] _samples = new Vector3[Room];
    private float[] _lengths = new float[Room];
    private int _count;

    public float Length => _count == 0 ? 0f : _lengths[_count - 1];

    /// <summary>Builds the curve from <paramref name="start"/> through <paramref name="points"/>.</summary>
    public void Build(Vector3 start, ReadOnlySpan<Vector3> points, int resolution)
    {
        resolution = Math.Max(1, resolution);
        // The start is the first control point; a first waypoint equal to it is not a segment.
        var skip = points.Length > 0 && Vector3.DistanceSquared(points[0], start) < 1e-10f ? 1 : 0;
        var n = points.Length - skip + 1;
        var needed = Math.Max(1, (n - 1) * resolution + 1);
        if (_samples.Length < needed)
        {
            _samples = new Vector3[needed];
            _lengths = new float[needed];
        }

        _count = 0;
        Add(start);
        for (var seg = 0; seg < n - 1; seg++)
        {
            var p1 = Control(start, points, skip, seg);
            var p2 = Control(start, points, skip, seg + 1);
            var p0 = seg == 0 ? 2f * p1 - p2 : Control(start, points, skip, seg - 1);
            var p3 = seg + 2 < n ? Control(start, points, skip, seg + 2) : 2f * p2 - p1;
            for (var i = 1; i <= resolution; i++)
                Add(i == resolution ? p2 : Evaluate(p0, p1, p2, p3, (float)i / resolution));
        }
    }

    private static Vector3 Control(Vector3 start, ReadOnlySpan<Vector3> points, int skip, int index) =>
        index == 0 ? start : points[index - 1 + skip];

    private void Add(Vector3 p)
    {
        _lengths[_count] = _count == 0 ? 0f : _lengths[_count - 1] + Vector3.Distance(_samples[_count - 1], p);
        _samples[_count++] = p;
    }

    /// <summary>The point at fraction <paramref name="t"/> (0…1) of the length.</summary>
    public Vector3 At(float t)
    {
        if (_count == 0) return Vector3.Zero;
        if (_count == 1 || t <= 0f) return _samples[0];
        if (t >= 1f) return _samples[_count - 1];
        var target = t * Length;
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] < target) lo = mid; else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span <= 1e-9f ? 0f : (target - _lengths[lo]) / span;
        return Vector3.Lerp(_samples[lo], _samples[hi], f);
    }

    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
