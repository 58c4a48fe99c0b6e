using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using Spitball.Raylib.Rendering;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.UI;

/// <summary>
/// Draws a runtime's UI draw list over the 3D view: the frame's triangles go to the GPU in one upload and are
/// drawn in runs by texture (sprites uploaded on first use and again when they change, the font atlas for text);
/// untextured shapes are drawn flat, without a texture read.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private readonly FontAtlas _font;
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly UiVertexBuffer _buffer = new();
    private readonly UiFlatShader _flat = new();
    private readonly List<(uint Texture, int Start, int Count)> _runs = new();
    private UiGpuVertex[] _vertices = new UiGpuVertex[16384];

    public UiRenderer(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, "fonts", FontAtlas.DefaultFontFile);
        _font = new FontAtlas(path, bakeSize: 80);
        Face = FaceOf(_font.Font, TrueTypeMetrics.Read(path));
    }

    /// <summary>The baked font's metrics, for the runtimes this draws to lay their labels out with.</summary>
    public FontFace Face { get; }

    /// <summary>The draw calls the last interface drawn took.</summary>
    public int DrawCalls => _runs.Count;

    public void Draw(Runtime runtime)
    {
        var ui = runtime.GetSystem<UiWorld>();
        if (ui is null || ui.DrawList.Batches.Count == 0) return;
        var list = ui.DrawList;
        Pack(list, RL.GetScreenHeight());

        Rlgl.DrawRenderBatchActive();
        _buffer.Upload(_vertices.AsSpan(0, list.Vertices.Length));
        // Mirrored and flipped cards turn their triangles round: draw both faces.
        Rlgl.DisableBackfaceCulling();
        _buffer.Begin(_flat);
        foreach (var (texture, start, count) in _runs) _buffer.Draw(texture, start, count);
        UiVertexBuffer.End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Converts the list to the GPU's layout and joins neighbouring batches that end up on one texture (0: flat).</summary>
    private void Pack(UiDrawList list, int height)
    {
        var source = list.Vertices;
        if (_vertices.Length < source.Length) _vertices = new UiGpuVertex[(int)BitOperations.RoundUpToPowerOf2((uint)source.Length)];
        _runs.Clear();
        foreach (var batch in list.Batches)
        {
            var texture = TextureOf(batch.Texture);
            for (var i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                ref readonly var v = ref source[i];
                ref var g = ref _vertices[i];
                g.Position = RaylibSpace.ScreenToRaylib(v.Position, height);
                g.Uv = v.Uv;
                g.Color = RaylibSpace.ToRaylib(v.Color);
            }
            if (_runs.Count > 0 && _runs[^1].Texture == texture) _runs[^1] = _runs[^1] with { Count = _runs[^1].Count + batch.Count };
            else _runs.Add((texture, batch.Start, batch.Count));
        }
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
            default:   // untextured: drawn flat
                return 0;
        }
    }

    // Raylib's glyph boxes start at the top of the line. A glyph's quad takes one texel of the clear padding round
    // its box: bilinear filtering reads no further than half a texel past the box, and each row beyond is clear
    // pixels that a software rasteriser would still shade. The advances come from the font file, as headless
    // layout reads them: raylib gives blank glyphs but the space none.
    private static FontFace FaceOf(Font font, TrueTypeMetrics metrics)
    {
        var face = new FontFace(font.BaseSize, lineSpacing: 2f);
        var pad = Math.Min(1, font.GlyphPadding);
        float w = font.Texture.Width, h = font.Texture.Height;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            face.Add(g.Value, new Glyph(metrics.Advance(g.Value, font.BaseSize), g.OffsetX - pad, g.OffsetY - pad, r.Width + 2 * pad, r.Height + 2 * pad,
                (r.X - pad) / w, (r.Y - pad) / h, (r.X + r.Width + pad) / w, (r.Y + r.Height + pad) / h));
        }
        return face;
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _flat.Dispose();
        foreach (var (texture, _) in _textures.Values) RL.UnloadTexture(texture);
        _textures.Clear();
        _font.Dispose();
    }
}
