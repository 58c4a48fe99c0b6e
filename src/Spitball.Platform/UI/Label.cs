using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Text in the game font: size in reference pixels (the height of a line), colour, alignment, wrapping at the
/// rectangle's width, and an optional outline. Line breaks are kept until the text, size or width change.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly List<int> _lineStart = new();
    private readonly List<int> _lineLength = new();
    private readonly List<float> _lineWidth = new();
    private string? _cachedText;
    private float _cachedSize = -1f, _cachedWidth = -1f;
    private bool _cachedWrap;
    private FontFace? _cachedFont;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    private UiWorld? _world;

    /// <summary>Its runtime's face.</summary>
    public FontFace Font => (_world ??= UiWorld.Of(Runtime ?? throw new InvalidOperationException("A label measures text once it is in a scene."))).Font;

    public int LineCount
    {
        get { Lines(RectTransform.Size.X); return _lineStart.Count; }
    }

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            Lines(float.PositiveInfinity);
            var w = 0f;
            foreach (var x in _lineWidth) w = MathF.Max(w, x);
            return w + OutlineWidth * 2f;
        }
    }

    /// <summary>Height of every line at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            Lines(RectTransform.Size.X);
            return _lineStart.Count * LineStep + OutlineWidth * 2f;
        }
    }

    /// <summary>Height of every line when wrapped at <paramref name="width"/>, to size a rectangle before it is laid out.</summary>
    public float HeightAt(float width)
    {
        Lines(width);
        return _lineStart.Count * LineStep + OutlineWidth * 2f;
    }

    private float LineStep => Font.LineHeight(FontSize) * LineSpacing;

    public float MeasureWidth(ReadOnlySpan<char> text)
    {
        var font = Font;
        var scale = FontSize / font.BakeSize;
        var w = 0f;
        foreach (var c in text) w += font.Get(c).Advance * scale;
        return w;
    }

    private void Lines(float width)
    {
        var font = Font;
        var wrap = Wrap && float.IsFinite(width);
        if (ReferenceEquals(_cachedText, Text) && _cachedSize == FontSize && _cachedWrap == wrap && _cachedFont == font &&
            (!wrap || _cachedWidth == width))
            return;
        _cachedText = Text;
        _cachedSize = FontSize;
        _cachedWidth = width;
        _cachedWrap = wrap;
        _cachedFont = font;
        _lineStart.Clear();
        _lineLength.Clear();
        _lineWidth.Clear();

        var text = Text;
        var scale = FontSize / font.BakeSize;
        var start = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(start, i - start, lineWidth);
                start = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = font.Get(c).Advance * scale;
            if (wrap && lineWidth + advance > width && i > start && c != ' ')
            {
                if (lastSpace > start)
                {
                    AddLine(start, lastSpace - start, widthAtSpace);
                    lineWidth -= widthAtSpace + font.Get(' ').Advance * scale;
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(start, i - start, lineWidth);
                    start = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ') { lastSpace = i; widthAtSpace = lineWidth; }
            lineWidth += advance;
        }
        AddLine(start, text.Length - start, lineWidth);
    }

    private void AddLine(int start, int length, float width)
    {
        // Trailing spaces take no room when a line is placed.
        _lineStart.Add(start);
        _lineLength.Add(length);
        _lineWidth.Add(width);
    }

    protected internal override void Populate(UiPainter p, RectTransform rect)
    {
        if (Text.Length == 0) return;
        var min = rect.RectMin;
        var max = rect.RectMax;
        Lines(max.X - min.X);
        var font = Font;
        p.SetTexture(font);
        var step = LineStep;
        var total = _lineStart.Count * step;
        var top = VerticalAlign switch
        {
            TextVerticalAlign.Top => max.Y,
            TextVerticalAlign.Bottom => min.Y + total,
            _ => (min.Y + max.Y + total) * 0.5f,
        };
        var color = DrawColor;
        if (OutlineWidth > 0f)
        {
            var outline = OutlineColor.WithAlpha(OutlineColor.A * color.A);
            foreach (var d in OutlineDirections) Glyphs(p, font, min, max, top, step, d * OutlineWidth, outline);
        }
        Glyphs(p, font, min, max, top, step, Vector2.Zero, color);
    }

    private void Glyphs(UiPainter p, FontFace font, Vector2 min, Vector2 max, float top, float step, Vector2 offset, Color color)
    {
        var scale = FontSize / font.BakeSize;
        var text = Text;
        for (var line = 0; line < _lineStart.Count; line++)
        {
            var width = _lineWidth[line];
            var x = Align switch
            {
                TextAlign.Left => min.X,
                TextAlign.Right => max.X - width,
                _ => (min.X + max.X - width) * 0.5f,
            } + offset.X;
            var lineTop = top - line * step + offset.Y;
            var end = _lineStart[line] + _lineLength[line];
            for (var i = _lineStart[line]; i < end; i++)
            {
                var g = font.Get(text[i]);
                if (text[i] != ' ' && g.Width > 0f)
                {
                    var gx = x + g.OffsetX * scale;
                    var gy = lineTop - g.OffsetY * scale;
                    p.Quad(new Vector2(gx, gy - g.Height * scale), new Vector2(gx + g.Width * scale, gy), new Vector4(g.U0, g.V0, g.U1, g.V1), color, color);
                }
                x += g.Advance * scale;
            }
        }
    }
}
