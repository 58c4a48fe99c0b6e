using Raylib_cs;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>The game font with every glyph our languages need baked into one atlas.</summary>
internal sealed class FontAtlas : IDisposable
{
    public const string DefaultFontFile = "Nunito-ExtraBold.ttf";

    /// <param name="fontPath">A TrueType font, checked whole (<see cref="GameAssets.ReadFont"/>) before it is baked.</param>
    public FontAtlas(string fontPath, int bakeSize = 64)
    {
        var codepoints = GlyphSet.Codepoints();
        Font = RL.LoadFontFromMemory(Path.GetExtension(fontPath), GameAssets.ReadFont(fontPath), bakeSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(Font)) throw StartupRefusedException.BrokenInstall($"the game's font {fontPath} could not be made into glyphs");
        RL.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        BakeSize = bakeSize;
    }

    public Font Font { get; }

    public int BakeSize { get; }

    public void Dispose() => RL.UnloadFont(Font);
}
