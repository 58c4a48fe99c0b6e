using Raylib_cs;
using Spitball.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>The game font with every glyph our languages need baked into one atlas.</summary>
internal sealed class FontAtlas : IDisposable
{
    public const string DefaultFontFile = "Nunito-ExtraBold.ttf";

    public FontAtlas(string fontPath, int bakeSize = 64)
    {
        var codepoints = GlyphSet.Codepoints();
        Font = RL.LoadFontEx(fontPath, bakeSize, codepoints, codepoints.Length);
        RL.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        BakeSize = bakeSize;
    }

    public Font Font { get; }
    public int BakeSize { get; }

    public void Dispose() => RL.UnloadFont(Font);
}
