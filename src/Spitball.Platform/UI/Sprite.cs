using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// A picture made in code: RGBA bytes, rows from the top. The backend uploads it on first use and again
/// whenever <see cref="Version"/> changes. <see cref="Border"/> (left, bottom, right, top pixels) marks the
/// edges a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite '{name}' needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public (float Left, float Bottom, float Right, float Top) Border { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public void SetAlpha(int x, int y, float a) => Pixels[(y * Width + x) * 4 + 3] = ToByte(a);

    public void MarkChanged() => Version++;

    /// <summary>Paints every pixel from its centre in 0…1 coordinates (x right, y up).</summary>
    public static Sprite Paint(string name, int width, int height, Func<float, float, Color> paint)
    {
        var sprite = new Sprite(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                sprite.SetPixel(x, y, paint((x + 0.5f) / width, 1f - (y + 0.5f) / height));
        return sprite;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
