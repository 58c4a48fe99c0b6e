using Raylib_cs;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using Spitball.Raylib.Rendering;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.UI;

/// <summary>
/// Draws a runtime's UI draw list over the 3D view: triangles in batches by texture (sprites uploaded on first
/// use and again when they change, the font atlas for text). Installs the real font's metrics for layout.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const int ChunkVertices = 3000;   // a multiple of 3

    private readonly FontAtlas _font;
    private readonly FontFace _face;
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public UiRenderer(string assetsFolder)
    {
        _font = new FontAtlas(Path.Combine(assetsFolder, "fonts", FontAtlas.DefaultFontFile), bakeSize: 80);
        _face = FaceOf(_font.Font);
        FontFace.Default = _face;
    }

    public void Draw(Runtime runtime)
    {
        var ui = runtime.GetSystem<UiWorld>();
        if (ui is null || ui.DrawList.Batches.Count == 0) return;
        var list = ui.DrawList;
        var height = RL.GetScreenHeight();
        var vertices = list.Vertices;

        Rlgl.DrawRenderBatchActive();
        // Mirrored and flipped cards turn their triangles round: draw both faces.
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in list.Batches)
        {
            var texture = TextureOf(batch.Texture);
            for (var start = batch.Start; start < batch.Start + batch.Count; start += ChunkVertices)
            {
                var count = Math.Min(ChunkVertices, batch.Start + batch.Count - start);
                Rlgl.CheckRenderBatchLimit(count / 3 * 4);
                // Quads keep the texture across draw calls (rlgl resets it when a triangle batch begins), so
                // each triangle goes as a quad with its last corner doubled.
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                for (var i = start; i < start + count; i += 3)
                {
                    Vertex(vertices[i], height);
                    Vertex(vertices[i + 1], height);
                    Vertex(vertices[i + 2], height);
                    Vertex(vertices[i + 2], height);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(in UiVertex v, int height)
    {
        var c = RaylibSpace.ToRaylib(v.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        var p = RaylibSpace.ScreenToRaylib(v.Position, height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private uint TextureOf(object? key)
    {
        switch (key)
        {
            case FontFace:
                return _font.Font.Texture.Id;
            case Sprite sprite:
                if (_textures.TryGetValue(sprite, out var entry))
                {
                    if (entry.Version != sprite.Version)
                    {
                        fixed (byte* data = sprite.Pixels) RL.UpdateTexture(entry.Texture, data);
                        _textures[sprite] = (entry.Texture, sprite.Version);
                    }
                    return entry.Texture.Id;
                }
                Texture2D texture;
                fixed (byte* data = sprite.Pixels)
                {
                    var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    texture = RL.LoadTextureFromImage(image);
                }
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(texture, TextureWrap.Clamp);
                _textures[sprite] = (texture, sprite.Version);
                return texture.Id;
            default:
                return Rlgl.GetTextureIdDefault();
        }
    }

    // Raylib's glyph boxes start at the top of the line; the padding keeps bilinear edges soft.
    private static FontFace FaceOf(Font font)
    {
        var face = new FontFace(font.BaseSize, lineSpacing: 2f);
        var pad = font.GlyphPadding;
        float w = font.Texture.Width, h = font.Texture.Height;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            face.Add(g.Value, new Glyph(advance, g.OffsetX - pad, g.OffsetY - pad, r.Width + 2 * pad, r.Height + 2 * pad,
                (r.X - pad) / w, (r.Y - pad) / h, (r.X + r.Width + pad) / w, (r.Y + r.Height + pad) / h));
        }
        return face;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) RL.UnloadTexture(texture);
        _textures.Clear();
        if (ReferenceEquals(FontFace.Default, _face)) FontFace.Default = FontFace.Fixed(64f);
        _font.Dispose();
    }
}
