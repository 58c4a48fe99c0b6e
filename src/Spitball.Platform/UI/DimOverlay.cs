using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// Darkens its rectangle (usually the whole screen) except a rounded hole around the highlight marker that is
/// shown. Switched by enabling and disabling it; it only dims and lets every press through.
/// </summary>
public sealed class DimOverlay : Graphic
{
    public DimOverlay()
    {
        RaycastTarget = false;
        Color = new Color(0.02f, 0.02f, 0.08f, 0.62f);
    }

    public float HolePadding { get; set; } = 22f;
    /// <summary>Least corner radius of the hole; a rounder marker makes a rounder hole.</summary>
    public float HoleRadius { get; set; } = 30f;

    protected internal override void Populate(UiPainter p, RectTransform rect)
    {
        p.SetTexture(null);
        var min = rect.RectMin;
        var max = rect.RectMax;
        var color = DrawColor;
        var markers = UiWorld.Of(Runtime!).Markers;
        HighlightMarker? marker = null;
        foreach (var m in markers)
            if (m.IsActiveAndEnabled && m.RectTransform.QuadFrame >= 0) { marker = m; break; }
        if (marker is null) { p.Quad(min, max, color); return; }

        var (smin, smax) = marker.ScreenBounds();
        var a = rect.ScreenToLocal(smin);
        var b = rect.ScreenToLocal(smax);
        var pad = new Vector2(HolePadding + marker.Padding);
        var hmin = Vector2.Clamp(Vector2.Min(a, b) - pad, min, max);
        var hmax = Vector2.Clamp(Vector2.Max(a, b) + pad, min, max);

        p.Quad(min, new Vector2(max.X, hmin.Y), color);                               // below
        p.Quad(new Vector2(min.X, hmax.Y), max, color);                               // above
        p.Quad(new Vector2(min.X, hmin.Y), new Vector2(hmin.X, hmax.Y), color);       // left
        p.Quad(new Vector2(hmax.X, hmin.Y), new Vector2(max.X, hmax.Y), color);       // right

        var r = MathF.Min(MathF.Max(HoleRadius, marker.CornerRadius + pad.X), MathF.Min(hmax.X - hmin.X, hmax.Y - hmin.Y) * 0.5f);
        Corner(p, new Vector2(hmin.X, hmin.Y), new Vector2(1, 1), r, color);
        Corner(p, new Vector2(hmax.X, hmin.Y), new Vector2(-1, 1), r, color);
        Corner(p, new Vector2(hmax.X, hmax.Y), new Vector2(-1, -1), r, color);
        Corner(p, new Vector2(hmin.X, hmax.Y), new Vector2(1, -1), r, color);
    }

    // Fills the square corner of the hole outside its rounded edge.
    private static void Corner(UiPainter p, Vector2 corner, Vector2 inward, float r, Color color)
    {
        if (r <= 0f) return;
        const int segments = 8;
        var centre = corner + inward * r;
        Vector2 prev = corner + new Vector2(0, inward.Y * r);
        for (var i = 1; i <= segments; i++)
        {
            var angle = MathF.PI * 0.5f * i / segments;
            var next = centre - new Vector2(inward.X * MathF.Cos(angle), inward.Y * MathF.Sin(angle)) * r;
            p.Triangle(corner, prev, next, color);
            prev = next;
        }
    }
}
