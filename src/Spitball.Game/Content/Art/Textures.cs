/*
 * Paints the classroom's surfaces into textures at run time and wraps each one in a material. Each
 * texture and material sits in its own Lazy, so the first read of a public property runs the
 * painter and later reads return the same instance. A material's factory reads its texture's Lazy,
 * so asking for the material is enough to build both. The painters use fixed seeds and layer their
 * marks, so the order of drawing and of random draws is part of the picture.
 */
using System.Numerics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Time;

namespace Spitball.Game.Content.Art;

/// <summary>The textures the rooms need, painted in code once and shared: wood, bark, floor tiles, the chalkboard, posters.</summary>
public static class Textures
{
    /// <summary>
    /// The factories run on first use, not at type initialisation, so the materials below can refer
    /// to these fields whatever the declaration order.
    /// </summary>
    private static readonly Lazy<Texture> WoodTexture = new(() => Grain("Wood", Paint(0.78f, 0.55f, 0.33f), 11));
    private static readonly Lazy<Texture> BarkTexture = new(() => Bark("Bark", 21));
    private static readonly Lazy<Texture> TilesTexture = new(Tiles);
    private static readonly Lazy<Texture> BoardTexture = new(Board);
    private static readonly Lazy<Texture> PosterTexture = new(Poster);

    private static readonly Lazy<Material> WoodMat = new(() => new Material(Color.White, WoodTexture.Value));
    private static readonly Lazy<Material> BarkMat = new(() => new Material(Color.White, BarkTexture.Value) { TextureScale = new Vector2(2, 1) });
    /// <summary>
    /// Shares the bark texture with BarkMat and differs only in its colour, so repainting the bark
    /// changes both.
    /// </summary>
    private static readonly Lazy<Material> CharredMat = new(() => new Material(new Color(0.45f, 0.38f, 0.34f), BarkTexture.Value) { TextureScale = new Vector2(2, 1) });
    /// <summary>
    /// The texture holds 2 by 2 tiles, so a scale of 4 each way gives 8 by 8 tiles across one unit
    /// of UV.
    /// </summary>
    private static readonly Lazy<Material> FloorMat = new(() => new Material(Color.White, TilesTexture.Value) { TextureScale = new Vector2(4, 4) });
    private static readonly Lazy<Material> BoardMat = new(() => new Material(Color.White, BoardTexture.Value));
    private static readonly Lazy<Material> PosterMat = new(() => new Material(Color.White, PosterTexture.Value));

    public static Texture Wood => WoodTexture.Value;
    public static Material WoodMaterial => WoodMat.Value;
    public static Material BarkMaterial => BarkMat.Value;
    public static Material CharredBark => CharredMat.Value;
    public static Material FloorMaterial => FloorMat.Value;
    public static Material BoardMaterial => BoardMat.Value;
    public static Material PosterMaterial => PosterMat.Value;

    private static Color Paint(float r, float g, float b) => new(r, g, b);

    /// <summary>Warm planks: wavy darker grain lines over a base, a little noise.</summary>
    private static Texture Grain(string name, Color baseColor, ulong seed)
    {
        var t = new Texture(name, 128, 128);
        var c = new TextureCanvas(t, seed).Fill(baseColor);
        var random = new RandomSource(seed);
        for (var i = 0; i < 26; i++)
        {
            var y0 = random.Range(0f, 128f);
            var amp = random.Range(1f, 4f);
            // One shade per grain line, 72 to 90% of the base.
            var dark = baseColor * random.Range(0.72f, 0.9f);
            var prev = new Vector2(0, y0);
            // Sixteen segments of 8 pixels, the last ending exactly on the right edge at 128.
            for (var x = 8; x <= 128; x += 8)
            {
                // The phase i shifts each line's wave against its neighbours; x * 0.05 reaches 6.4
                // at the edge, just over one full wave.
                var next = new Vector2(x, y0 + MathF.Sin(x * 0.05f + i) * amp);
                // The width is drawn again for each segment, so a line swells and thins along its
                // length.
                c.Line(prev, next, random.Range(0.8f, 2.2f), dark.WithAlpha(0.8f));
                prev = next;
            }
        }
        return c.Noise(0.04f).Texture;
    }

    private static Texture Bark(string name, ulong seed)
    {
        var t = new Texture(name, 128, 128);
        var c = new TextureCanvas(t, seed).Fill(Paint(0.48f, 0.32f, 0.19f));
        var random = new RandomSource(seed);
        for (var i = 0; i < 40; i++)
        {
            var x = random.Range(0f, 128f);
            // Starting as low as -20 lets streaks, 20 to 50 long, enter from beyond the edge, so
            // that the border is not left bare.
            var y = random.Range(-20f, 128f);
            c.Line(new Vector2(x, y), new Vector2(x + random.Range(-4f, 4f), y + random.Range(20f, 50f)), random.Range(2f, 5f), Paint(0.3f, 0.19f, 0.1f).WithAlpha(0.85f));
        }
        // Knots go on after the streaks so they cover them. A centre in 10 to 118 with a radius up
        // to 7 keeps each at least 3 pixels inside the texture.
        for (var i = 0; i < 3; i++) c.Circle(random.Range(10f, 118f), random.Range(10f, 118f), random.Range(4f, 7f), Paint(0.32f, 0.2f, 0.11f));
        return c.Noise(0.08f).Texture;
    }

    private static Texture Tiles()
    {
        var t = new Texture("FloorTiles", 128, 128);
        var c = new TextureCanvas(t, 5).Fill(Paint(0.86f, 0.84f, 0.78f));
        // Quarters where i + j is odd, (1,0) and (0,1), are repainted bluish, which leaves a
        // checkerboard over the base fill.
        for (var j = 0; j < 2; j++)
            for (var i = 0; i < 2; i++)
                if ((i + j) % 2 == 1) c.Rect(i * 64, j * 64, 64, 64, Paint(0.76f, 0.8f, 0.84f));
        // Grout is one pixel wide per entry: 63 and 64 make a two-pixel joint in the middle, and
        // 127 meets 0 of the next repeat to make the same joint there.
        foreach (var k in new[] { 0, 63, 64, 127 })
        {
            c.Rect(k, 0, 1, 128, Paint(0.6f, 0.6f, 0.58f));
            c.Rect(0, k, 128, 1, Paint(0.6f, 0.6f, 0.58f));
        }
        return c.Noise(0.03f).Texture;
    }

    /// <summary>A green board with a lesson in chalk, a sum, a doodle and a smudge.</summary>
    private static Texture Board()
    {
        var t = new Texture("Chalkboard", 512, 256);
        var c = new TextureCanvas(t, 9).Fill(Paint(0.16f, 0.36f, 0.25f));
        var random = new RandomSource(3);
        // Faint smudges at 3% opacity build up where they overlap; they come before the lettering
        // so the chalk stays on top.
        for (var i = 0; i < 14; i++)
            c.Circle(random.Range(0f, 512f), random.Range(0f, 256f), random.Range(15f, 45f), Color.White.WithAlpha(0.03f));
        var chalk = new Color(0.95f, 0.96f, 0.92f, 0.9f);
        c.Text("MATH CLASS", 40, 196, 7f, chalk, 0.35f);
        c.Text("2+3=5", 40, 130, 9f, chalk, 0.35f);
        c.Text("7X8=56", 40, 70, 9f, new Color(1f, 0.9f, 0.45f, 0.9f), 0.35f);
        c.Text("QUIET!", 330, 30, 6f, new Color(1f, 0.6f, 0.6f, 0.9f), 0.35f);
        // A smiley doodle in the corner.
        c.Line(new Vector2(400, 150), new Vector2(400, 150), 60f, chalk.WithAlpha(0.15f));
        // The face's outline is 24 chords of 15 degrees on a radius of 40 around (420, 160); the
        // last ends at a full turn, closing the ring.
        for (var a = 0; a < 24; a++)
        {
            var a0 = a / 24f * MathF.PI * 2f;
            var a1 = (a + 1) / 24f * MathF.PI * 2f;
            c.Line(new Vector2(420 + MathF.Cos(a0) * 40, 160 + MathF.Sin(a0) * 40), new Vector2(420 + MathF.Cos(a1) * 40, 160 + MathF.Sin(a1) * 40), 4f, chalk, 0.3f);
        }
        c.Circle(406, 172, 5, chalk).Circle(434, 172, 5, chalk);
        for (var a = 0; a < 8; a++)
        {
            // The mouth runs from 1.15 to 1.85 pi, where the sine is negative, so it lies at
            // smaller y than the centre while the eyes lie at larger y: y counts upward here.
            var a0 = MathF.PI * (1.15f + a / 8f * 0.7f);
            var a1 = MathF.PI * (1.15f + (a + 1) / 8f * 0.7f);
            c.Line(new Vector2(420 + MathF.Cos(a0) * 22, 160 + MathF.Sin(a0) * 22), new Vector2(420 + MathF.Cos(a1) * 22, 160 + MathF.Sin(a1) * 22), 4f, chalk, 0.3f);
        }
        // The wooden frame.
        var frame = Paint(0.55f, 0.36f, 0.2f);
        // Drawn last so the 8-pixel frame covers any smudge that reaches the edges.
        c.Rect(0, 0, 512, 8, frame).Rect(0, 248, 512, 8, frame).Rect(0, 0, 8, 256, frame).Rect(504, 0, 8, 256, frame);
        return c.Texture;
    }

    private static Texture Poster()
    {
        var t = new Texture("Poster", 128, 160);
        var c = new TextureCanvas(t, 4).Fill(Paint(1f, 0.93f, 0.7f));
        // Inset by 6 on every side (128 - 12 by 160 - 12), leaving the cream fill as a border.
        c.Rect(6, 6, 116, 148, Paint(0.35f, 0.75f, 0.95f));
        c.Circle(64, 100, 30, Paint(1f, 0.82f, 0.25f));
        c.Circle(54, 108, 4, Paint(0.2f, 0.2f, 0.2f)).Circle(74, 108, 4, Paint(0.2f, 0.2f, 0.2f));
        c.Line(new Vector2(50, 88), new Vector2(78, 88), 4f, Paint(0.2f, 0.2f, 0.2f));
        c.Text("READ", 28, 30, 5f, Paint(0.9f, 0.25f, 0.3f));
        return c.Texture;
    }
}
