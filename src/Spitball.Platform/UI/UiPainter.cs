using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// Turns shapes in one rectangle's own frame (reference pixels, y up, pivot at the origin) into screen
/// triangles: through the canvas transform for a screen canvas, through the camera for a world canvas.
/// Edges get a one-pixel feather so panels stay smooth without multisampling.
/// </summary>
public sealed class UiPainter
{
    private const int MaxCornerSegments = 8;

    // Quarter-circle points for each segment count, so corners need no trigonometry per frame.
    private static readonly Vector2[][] Arcs = BuildArcs();

    private readonly UiDrawList _list;
    private Matrix4x4 _matrix;
    private Camera? _camera;
    private Vector2 _screen;

    internal UiPainter(UiDrawList list) => _list = list;

    /// <summary>Whether the current rectangle is on a screen canvas (not one in the world, seen through a camera).</summary>
    public bool OnScreen => _camera is null;

    /// <summary>Local units per screen pixel at the current rectangle.</summary>
    public float PixelSize { get; private set; } = 1f;

    internal void Begin(Matrix4x4 localToWorld, Camera? worldCamera, Vector2 screen)
    {
        _matrix = localToWorld;
        _camera = worldCamera;
        _screen = screen;
        var a = Project(Vector2.Zero);
        var b = Project(Vector2.UnitX);
        var len = Vector2.Distance(a, b);
        PixelSize = len < 1e-6f ? 1f : 1f / len;
    }

    public Vector2 Project(Vector2 local)
    {
        // A screen canvas's world is the screen: x and y of the affine part (rotations about x or y foreshorten).
        if (_camera is null)
            return new Vector2(
                local.X * _matrix.M11 + local.Y * _matrix.M21 + _matrix.M41,
                local.X * _matrix.M12 + local.Y * _matrix.M22 + _matrix.M42);
        var w = Vector3.Transform(new Vector3(local, 0f), _matrix);
        var s = _camera.WorldToScreenPoint(w, _screen.X, _screen.Y);
        return new Vector2(s.X, s.Y);
    }

    private static Vector2[][] BuildArcs()
    {
        var arcs = new Vector2[MaxCornerSegments + 1][];
        for (var n = 1; n <= MaxCornerSegments; n++)
        {
            arcs[n] = new Vector2[n + 1];
            for (var i = 0; i <= n; i++)
            {
                var a = (float)i / n * MathF.PI * 0.5f;
                arcs[n][i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        return arcs;
    }

    // The outward normal at step i of corner c (0 top-right, 1 top-left, 2 bottom-left, 3 bottom-right).
    // Corners run counter-clockwise from the top right, matching CornerNormal.
    private static Vector2 CornerCentre(Vector2 min, Vector2 max, float r, int corner) => corner switch
    {
        0 => new Vector2(max.X - r, max.Y - r),
        1 => new Vector2(min.X + r, max.Y - r),
        2 => new Vector2(min.X + r, min.Y + r),
        _ => new Vector2(max.X - r, min.Y + r),
    };

    private static Vector2 CornerNormal(Vector2[] arc, int corner, int i)
    {
        var q = arc[i];
        return corner switch
        {
            0 => q,
            1 => new Vector2(-q.Y, q.X),
            2 => -q,
            _ => new Vector2(q.Y, -q.X),
        };
    }

    private int Segments(float radius) => Math.Clamp((int)(radius / PixelSize / 8f) + 2, 2, MaxCornerSegments);

    public void SetTexture(object? texture) => _list.SetTexture(texture);

    private UiVertex V(Vector2 local, Vector2 uv, Color c) => new(Project(local), uv, c);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        _list.Triangle(V(a, default, color), V(b, default, color), V(c, default, color));

    public void Triangle(Vector2 a, Vector2 ua, Color ca, Vector2 b, Vector2 ub, Color cb, Vector2 c, Vector2 uc, Color cc) =>
        _list.Triangle(V(a, ua, ca), V(b, ub, cb), V(c, uc, cc));

    /// <summary>An axis-aligned quad; <paramref name="uv"/> is (u left, v top, u right, v bottom).</summary>
    public void Quad(Vector2 min, Vector2 max, Vector4 uv, Color bottom, Color top)
    {
        var bl = V(min, new Vector2(uv.X, uv.W), bottom);
        var br = V(new Vector2(max.X, min.Y), new Vector2(uv.Z, uv.W), bottom);
        var tr = V(max, new Vector2(uv.Z, uv.Y), top);
        var tl = V(new Vector2(min.X, max.Y), new Vector2(uv.X, uv.Y), top);
        _list.Triangle(bl, br, tr);
        _list.Triangle(bl, tr, tl);
    }

    public void Quad(Vector2 min, Vector2 max, Color color) => Quad(min, max, new Vector4(0, 0, 1, 1), color, color);

    /// <summary>
    /// A filled rounded rectangle with a vertical gradient and a soft edge <paramref name="feather"/> wide
    /// (at least one pixel). <paramref name="softEdge"/> false leaves the edge hard, for a shape drawn inside
    /// another of the same outline (a panel inside its border). Where an opaque shape drawn later hides the
    /// rectangle <paramref name="hiddenMin"/>…<paramref name="hiddenMax"/>, that part of the inside is left out:
    /// a software rasteriser pays for every layer of every pixel.
    /// </summary>
    public void RoundedRect(Vector2 min, Vector2 max, float radius, Color bottom, Color top, float feather = 0f, bool softEdge = true,
        Vector2 hiddenMin = default, Vector2 hiddenMax = default)
    {
        if (max.X - min.X <= 0f || max.Y - min.Y <= 0f) return;
        _list.SetTexture(null);
        var maxRadius = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f;
        // A shape thinner than its soft edge (a fill just begun) gets an edge that fits inside it.
        var half = MathF.Min(MathF.Max(feather, PixelSize) * 0.5f, maxRadius);
        var r = Math.Clamp(radius, half, maxRadius);
        var arc = Arcs[Segments(r)];
        var shade = new VerticalGradient(bottom, top, min.Y, max.Y);
        var inset = r - half;

        // The inside as a mesh of small pieces (four corner fans round the arcs' centres and five rectangles
        // between them) rather than one fan from the middle: long slivers across a panel cost a software
        // rasteriser every screen tile they span. The pieces share their corners, so no edge leaves a crack.
        var c0 = CornerCentre(min, max, r, 0);
        var c2 = CornerCentre(min, max, r, 2);
        FillAround(c2, c0, Vector2.Max(hiddenMin, c2), Vector2.Min(hiddenMax, c0), shade);
        Fill(new Vector2(c2.X, c0.Y), new Vector2(c0.X, max.Y - half), shade);
        Fill(new Vector2(c2.X, min.Y + half), new Vector2(c0.X, c2.Y), shade);
        Fill(new Vector2(min.X + half, c2.Y), new Vector2(c2.X, c0.Y), shade);
        Fill(new Vector2(c0.X, c2.Y), new Vector2(max.X - half, c0.Y), shade);

        // Each ring point is projected and shaded once and shared by the triangles that meet there.
        UiVertex prevIn = default, prevOut = default, firstIn = default, firstOut = default;
        var first = true;
        for (var corner = 0; corner < 4; corner++)
        {
            var c = CornerCentre(min, max, r, corner);
            var centre = V(c, default, shade.At(c.Y));
            for (var i = 0; i < arc.Length; i++)
            {
                var n = CornerNormal(arc, corner, i);
                var p = c + n * inset;
                var pin = V(p, default, shade.At(p.Y));
                UiVertex pout = default;
                if (softEdge)
                {
                    p = c + n * (r + half);
                    pout = V(p, default, shade.At(p.Y).WithAlpha(0f));
                }
                if (i > 0 && inset > 0f) _list.Triangle(centre, prevIn, pin);
                if (first) { firstIn = pin; firstOut = pout; first = false; }
                else if (softEdge) Edge(prevIn, prevOut, pin, pout);
                prevIn = pin;
                prevOut = pout;
            }
        }
        if (softEdge) Edge(prevIn, prevOut, firstIn, firstOut);
    }

    // The rectangle a…b without the hole h0…h1 inside it: the strips below and above it, then either side.
    private void FillAround(Vector2 a, Vector2 b, Vector2 h0, Vector2 h1, in VerticalGradient shade)
    {
        if (h1.X <= h0.X || h1.Y <= h0.Y)
        {
            Fill(a, b, shade);
            return;
        }
        Fill(a, new Vector2(b.X, h0.Y), shade);
        Fill(new Vector2(a.X, h1.Y), b, shade);
        Fill(new Vector2(a.X, h0.Y), new Vector2(h0.X, h1.Y), shade);
        Fill(new Vector2(h1.X, h0.Y), new Vector2(b.X, h1.Y), shade);
    }

    private void Fill(Vector2 a, Vector2 b, in VerticalGradient shade)
    {
        if (b.X - a.X <= 0f || b.Y - a.Y <= 0f) return;
        Quad(a, b, default, shade.At(a.Y), shade.At(b.Y));
    }

    private void Edge(in UiVertex aIn, in UiVertex aOut, in UiVertex bIn, in UiVertex bOut)
    {
        _list.Triangle(aIn, aOut, bOut);
        _list.Triangle(aIn, bOut, bIn);
    }

    private readonly struct VerticalGradient(Color bottom, Color top, float minY, float maxY)
    {
        public Color At(float y) => Gradient(bottom, top, (y - minY) / (maxY - minY));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide, centred on its edge.</summary>
    public void RoundedFrame(Vector2 min, Vector2 max, float radius, float thickness, Color color)
    {
        _list.SetTexture(null);
        var half = thickness * 0.5f;
        var f = PixelSize;
        var r = Math.Clamp(radius, half + f, MathF.Max(half + f, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f));
        var arc = Arcs[Segments(r)];
        var clear = color.WithAlpha(0f);
        Vector2 prevC = default, prevN = default, firstC = default, firstN = default;
        var first = true;
        for (var corner = 0; corner < 4; corner++)
        {
            var c = CornerCentre(min, max, r, corner);
            for (var i = 0; i < arc.Length; i++)
            {
                var n = CornerNormal(arc, corner, i);
                var p = c + n * r;
                if (first) { firstC = p; firstN = n; first = false; }
                else Span(prevC, prevN, p, n);
                prevC = p;
                prevN = n;
            }
        }
        Span(prevC, prevN, firstC, firstN);

        void Span(Vector2 a, Vector2 na, Vector2 b, Vector2 nb)
        {
            Band(a - na * (half + f), b - nb * (half + f), a - na * half, b - nb * half, clear, color);
            Band(a - na * half, b - nb * half, a + na * half, b + nb * half, color, color);
            Band(a + na * half, b + nb * half, a + na * (half + f), b + nb * (half + f), color, clear);
        }
    }

    /// <summary>A ring between two radii around <paramref name="center"/>, soft on both edges.</summary>
    public void Ring(Vector2 center, float inner, float outer, Color color, int segments = 48)
    {
        _list.SetTexture(null);
        var f = PixelSize;
        var clear = color.WithAlpha(0f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var n0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var n1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Band(center + n0 * (inner - f), center + n1 * (inner - f), center + n0 * inner, center + n1 * inner, clear, color);
            Band(center + n0 * inner, center + n1 * inner, center + n0 * outer, center + n1 * outer, color, color);
            Band(center + n0 * outer, center + n1 * outer, center + n0 * (outer + f), center + n1 * (outer + f), color, clear);
        }
    }

    private void Band(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, Color ca, Color cb)
    {
        _list.Triangle(V(a0, default, ca), V(b0, default, cb), V(b1, default, cb));
        _list.Triangle(V(a0, default, ca), V(b1, default, cb), V(a1, default, ca));
    }

    private static Color Gradient(Color bottom, Color top, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(bottom.R + (top.R - bottom.R) * t, bottom.G + (top.G - bottom.G) * t,
            bottom.B + (top.B - bottom.B) * t, bottom.A + (top.A - bottom.A) * t);
    }
}
