using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A coloured rectangle, a sprite, or a rounded panel drawn in code (corner radius, vertical gradient, border,
/// soft drop shadow). Filled images show <see cref="FillAmount"/> of themselves: from the left or bottom
/// (origin 0) or the right or top (origin 1); radial fills start at the top and run clockwise.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public float CornerRadius { get; set; }

    /// <summary>Multiplies the colour at the top edge (the bottom keeps the plain colour): a soft vertical gradient.</summary>
    public Color TopTint { get; set; } = Color.White;

    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>
    /// An opaque panel drawn after this one on the same screen canvas (a popup's card over its dimmed backdrop):
    /// the part of this one it hides is left out, so those pixels are shaded once.
    /// </summary>
    public Image? CoveredBy { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0f, -8f);
    public float ShadowSoftness { get; set; } = 16f;

    protected internal override void Populate(UiPainter p, RectTransform rect)
    {
        var min = rect.RectMin;
        var max = rect.RectMax;
        var color = DrawColor;
        if (Type == ImageType.Filled && _fill <= 0f) return;

        if (ShadowColor.A > 0f && Sprite is null)
        {
            var shadow = ShadowColor.WithAlpha(ShadowColor.A * color.A);
            var (smin, smax) = FilledRect(min, max);
            var grow = new Vector2(ShadowSoftness * 0.25f);
            var (hiddenMin, hiddenMax) = OpaqueCore(p.PixelSize, smin, smax, color);
            p.RoundedRect(smin + ShadowOffset - grow, smax + ShadowOffset + grow, CornerRadius + ShadowSoftness * 0.25f, shadow, shadow, ShadowSoftness,
                hiddenMin: hiddenMin, hiddenMax: hiddenMax);
        }

        if (Sprite is null) PopulatePanel(p, rect, min, max, color);
        else PopulateSprite(p, min, max, color);
    }

    private void PopulatePanel(UiPainter p, RectTransform rect, Vector2 min, Vector2 max, Color color)
    {
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360)
        {
            Radial(p, min, max, color, null);
            return;
        }
        (min, max) = FilledRect(min, max);
        var top = color * TopTint;
        if (BorderWidth > 0f)
        {
            var border = BorderColor.WithAlpha(BorderColor.A * color.A);
            var (hiddenMin, hiddenMax) = OpaqueCore(p.PixelSize, min, max, color, countBorder: false);
            p.RoundedRect(min, max, CornerRadius, border, border, hiddenMin: hiddenMin, hiddenMax: hiddenMax);
            var inset = new Vector2(BorderWidth);
            p.RoundedRect(min + inset, max - inset, MathF.Max(0f, CornerRadius - BorderWidth), color, top, softEdge: false);
        }
        else
        {
            var (hiddenMin, hiddenMax) = CoveredPart(p, rect);
            p.RoundedRect(min, max, CornerRadius, color, top, hiddenMin: hiddenMin, hiddenMax: hiddenMax);
        }
    }

    // The middle of a panel that its opaque fill (and border, unless it is the border's own middle being left
    // out) will cover, clear of the rounded corners and the soft edge (a pixel is pixelSize of its own units);
    // empty while the panel shows through (fading, radial fills, see-through colours).
    private (Vector2 Min, Vector2 Max) OpaqueCore(float pixelSize, Vector2 min, Vector2 max, Color color, bool countBorder = true)
    {
        var borderHides = !countBorder || BorderWidth <= 0f || BorderColor.A >= 1f;
        if (!borderHides || color.A < 1f || (color * TopTint).A < 1f || (Type == ImageType.Filled && FillMethod == FillMethod.Radial360)) return default;
        var margin = new Vector2(MathF.Max(CornerRadius, BorderWidth) + pixelSize);
        return (min + margin, max - margin);
    }

    // What CoveredBy hides of this image, in this image's own frame; nothing unless both lie flat on the screen.
    private (Vector2 Min, Vector2 Max) CoveredPart(UiPainter p, RectTransform rect)
    {
        if (CoveredBy is not { IsActiveAndEnabled: true, Sprite: null } cover || !p.OnScreen) return default;
        var mine = rect.Transform.LocalToWorldMatrix;
        var theirs = cover.RectTransform.Transform.LocalToWorldMatrix;
        if (!Flat(mine) || !Flat(theirs) || !Matrix4x4.Invert(mine, out var toMine)) return default;
        var (cmin, cmax) = cover.FilledRect(cover.RectTransform.RectMin, cover.RectTransform.RectMax);
        var (hmin, hmax) = cover.OpaqueCore(1f / MathF.Max(MathF.Abs(theirs.M11), 1e-6f), cmin, cmax, cover.DrawColor);
        if (hmax.X <= hmin.X || hmax.Y <= hmin.Y) return default;
        var a = Vector2.Transform(Vector2.Transform(hmin, theirs), toMine);
        var b = Vector2.Transform(Vector2.Transform(hmax, theirs), toMine);
        return (Vector2.Min(a, b), Vector2.Max(a, b));

        // A screen canvas maps x and y on their own: no turn in the plane of the screen.
        static bool Flat(in Matrix4x4 m) => m.M12 == 0f && m.M21 == 0f;
    }

    private void PopulateSprite(UiPainter p, Vector2 min, Vector2 max, Color color)
    {
        var sprite = Sprite!;
        p.SetTexture(sprite);
        if (PreserveAspect && Type != ImageType.Sliced)
        {
            var size = max - min;
            var aspect = (float)sprite.Width / sprite.Height;
            var fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            var c = (min + max) * 0.5f;
            min = c - fit * 0.5f;
            max = c + fit * 0.5f;
        }

        if (Type == ImageType.Sliced) { Sliced(p, sprite, min, max, color); return; }
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360) { Radial(p, min, max, color, sprite); return; }

        var (fmin, fmax) = FilledRect(min, max);
        var size2 = max - min;
        var u0 = (fmin.X - min.X) / size2.X;
        var u1 = (fmax.X - min.X) / size2.X;
        var vTop = 1f - (fmax.Y - min.Y) / size2.Y;
        var vBottom = 1f - (fmin.Y - min.Y) / size2.Y;
        p.Quad(fmin, fmax, new Vector4(u0, vTop, u1, vBottom), color, color * TopTint);
    }

    private (Vector2 Min, Vector2 Max) FilledRect(Vector2 min, Vector2 max)
    {
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (min, max);
        var size = max - min;
        if (FillMethod == FillMethod.Horizontal)
            return FillOrigin == 0 ? (min, new Vector2(min.X + size.X * _fill, max.Y)) : (new Vector2(max.X - size.X * _fill, min.Y), max);
        return FillOrigin == 0 ? (min, new Vector2(max.X, min.Y + size.Y * _fill)) : (new Vector2(min.X, max.Y - size.Y * _fill), max);
    }

    private void Sliced(UiPainter p, Sprite sprite, Vector2 min, Vector2 max, Color color)
    {
        var (l, b, r, t) = sprite.Border;
        Span<float> xs = [min.X, min.X + l, max.X - r, max.X];
        Span<float> ys = [min.Y, min.Y + b, max.Y - t, max.Y];
        Span<float> us = [0f, l / sprite.Width, 1f - r / sprite.Width, 1f];
        Span<float> vs = [1f, 1f - b / sprite.Height, t / sprite.Height, 0f];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                p.Quad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color, color);
            }
    }

    // A pie from the top centre, clockwise by default, clipped to the rectangle.
    private void Radial(UiPainter p, Vector2 min, Vector2 max, Color color, Sprite? sprite)
    {
        p.SetTexture(sprite);
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var steps = Math.Max(2, (int)MathF.Ceiling(64 * _fill));
        var sweep = _fill * MathF.Tau * (FillClockwise ? -1f : 1f);
        var start = MathF.PI * 0.5f;
        var prev = Edge(start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(start + sweep * i / steps);
            p.Triangle(center, Uv(center), color, prev, Uv(prev), color, next, Uv(next), color);
            prev = next;
        }

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var k = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : 1f / MathF.Abs(d.X),
                              MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : 1f / MathF.Abs(d.Y));
            return center + d * k * half;
        }

        Vector2 Uv(Vector2 local) => new((local.X - min.X) / (max.X - min.X), 1f - (local.Y - min.Y) / (max.Y - min.Y));
    }
}
