/*
 * Draws one small chalk picture per method straight onto a TextureCanvas; ChapterLook.All holds
 * each method as a chapter's Doodle. The methods share only the Chalk colour. Their coordinates
 * are fixed positions on the canvas with larger y higher in the picture, so a canvas of another
 * size would need them reworked.
 */
using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Chapters;

/// <summary>The chalk drawing at the right of each chapter's board, hinting at its teacher.</summary>
public static class BoardDoodles
{
    public static readonly Color Chalk = new(0.95f, 0.96f, 0.92f, 0.92f);

    public static void PineTree(TextureCanvas c)
    {
        c.Line(new Vector2(420, 40), new Vector2(420, 80), 8f, Chalk, 0.3f);
        for (var i = 0; i < 3; i++)
        {
            // Bases sit at y 80, 118 and 156 and each tip is 48 above its base, so a tier's tip
            // reaches 10 into the next and leaves no gap.
            var y = 80 + i * 38;
            var w = 60 - i * 16;
            c.Line(new Vector2(420 - w, y), new Vector2(420, y + 48), 4f, Chalk, 0.3f).Line(new Vector2(420, y + 48), new Vector2(420 + w, y), 4f, Chalk, 0.3f)
                .Line(new Vector2(420 - w, y), new Vector2(420 + w, y), 4f, Chalk, 0.3f);
        }
    }

    public static void Banana(TextureCanvas c)
    {
        for (var a = 0; a < 10; a++)
        {
            // From 1.1π to 1.9π the sine is negative, which gives the lower part of an ellipse.
            // Each step ends at the angle where the next starts, so the curve is unbroken.
            var a0 = MathF.PI * (1.1f + a / 10f * 0.8f);
            var a1 = MathF.PI * (1.1f + (a + 1) / 10f * 0.8f);
            c.Line(new Vector2(420 + MathF.Cos(a0) * 70, 200 + MathF.Sin(a0) * 90), new Vector2(420 + MathF.Cos(a1) * 70, 200 + MathF.Sin(a1) * 90), 5f, new Color(1f, 0.9f, 0.4f, 0.9f), 0.3f);
            // The inner edge has radii 20 smaller and a centre 5 higher: at the bottom it passes y
            // 135, the outer one y 110.
            c.Line(new Vector2(420 + MathF.Cos(a0) * 50, 205 + MathF.Sin(a0) * 70), new Vector2(420 + MathF.Cos(a1) * 50, 205 + MathF.Sin(a1) * 70), 5f, new Color(1f, 0.9f, 0.4f, 0.9f), 0.3f);
        }
    }

    /// <summary>A fish with bubbles.</summary>
    public static void Fish(TextureCanvas c)
    {
        for (var a = 0; a < 20; a++)
        {
            var a0 = a / 20f * MathF.Tau;
            var a1 = (a + 1) / 20f * MathF.Tau;
            c.Line(new Vector2(410 + MathF.Cos(a0) * 50, 130 + MathF.Sin(a0) * 28), new Vector2(410 + MathF.Cos(a1) * 50, 130 + MathF.Sin(a1) * 28), 4f, Chalk, 0.3f);
        }
        // The tail starts at x 460, the body's rightmost point (410 + 50), so it must move with
        // the ellipse.
        c.Line(new Vector2(460, 130), new Vector2(490, 155), 4f, Chalk, 0.3f).Line(new Vector2(460, 130), new Vector2(490, 105), 4f, Chalk, 0.3f)
            .Line(new Vector2(490, 105), new Vector2(490, 155), 4f, Chalk, 0.3f).Circle(385, 137, 5, Chalk);
        c.Circle(350, 170, 8, Chalk.WithAlpha(0.5f)).Circle(335, 200, 6, Chalk.WithAlpha(0.5f)).Circle(345, 225, 4, Chalk.WithAlpha(0.5f));
    }

    public static void SteamingMug(TextureCanvas c)
    {
        var pink = new Color(1f, 0.65f, 0.7f, 0.9f);
        c.Line(new Vector2(380, 60), new Vector2(380, 140), 4f, Chalk, 0.3f).Line(new Vector2(380, 60), new Vector2(450, 60), 4f, Chalk, 0.3f)
            .Line(new Vector2(450, 60), new Vector2(450, 140), 4f, Chalk, 0.3f).Line(new Vector2(380, 140), new Vector2(450, 140), 4f, Chalk, 0.3f)
            .Line(new Vector2(450, 120), new Vector2(475, 110), 4f, Chalk, 0.3f).Line(new Vector2(475, 110), new Vector2(450, 80), 4f, Chalk, 0.3f);
        for (var i = 0; i < 3; i++)
            c.Line(new Vector2(395 + i * 20, 155), new Vector2(405 + i * 20, 190), 3f, pink, 0.5f).Line(new Vector2(405 + i * 20, 190), new Vector2(395 + i * 20, 220), 3f, pink, 0.5f);
    }
}
