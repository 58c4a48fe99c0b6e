namespace Spitball.Platform.Rendering;

/// <summary>
/// A texture's pixels followed by each smaller level down to one pixel, every level half the one before
/// (rounded down, at least one), each pixel the mean of the 2×2 block above it. Made here rather than by
/// the driver: a software driver builds them with a shader it first has to compile, tens of milliseconds
/// for a small picture.
/// </summary>
public static class MipChain
{
    public static int LevelCount(int width, int height) => 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)Math.Max(width, height));

    /// <summary>Every level, largest first, as RGBA bytes, and how many there are.</summary>
    public static (byte[] Data, int Levels) Build(Texture texture)
    {
        var levels = LevelCount(texture.Width, texture.Height);
        var size = 0;
        for (int i = 0, w = texture.Width, h = texture.Height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) size += w * h * 4;
        var data = new byte[size];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan()).CopyTo(data);   // RGBA, as the texels are laid out
        int from = 0, width = texture.Width, height = texture.Height;
        for (var level = 1; level < levels; level++)
        {
            var to = from + width * height * 4;
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = data[from + (y0 * width + x0) * 4 + c] + data[from + (y0 * width + x1) * 4 + c]
                                + data[from + (y1 * width + x0) * 4 + c] + data[from + (y1 * width + x1) * 4 + c];
                        data[to + (y * w + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            width = w;
            height = h;
        }
        return (data, levels);
    }
}
