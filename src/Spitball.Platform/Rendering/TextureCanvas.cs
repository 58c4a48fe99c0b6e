using System.Numerics;
using Spitball.Platform.Time;

namespace Spitball.Platform.Rendering;

/// <summary>Paints a <see cref="Texture"/> in code: fills, strokes, noise and block letters. Coordinates are pixels, y up.</summary>
public sealed class TextureCanvas
{
    private readonly RandomSource _random;

    /// <param name="seed">Noise and jitter come from this seed, so a texture is the same every run.</param>
    public TextureCanvas(Texture texture, ulong seed = 1)
    {
        Texture = texture;
        _random = new RandomSource(seed);
    }

    public Texture Texture { get; }

    public TextureCanvas Fill(Color color)
    {
        Array.Fill(Texture.Pixels, Color32.From(color));
        return this;
    }

    /// <summary>Blends <paramref name="color"/> over a pixel by its alpha times <paramref name="coverage"/>.</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Texture.Width || (uint)y >= (uint)Texture.Height) return;
        var a = Math.Clamp(color.A * coverage, 0f, 1f);
        var under = Texture[x, y].ToColor();
        Texture[x, y] = Color32.From(Color.Lerp(under, color.WithAlpha(1f), a) with { A = under.A + (1f - under.A) * a });
    }

    public TextureCanvas Rect(int x, int y, int width, int height, Color color)
    {
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                Blend(i, j, color);
        return this;
    }

    public TextureCanvas Circle(float cx, float cy, float radius, Color color)
    {
        for (var j = (int)(cy - radius - 1); j <= (int)(cy + radius + 1); j++)
            for (var i = (int)(cx - radius - 1); i <= (int)(cx + radius + 1); i++)
            {
                var d = MathF.Sqrt((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy));
                Blend(i, j, color, Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
        return this;
    }

    /// <summary>A round-capped stroke; <paramref name="roughness"/> breaks it up like chalk.</summary>
    public TextureCanvas Line(Vector2 a, Vector2 b, float width, Color color, float roughness = 0f)
    {
        var r = width * 0.5f;
        var minX = (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1);
        var maxX = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1);
        var minY = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1);
        var maxY = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1);
        var ab = b - a;
        var len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (var j = minY; j <= maxY; j++)
            for (var i = minX; i <= maxX; i++)
            {
                var p = new Vector2(i + 0.5f, j + 0.5f);
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                var d = Vector2.Distance(p, a + ab * t);
                var coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                if (roughness > 0f) coverage *= 1f - roughness * _random.Value;
                Blend(i, j, color, coverage);
            }
        return this;
    }

    /// <summary>Shifts every pixel's brightness by up to ±<paramref name="amount"/>.</summary>
    public TextureCanvas Noise(float amount)
    {
        var px = Texture.Pixels;
        for (var i = 0; i < px.Length; i++)
        {
            var c = px[i].ToColor();
            var k = 1f + (_random.Value * 2f - 1f) * amount;
            px[i] = Color32.From(new Color(c.R * k, c.G * k, c.B * k, c.A));
        }
        return this;
    }

    /// <summary>Block capitals, digits and a few signs (see <see cref="PixelFont"/>), each cell <paramref name="cell"/> pixels.</summary>
    public TextureCanvas Text(string text, float x, float y, float cell, Color color, float roughness = 0f)
    {
        var penX = x;
        foreach (var ch in text)
        {
            foreach (var (from, to) in PixelFont.Strokes(ch))
                Line(new Vector2(penX + from.X * cell, y + from.Y * cell), new Vector2(penX + to.X * cell, y + to.Y * cell),
                    cell * 0.7f, color, roughness);
            penX += cell * PixelFont.Advance;
        }
        return this;
    }
}
