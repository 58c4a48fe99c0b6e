/*
 * Paints the prank items' icons and hands them out by item type through ItemIcon. Each picture is
 * a lazy call to Paint with layers listed back to front, mostly a larger dark silhouette under a
 * smaller coloured body, which leaves a rim. The first request for a type paints its sprite and
 * later requests share it. Shapes are tests on a point in a square from -0.5 to 0.5, y upwards;
 * the helpers that take a growth g draw rim and body from one outline.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>The item bar's pictures, one per prank item, in the same painted style as the other icons.</summary>
public static partial class UiArt
{
    /// <summary>
    /// Both layers trace one wire; half-widths 0.05 and 0.032 leave a dark edge of 0.018 on each
    /// side.
    /// </summary>
    private static readonly Lazy<Sprite> ClipSprite = new(() => Paint("Paper clip", 96,
        (p => ClipWire(p, 0.05f), new Color(0.35f, 0.4f, 0.5f)),
        (p => ClipWire(p, 0.032f), new Color(0.82f, 0.86f, 0.92f))));

    /// <summary>
    /// The last layer turns the sample back by Tilted's 0.35, so the blue end, from 0.12 to 0.38
    /// along the length, is cut square to the long sides.
    /// </summary>
    private static readonly Lazy<Sprite> EraserSprite = new(() => Paint("Eraser", 96,
        (p => Polygon(p, Tilted(0.42f, 0.22f, 0.02f)), new Color(0.5f, 0.15f, 0.2f)),
        (p => Polygon(p, Tilted(0.38f, 0.18f, 0f)), new Color(1f, 0.5f, 0.6f)),
        (p => Polygon(p, Tilted(0.38f, 0.18f, 0f)) && Rotate(p, -0.35f).X > 0.12f, new Color(0.3f, 0.5f, 0.95f))));

    /// <summary>
    /// The tail comes first: it starts at x 0.3, inside the outer ellipse that ends at 0.34, so the
    /// body hides its root.
    /// </summary>
    private static readonly Lazy<Sprite> MouseSprite = new(() => Paint("Mouse", 96,
        (p => Line(p, new(0.3f, -0.12f), new(0.46f, 0.2f), 0.025f), new Color(0.85f, 0.5f, 0.55f)),
        (p => Ellipse(p - new Vector2(-0.02f, -0.12f), 0.36f, 0.24f) || InDisc(p - new Vector2(-0.22f, 0.14f), 0.12f), new Color(0.45f, 0.45f, 0.5f)),
        (p => Ellipse(p - new Vector2(-0.02f, -0.12f), 0.32f, 0.2f) || InDisc(p - new Vector2(-0.22f, 0.14f), 0.09f), new Color(0.72f, 0.72f, 0.76f)),
        (p => InDisc(p - new Vector2(-0.22f, 0.14f), 0.05f), new Color(1f, 0.7f, 0.75f)),
        (p => InDisc(p - new Vector2(-0.3f, -0.08f), 0.035f), new Color(0.1f, 0.1f, 0.1f))));

    private static readonly Lazy<Sprite> DiaperSprite = new(() => Paint("Diaper", 96,
        (p => Diaper(p, 0.03f), new Color(0.45f, 0.55f, 0.7f)),
        (p => Diaper(p, 0f), new Color(0.97f, 0.97f, 1f)),
        (p => Diaper(p, 0f) && MathF.Abs(p.Y - 0.2f) < 0.05f, new Color(0.55f, 0.8f, 1f))));

    /// <summary>
    /// The box comes last because its top, at y -0.08, must hide the lower ends of the flames at
    /// -0.14 and -0.12.
    /// </summary>
    private static readonly Lazy<Sprite> FireBoxSprite = new(() => Paint("Fire box", 96,
        (p => Flame(p + new Vector2(0, -0.08f), 1.1f), new Color(0.9f, 0.25f, 0.05f)),
        (p => Flame(p + new Vector2(0, -0.02f), 0.7f), new Color(1f, 0.8f, 0.2f)),
        (p => MathF.Abs(p.X) < 0.3f && p.Y < -0.08f && p.Y > -0.44f, new Color(0.55f, 0.1f, 0.08f)),
        (p => MathF.Abs(p.X) < 0.26f && p.Y < -0.12f && p.Y > -0.4f, new Color(0.88f, 0.22f, 0.16f))));

    /// <summary>
    /// The pale layer covers the flask above y -0.02, so the green below it reads as the liquid's
    /// level.
    /// </summary>
    private static readonly Lazy<Sprite> PoisonSprite = new(() => Paint("Poison", 96,
        (p => Flask(p, 0.03f), new Color(0.2f, 0.3f, 0.15f)),
        (p => Flask(p, 0f), new Color(0.5f, 0.95f, 0.3f)),
        (p => Flask(p, 0f) && p.Y > -0.02f, new Color(0.8f, 0.95f, 0.8f)),
        (p => InDisc(p - new Vector2(0, -0.22f), 0.09f), new Color(1f, 1f, 1f)),
        (p => InDisc(p - new Vector2(-0.035f, -0.21f), 0.025f) || InDisc(p - new Vector2(0.035f, -0.21f), 0.025f), new Color(0.2f, 0.3f, 0.15f))));

    private static readonly Lazy<Sprite> MolotovSprite = new(() => Paint("Molotov", 96,
        (p => Flame(p + new Vector2(0, -0.3f), 0.5f), new Color(1f, 0.55f, 0.1f)),
        (p => Bottle(p, 0.03f), new Color(0.25f, 0.2f, 0.1f)),
        (p => Bottle(p, 0f), new Color(0.85f, 0.6f, 0.2f)),
        (p => Line(p, new(-0.02f, 0.22f), new(0.02f, 0.34f), 0.03f), new Color(0.95f, 0.92f, 0.85f))));

    /// <summary>
    /// The half-transparent highlight blends with the dark body: a red of 0.12 becomes 0.5 + 0.5 ×
    /// 0.12 = 0.56.
    /// </summary>
    private static readonly Lazy<Sprite> BombSprite = new(() => Paint("Bomb", 96,
        (p => Line(p, new(0.12f, 0.2f), new(0.3f, 0.38f), 0.03f), new Color(0.55f, 0.4f, 0.2f)),
        (p => InStar(p - new Vector2(0.32f, 0.4f), 0.12f, 0.05f), new Color(1f, 0.8f, 0.2f)),
        (p => InDisc(p - new Vector2(-0.04f, -0.06f), 0.36f) || Polygon(p, Tilted(0.1f, 0.08f, 0.02f, new Vector2(0.16f, 0.22f))), new Color(0.12f, 0.12f, 0.16f)),
        (p => InDisc(p - new Vector2(-0.16f, 0.06f), 0.08f), new Color(1f, 1f, 1f, 0.5f))));

    /// <summary>The picture of a bar item; kinds without their own picture show the paper ball.</summary>
    public static Sprite ItemIcon(ObjectType type) => type switch
    {
        ObjectType.PaperBall => PaperBall,
        ObjectType.PaperClip => ClipSprite.Value,
        ObjectType.Eraser => EraserSprite.Value,
        ObjectType.WaterBall => WaterBall,
        ObjectType.Mouse => MouseSprite.Value,
        ObjectType.BeeHive => BeeHive,
        ObjectType.ElectricGun => ElectricGun,
        ObjectType.Diaper => DiaperSprite.Value,
        ObjectType.FireBox => FireBoxSprite.Value,
        ObjectType.Poison => PoisonSprite.Value,
        ObjectType.Molotov => MolotovSprite.Value,
        ObjectType.Bomb => BombSprite.Value,
        _ => PaperBall,
    };

    /// <summary>
    /// Turns p counter-clockwise about the origin. Turning the sample by -r makes the tested shape
    /// appear turned by +r, which is how ClipWire tilts the clip.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    internal static bool Ellipse(Vector2 p, float rx, float ry) => p.X * p.X / (rx * rx) + p.Y * p.Y / (ry * ry) <= 1f;

    // A rectangle of half-sizes (hx, hy) turned 20° and grown by g, about centre c.
    private static Vector2[] Tilted(float hx, float hy, float g, Vector2 c = default)
    {
        Vector2 Corner(float x, float y) => c + Rotate(new Vector2(x, y), 0.35f);
        // Growth is added before the turn, so the rim is even along the tilted sides; the corners
        // run in order around the outline.
        return [Corner(-hx - g, -hy - g), Corner(hx + g, -hy - g), Corner(hx + g, hy + g), Corner(-hx - g, hy + g)];
    }

    private static bool ClipWire(Vector2 p, float w)
    {
        var q = Rotate(p, -0.5f);
        bool Loop(float hx, float top, float bottom) =>
            Line(q, new(-hx, bottom), new(-hx, top), w) || Line(q, new(hx, bottom), new(hx, top), w)
            || MathF.Abs(new Vector2(q.X, MathF.Max(0f, q.Y - top)).Length() - hx) < w && q.Y >= top;
        // The cut at x -0.1 applies to the inner loop only, as && binds before ||. The lower bend,
        // radius 0.125 about x 0.035, spans x -0.09 to 0.16: the inner loop's left leg and the
        // outer loop's right leg.
        return Loop(0.16f, 0.22f, -0.3f) || Loop(0.09f, 0.14f, -0.18f) && q.X > -0.1f
            || MathF.Abs(new Vector2(q.X - 0.035f, MathF.Min(0f, q.Y + 0.3f)).Length() - 0.125f) < w && q.Y <= -0.3f && q.X > -0.1f;
    }

    private static bool Diaper(Vector2 p, float g) =>
        Polygon(p, [new(-0.42f - g, 0.3f + g), new(0.42f + g, 0.3f + g), new(0.3f + g, -0.05f), new(0.12f + g, -0.36f - g), new(-0.12f - g, -0.36f - g), new(-0.3f - g, -0.05f)]);

    private static bool Flame(Vector2 p, float k)
    {
        var q = p / k;
        // The sine is 0 at y -0.2 and 0.45, so the flame closes to a point at both ends; above 0.1
        // the extra factor slims the tip.
        return q.Y > -0.2f && q.Y < 0.45f && MathF.Abs(q.X) < 0.26f * MathF.Sin((0.45f - q.Y) / 0.65f * MathF.PI) * (q.Y < 0.1f ? 1f : 1f - (q.Y - 0.1f));
    }

    private static bool Flask(Vector2 p, float g) =>
        InDisc(p - new Vector2(0, -0.16f), 0.3f + g) || MathF.Abs(p.X) < 0.09f + g && p.Y < 0.4f + g && p.Y > -0.1f;

    /// <summary>
    /// Body, neck and shoulder overlap between y 0 and 0.02, so no seam shows where they meet.
    /// </summary>
    private static bool Bottle(Vector2 p, float g) =>
        MathF.Abs(p.X) < 0.17f + g && p.Y < 0.02f && p.Y > -0.44f - g || MathF.Abs(p.X) < 0.07f + g && p.Y < 0.24f + g && p.Y >= 0f
        || InDisc(p - new Vector2(0, 0.02f), 0.17f + g) && p.Y >= 0f;
}
