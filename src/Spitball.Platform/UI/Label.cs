using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Text in the game font: size in reference pixels (the height of a line), colour, alignment, wrapping at the
/// rectangle's width, and an optional outline. With a <see cref="MinFontSize"/>, text too long for the rectangle
/// is drawn smaller, down to that floor. Line breaks are kept until the text, size or width change.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>
    /// Diagonals use 0.7071 (about 1/√2), so all eight offsets have a length of about 1 and the
    /// outline is equally thick all round.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    // Room for a few lines from the start, so a hidden label's first showing mid-game makes no garbage.
    private const int LineRoom = 4;
    private readonly List<int> _lineStart = new(LineRoom);
    private readonly List<int> _lineLength = new(LineRoom);
    private readonly List<float> _lineWidth = new(LineRoom);
    private string? _cachedText;
    private float _cachedSize = -1f, _cachedWidth = -1f;
    private bool _cachedWrap, _brokeWord;
    private FontFace? _cachedFont;
    private (string? Text, float Size, float Min, Vector2 Box, FontFace? Font) _fitKey;
    private float _fitSize;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;

    /// <summary>The smallest size the text may shrink to when it does not fit its rectangle at <see cref="FontSize"/>; 0 keeps it at that size.</summary>
    public float MinFontSize { get; set; }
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
        get { Lines(RectTransform.Size.X, DrawnFontSize); return _lineStart.Count; }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller down to <see cref="MinFontSize"/> where that is what it takes to fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            if (MinFontSize <= 0f || MinFontSize >= FontSize) return FontSize;
            var box = RectTransform.Size;
            var key = (Text, FontSize, MinFontSize, box, Font);
            if (key == _fitKey) return _fitSize;
            _fitKey = key;
            return _fitSize = LargestFitting(box);
        }
    }

    /// <summary>Whether the text at <see cref="DrawnFontSize"/> stays inside its rectangle: no line wider, no word broken, no line below it.</summary>
    public bool Fits => FitsAt(RectTransform.Size, DrawnFontSize);

    /// <summary>The text as drawn in its rectangle, in reference pixels: its widest line and its lines' height, outline included.</summary>
    public Vector2 TextSize
    {
        get
        {
            if (Text.Length == 0) return Vector2.Zero;
            var size = DrawnFontSize;
            Lines(RectTransform.Size.X, size);
            var w = 0f;
            foreach (var x in _lineWidth) w = MathF.Max(w, x);
            return new Vector2(w, _lineStart.Count * LineStep(size)) + new Vector2(OutlineWidth * 2f);
        }
    }

    /// <summary>Width of the longest line without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            Lines(float.PositiveInfinity, FontSize);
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
            Lines(RectTransform.Size.X, FontSize);
            return _lineStart.Count * LineStep(FontSize) + OutlineWidth * 2f;
        }
    }

    /// <summary>Height of every line when wrapped at <paramref name="width"/>, to size a rectangle before it is laid out.</summary>
    public float HeightAt(float width)
    {
        Lines(width, FontSize);
        return _lineStart.Count * LineStep(FontSize) + OutlineWidth * 2f;
    }

    private float LineStep(float size) => Font.LineHeight(size) * LineSpacing;

    public float MeasureWidth(ReadOnlySpan<char> text)
    {
        var font = Font;
        var scale = FontSize / font.BakeSize;
        var w = 0f;
        foreach (var c in text) w += font.Get(c).Advance * scale;
        return w;
    }

    // Half a pixel either way: a line that just touches its box fits.
    private bool FitsAt(Vector2 box, float size)
    {
        Lines(box.X, size);
        if (_brokeWord || _lineStart.Count * LineStep(size) > box.Y + 0.5f) return false;
        foreach (var w in _lineWidth)
            if (w > box.X + 0.5f) return false;
        return true;
    }

    // The text's width scales with the size but its line breaks do not: try sizes down from the largest.
    private float LargestFitting(Vector2 box)
    {
        if (FitsAt(box, FontSize)) return FontSize;
        float lo = MinFontSize, hi = FontSize;
        if (!FitsAt(box, lo)) return lo;
        for (var i = 0; i < 8 && hi - lo > 0.25f; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (FitsAt(box, mid)) lo = mid; else hi = mid;
        }
        return lo;
    }

    private void Lines(float width, float size)
    {
        var font = Font;
        var wrap = Wrap && float.IsFinite(width);
        if (ReferenceEquals(_cachedText, Text) && _cachedSize == size && _cachedWrap == wrap && _cachedFont == font &&
            (!wrap || _cachedWidth == width))
            return;
        _cachedText = Text;
        _cachedSize = size;
        _cachedWidth = width;
        _cachedWrap = wrap;
        _cachedFont = font;
        _brokeWord = false;
        _lineStart.Clear();
        _lineLength.Clear();
        _lineWidth.Clear();

        var text = Text;
        var scale = size / font.BakeSize;
        var space = font.Get(' ').Advance * scale;
        var start = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(start, i - start, lineWidth, space);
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
                    AddLine(start, lastSpace - start, widthAtSpace, space);
                    lineWidth -= widthAtSpace + space;
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(start, i - start, lineWidth, space);
                    start = i;
                    lineWidth = 0f;
                    _brokeWord = true;
                }
                lastSpace = -1;
            }
            if (c == ' ') { lastSpace = i; widthAtSpace = lineWidth; }
            lineWidth += advance;
        }
        AddLine(start, text.Length - start, lineWidth, space);
    }

    private void AddLine(int start, int length, float width, float space)
    {
        // Trailing spaces take no room when a line is placed (a wrap between several spaces leaves some at its end).
        while (length > 0 && Text[start + length - 1] == ' ')
        {
            length--;
            width -= space;
        }
        _lineStart.Add(start);
        _lineLength.Add(length);
        _lineWidth.Add(width);
    }

    protected internal override void Populate(UiPainter p, RectTransform rect)
    {
        if (Text.Length == 0) return;
        var min = rect.RectMin;
        var max = rect.RectMax;
        var size = DrawnFontSize;
        Lines(max.X - min.X, size);
        var font = Font;
        p.SetTexture(font);
        var step = LineStep(size);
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
            foreach (var d in OutlineDirections) Glyphs(p, font, size, min, max, top, step, d * OutlineWidth, outline);
        }
        Glyphs(p, font, size, min, max, top, step, Vector2.Zero, color);
    }

    private void Glyphs(UiPainter p, FontFace font, float size, Vector2 min, Vector2 max, float top, float step, Vector2 offset, Color color)
    {
        var scale = size / font.BakeSize;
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
