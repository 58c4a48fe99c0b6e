using System.Numerics;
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
        // The atlas's white corner draws every panel: without it the interface would be black.
        if (!RL.IsFontValid(Font)) throw StartupRefusedException.BrokenInstall($"the game's font {fontPath} could not be made into glyphs");
        RL.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        BakeSize = bakeSize;
    }

    public Font Font { get; }

    /// <summary>
    /// Texture coordinates of an opaque white texel: raylib fills the atlas's bottom-right 3×3 texels white so
    /// shapes can be drawn from the text's texture; the middle one stays white under bilinear filtering.
    /// </summary>
    public Vector2 WhiteTexel => new((Font.Texture.Width - 1.5f) / Font.Texture.Width, (Font.Texture.Height - 1.5f) / Font.Texture.Height);
    public int BakeSize { get; }

    public void Dispose() => RL.UnloadFont(Font);
}
