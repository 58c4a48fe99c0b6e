using Raylib_cs;
using Spitball.Platform.Rendering;
using PTexture = Spitball.Platform.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>Uploads our textures on first use and again when their version changes; repeats them, and smooth ones with their mipmaps.</summary>
internal sealed unsafe class TextureCache : GpuCache<PTexture, Texture2D>
{
    protected override int VersionOf(PTexture texture) => texture.Version;

    protected override void Unload(Texture2D gpu) => RL.UnloadTexture(gpu);

    protected override Texture2D Upload(PTexture source)
    {
        // Rows go up from the first pixel as texture coordinates do, so no flip is needed.
        Texture2D texture;
        if (source.Smooth)
        {
            var (levels, count) = MipChain.Build(source);
            fixed (byte* data = levels) texture = RL.LoadTextureFromImage(Image(data, source, count));
            RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            fixed (Spitball.Platform.Rendering.Color32* pixels = source.Pixels) texture = RL.LoadTextureFromImage(Image(pixels, source, 1));
            RL.SetTextureFilter(texture, TextureFilter.Point);
        }
        RL.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static Image Image(void* data, PTexture source, int mipmaps) => new()
    {
        Data = data,
        Width = source.Width,
        Height = source.Height,
        Mipmaps = mipmaps,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
