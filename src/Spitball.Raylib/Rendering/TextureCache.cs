using Raylib_cs;
using PTexture = Spitball.Platform.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>Uploads our textures on first use and again when their version changes; repeats and mipmaps them.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PTexture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(PTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Gpu;
        if (_textures.ContainsKey(texture)) RL.UnloadTexture(entry.Gpu);
        var gpu = Upload(texture);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    private static Texture2D Upload(PTexture source)
    {
        fixed (Spitball.Platform.Rendering.Color32* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Rows go up from the first pixel as texture coordinates do, so no flip is needed.
            var texture = RL.LoadTextureFromImage(image);
            if (source.Smooth)
            {
                RL.GenTextureMipmaps(ref texture);
                RL.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else RL.SetTextureFilter(texture, TextureFilter.Point);
            RL.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) RL.UnloadTexture(gpu);
        _textures.Clear();
    }
}
