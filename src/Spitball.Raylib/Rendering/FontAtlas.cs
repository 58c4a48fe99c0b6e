using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>The game font with every glyph our languages need baked into one atlas.</summary>
internal sealed class FontAtlas : IDisposable
{
    public const string DefaultFontFile = "Nunito-ExtraBold.ttf";

    public FontAtlas(string fontPath, int bakeSize = 64)
    {
        var codepoints = Codepoints();
        Font = RL.LoadFontEx(fontPath, bakeSize, codepoints, codepoints.Length);
        RL.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        BakeSize = bakeSize;
    }

    public Font Font { get; }
    public int BakeSize { get; }

    /// <summary>ASCII, Latin-1, Latin Extended-A, Vietnamese, Cyrillic, dashes to the ellipsis, the euro sign.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x100, 0x17F);
        list.AddRange([0x1A0, 0x1A1, 0x1AF, 0x1B0]);
        Range(0x1EA0, 0x1EF9);
        Range(0x400, 0x4FF);
        Range(0x2010, 0x2026);
        list.Add(0x20AC);
        return list.ToArray();
    }

    public void Dispose() => RL.UnloadFont(Font);
}
