namespace Spitball.Platform.UI;

/// <summary>One glyph at the face's bake size: advance, box offset from the line top, box size, atlas UVs (v down).</summary>
public readonly record struct Glyph(float Advance, float OffsetX, float OffsetY, float Width, float Height, float U0, float V0, float U1, float V1);

/// <summary>
/// The metrics (and atlas UVs) of a font. Each runtime's <see cref="UiWorld.Font"/> holds the one its labels use:
/// the window backend installs the real face; headless runs lay text out with a simple fixed-advance face of the
/// same line height unless given the font's own metrics (<see cref="TrueTypeMetrics"/>).
/// </summary>
public sealed class FontFace
{
    private readonly Glyph[] _low = new Glyph[0x600];
    private readonly bool[] _hasLow = new bool[0x600];
    private readonly Dictionary<int, Glyph> _high = new();
    private Glyph _fallback;

    public FontFace(float bakeSize, float lineSpacing = 0f)
    {
        BakeSize = bakeSize;
        LineSpacing = lineSpacing;
    }

    /// <summary>Pixel height of a line at the bake size (ascent to descent).</summary>
    public float BakeSize { get; }

    /// <summary>Extra pixels between lines at the bake size.</summary>
    public float LineSpacing { get; }

    public void Add(int codepoint, Glyph glyph)
    {
        if (codepoint < _low.Length) { _low[codepoint] = glyph; _hasLow[codepoint] = true; }
        else _high[codepoint] = glyph;
        if (codepoint == '?') _fallback = glyph;
    }

    public Glyph Get(int codepoint)
    {
        if ((uint)codepoint < (uint)_low.Length) return _hasLow[codepoint] ? _low[codepoint] : _fallback;
        return _high.TryGetValue(codepoint, out var g) ? g : _fallback;
    }

    public float LineHeight(float size) => (BakeSize + LineSpacing) * size / BakeSize;

    /// <summary>A face where every glyph advances half the size: layout without a window.</summary>
    public static FontFace Fixed(float bakeSize)
    {
        var face = new FontFace(bakeSize);
        var g = new Glyph(bakeSize * 0.5f, 0f, bakeSize * 0.2f, bakeSize * 0.45f, bakeSize * 0.6f, 0, 0, 0, 0);
        for (var c = 0x20; c < 0x600; c++) face.Add(c, g);
        return face;
    }
}
