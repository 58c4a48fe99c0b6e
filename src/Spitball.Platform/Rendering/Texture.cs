namespace Spitball.Platform.Rendering;

/// <summary>
/// An RGBA image made in code. Pixels are row-major from the bottom row up (uv (0,0) is the first pixel).
/// Call <see cref="MarkChanged"/> after editing pixels that were already drawn.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture '{name}': size must be positive, got {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    /// <summary>Smooth sampling; false keeps hard pixel edges.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }
    public void MarkChanged() => Version++;

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}

/// <summary>A pixel: four bytes, red first.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
