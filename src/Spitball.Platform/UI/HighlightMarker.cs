using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// A pulsing frame and a bouncing arrow around its rectangle (lay it over the control to point at). It is
/// switched by enabling and disabling it; a <see cref="DimOverlay"/> leaves a hole around the shown one.
/// Markers draw above everything else in their canvas and never catch the pointer.
/// </summary>
public sealed class HighlightMarker : Graphic
{
    public HighlightMarker()
    {
        RaycastTarget = false;
        Color = new Color(1f, 0.85f, 0.2f);
    }

    public float Padding { get; set; } = 10f;
    public float Thickness { get; set; } = 7f;
    public float CornerRadius { get; set; } = 26f;
    public bool ShowArrow { get; set; } = true;

    protected internal override void OnEnable() => UiWorld.Of(Runtime!).Markers.Add(this);
    protected internal override void OnDisable() => UiWorld.Of(Runtime!).Markers.Remove(this);

    private float Pulse => 0.5f + 0.5f * MathF.Sin((Runtime?.Time.UnscaledTime ?? 0f) * 6f);

    protected internal override void Populate(UiPainter p, RectTransform rect)
    {
        var pulse = Pulse;
        var grow = new Vector2(Padding + pulse * 6f);
        var min = rect.RectMin - grow;
        var max = rect.RectMax + grow;
        var color = DrawColor;
        p.RoundedFrame(min - new Vector2(5f), max + new Vector2(5f), CornerRadius + 5f, Thickness + 6f, color.WithAlpha(color.A * 0.25f * (1f - pulse)));
        p.RoundedFrame(min, max, CornerRadius, Thickness, color);
        if (!ShowArrow) return;

        var tip = new Vector2((min.X + max.X) * 0.5f, max.Y + 14f + pulse * 14f);
        var outline = new Color(0.2f, 0.12f, 0.05f, color.A);
        Arrow(p, tip, 1.25f, outline);
        Arrow(p, tip + new Vector2(0, 5f), 1f, color);
    }

    private static void Arrow(UiPainter p, Vector2 tip, float k, Color color)
    {
        p.SetTexture(null);
        p.Triangle(tip, tip + new Vector2(-30f, 34f) * k, tip + new Vector2(30f, 34f) * k, color);
        p.Quad(tip + new Vector2(-12f * k, 30f * k), tip + new Vector2(12f * k, 70f * k), color);
    }

    /// <summary>The marked area on screen: the rectangle with its padding, as last drawn.</summary>
    internal (Vector2 Min, Vector2 Max) ScreenBounds()
    {
        var r = RectTransform;
        var min = Vector2.Min(Vector2.Min(r.C0, r.C1), Vector2.Min(r.C2, r.C3));
        var max = Vector2.Max(Vector2.Max(r.C0, r.C1), Vector2.Max(r.C2, r.C3));
        return (min, max);
    }
}
