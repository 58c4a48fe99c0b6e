/*
 * Paints textures pixel by pixel in code and wraps them in materials that are kept for the life of
 * the program. Boards and posters are cached by chapter number, while one sky serves all chapters
 * and is used for both windows and door glass. Every random source is seeded from a fixed number
 * or the chapter, so a chapter looks the same on each run. Canvas y runs upward from the bottom
 * edge, and later strokes cover earlier ones, so the order of the calls matters.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Spitball.Game.Content.Chapters;
using Spitball.Platform.Rendering;
using Spitball.Platform.Time;
using static Spitball.Game.Content.Chapters.BoardDoodles;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>Textures painted once per chapter: the chalk lesson, the sky behind the windows, the chapter's posters.</summary>
public static class ChapterArt
{
    /// <summary>
    /// Keyed by chapter alone: a second look with the same number gets the first one's material,
    /// whatever its colours or text.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Material> Boards = new();
    private static readonly ConcurrentDictionary<int, Material> Posters = new();
    private static readonly Lazy<Material> SkyMaterial = new(() => new Material(Color.White, PaintSky()) { Unlit = true });

    public static Material Board(ChapterLook look) => Boards.GetOrAdd(look.Chapter, _ => new Material(Color.White, PaintBoard(look)));
    public static Material Poster(ChapterLook look) => Posters.GetOrAdd(look.Chapter, _ => new Material(Color.White, PaintPoster(look)));
    public static Material Sky => SkyMaterial.Value;

    /// <summary>A green board: the subject underlined, three lines of the lesson, the chapter's doodle, smudges, a frame.</summary>
    private static Texture PaintBoard(ChapterLook look)
    {
        var t = new Texture("Chalkboard " + look.Chapter, 512, 256);
        var c = new TextureCanvas(t, (ulong)(20 + look.Chapter)).Fill(new Color(0.15f, 0.35f, 0.24f));
        // Drives only the smudges, which are drawn before the writing so that they lie beneath it.
        var random = new RandomSource((ulong)look.Chapter);
        for (var i = 0; i < 16; i++)
            c.Circle(random.Range(0f, 512f), random.Range(0f, 256f), random.Range(15f, 50f), Color.White.WithAlpha(0.035f));
        c.Text(look.Subject, 36, 200, 7f, Chalk, 0.35f);
        // The underline allows 28 pixels a letter: a five-letter subject is underlined from x 34
        // to 176.
        c.Line(new Vector2(34, 190), new Vector2(36 + look.Subject.Length * 28f, 190), 3f, Chalk, 0.4f);
        Color[] inks = [Chalk, new(1f, 0.9f, 0.45f, 0.9f), new(0.6f, 0.85f, 1f, 0.9f)];
        // Lines sit 50 pixels apart at y 138, 88 and 38; a fourth would start at -12, below the
        // board. The inks repeat after three.
        for (var i = 0; i < look.Lesson.Length; i++)
            c.Text(look.Lesson[i], 40, 138 - i * 50, 6.5f, inks[i % inks.Length], 0.35f);
        look.Doodle(c);
        // Painted after the doodle, so the 8-pixel border covers any stroke that strays to the
        // edge.
        var frame = new Color(0.55f, 0.36f, 0.2f);
        c.Rect(0, 0, 512, 8, frame).Rect(0, 248, 512, 8, frame).Rect(0, 0, 8, 256, frame).Rect(504, 0, 8, 256, frame);
        return c.Noise(0.02f).Texture;
    }

    /// <summary>Blue sky fading to the horizon, soft clouds, a green hill line at the bottom.</summary>
    private static Texture PaintSky()
    {
        var t = new Texture("Sky", 128, 128);
        var c = new TextureCanvas(t, 31);
        for (var y = 0; y < 128; y++)
        {
            // Runs from 0 at the bottom to 1 at the top: red goes from 0.82 at the horizon to 0.62
            // overhead, while blue stays at 0.98.
            var k = y / 127f;
            c.Rect(0, y, 128, 1, new Color(0.62f + 0.2f * (1 - k), 0.8f + 0.1f * (1 - k), 0.98f));
        }
        var cloud = Color.White.WithAlpha(0.85f);
        c.Circle(30, 90, 12, cloud).Circle(44, 94, 15, cloud).Circle(58, 89, 11, cloud);
        c.Circle(90, 62, 9, cloud).Circle(101, 66, 12, cloud).Circle(112, 61, 8, cloud);
        for (var x = 0; x < 128; x++)
        {
            // The two waves add at most 8 either way, so the hills stay between 8 and 24 pixels
            // high; at x 0 the sum is 2.5, cut to 2, giving 18.
            var h = 16 + (int)(MathF.Sin(x * 0.07f) * 5f + MathF.Sin(x * 0.19f + 1f) * 3f);
            c.Rect(x, 0, 1, h, new Color(0.42f, 0.7f, 0.36f));
        }
        return c.Texture;
    }

    /// <summary>A framed poster in the chapter's accent: a big round sign over a title bar.</summary>
    private static Texture PaintPoster(ChapterLook look)
    {
        var t = new Texture("Poster " + look.Chapter, 128, 160);
        var c = new TextureCanvas(t, (ulong)(40 + look.Chapter)).Fill(new Color(1f, 0.96f, 0.86f));
        c.Rect(6, 6, 116, 148, look.Accent);
        c.Circle(64, 100, 34, new Color(1f, 1f, 1f, 0.9f));
        // Smaller than the pale disc under it, which leaves an 8-pixel ring showing round the
        // sign.
        c.Circle(64, 100, 26, look.Trim);
        c.Rect(14, 18, 100, 30, new Color(1f, 1f, 1f, 0.9f));
        c.Text(look.PosterTitle, 20, 24, 4f, new Color(0.2f, 0.2f, 0.25f));
        return c.Noise(0.02f).Texture;
    }
}
