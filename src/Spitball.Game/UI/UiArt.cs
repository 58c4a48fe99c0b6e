/*
 * Paints icons from code by asking, for sample points in each pixel, whether a shape covers them.
 * A lazy field holds each icon's name, size and layers, listed back to front; the matching
 * property or index method reads Value, which runs Paint once and then returns the same sprite.
 * Paint calls the shape tests, some of them forwarded to FlatShapes, and blends the layers into
 * pixels. The item and teacher icons go through the same Paint, so a change to its coordinates or
 * blending alters them too.
 */
using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Ads;
using Spitball.Game.Content.Art;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// Icons painted in code from shape layers, each pixel supersampled 3×3 for smooth edges. Made once per run
/// and shared (sprites are read-only assets).
/// </summary>
public static partial class UiArt
{
    /// <summary>
    /// Tells whether a layer covers p, with (0, 0) the picture's centre, y upwards and edges at
    /// ±0.5. Paint calls it nine times per pixel, 82,944 times for a layer of a 96-pixel icon.
    /// </summary>
    internal delegate bool Shape(Vector2 p);

    /// <summary>
    /// A layer shows only where later ones leave it bare: the 0.42 disc over the 0.48 one leaves a
    /// rim 0.06 wide, about 6 of the 96 pixels.
    /// </summary>
    private static readonly Lazy<Sprite> CoinSprite = new(() => Paint("Coin", 96,
        (p => InDisc(p, 0.48f), new Color(0.78f, 0.47f, 0.08f)),
        (p => InDisc(p, 0.42f), new Color(1f, 0.78f, 0.2f)),
        (p => InDisc(p, 0.33f) && !InDisc(p, 0.27f), new Color(0.93f, 0.62f, 0.12f)),
        (p => InStar(p, 0.2f, 0.09f), new Color(0.9f, 0.56f, 0.1f)),
        (p => InDisc(p - new Vector2(-0.14f, 0.16f), 0.08f), new Color(1f, 0.96f, 0.75f, 0.8f))));

    private static readonly Lazy<Sprite> HeartSprite = new(() => PaintHeart("Heart", new Color(0.55f, 0.07f, 0.12f), CuePalette.Standard.Heart));
    private static readonly Lazy<Sprite> SafeHeartSprite = new(() => PaintHeart("Heart (colour-safe)", new Color(0.5f, 0.27f, 0f), CuePalette.ColourSafe.Heart));

    /// <summary>
    /// Both palettes' hearts share this outline and differ only in rim and fill; the 1.08 and 0.92
    /// scales leave the rim between them.
    /// </summary>
    private static Sprite PaintHeart(string name, Color rim, Color fill) => Paint(name, 96,
        (p => InHeart(p, 1.08f), rim),
        (p => InHeart(p, 0.92f), fill),
        (p => InDisc(p - new Vector2(-0.17f, 0.14f), 0.07f), new Color(1f, 1f, 1f, 0.85f)));

    private static readonly Lazy<Sprite> StarSprite = new(() => Paint("Star", 96,
        (p => InStar(p, 0.49f, 0.23f), new Color(0.85f, 0.45f, 0.05f)),
        (p => InStar(p, 0.4f, 0.19f), new Color(1f, 0.84f, 0.22f))));

    // A star not earned: a hollow outline, so it reads apart from an earned one without its colour.
    private static readonly Lazy<Sprite> StarSlotSprite = new(() => Paint("Star slot", 96,
        (p => InStar(p, 0.49f, 0.23f) && !InStar(p, 0.36f, 0.17f), new Color(0.55f, 0.57f, 0.66f)),
        (p => InStar(p, 0.36f, 0.17f), new Color(0.55f, 0.57f, 0.66f, 0.25f))));

    /// <summary>
    /// The hole is cut out of the shape rather than painted over it, so whatever lies behind the
    /// icon shows through.
    /// </summary>
    private static readonly Lazy<Sprite> GearSprite = new(() => Paint("Gear", 96,
        (p => InGear(p) && !InDisc(p, 0.13f), new Color(1f, 1f, 1f))));

    /// <summary>
    /// The facets run past the ball and are clipped by its 0.41 disc. The creases lie on facet
    /// edges and repeat their corners, such as (0.05, 0.02), so a moved corner must be changed in
    /// both places.
    /// </summary>
    private static readonly Lazy<Sprite> PaperBallSprite = new(() => Paint("Paper ball", 96,
        (p => InDisc(p, 0.46f), new Color(0.5f, 0.52f, 0.6f)),
        (p => InDisc(p, 0.41f), new Color(0.86f, 0.87f, 0.9f)),
        (p => InDisc(p, 0.41f) && Polygon(p, [new(-0.5f, 0.1f), new(0.05f, 0.02f), new(0.2f, 0.5f), new(-0.3f, 0.5f)]), new Color(0.98f, 0.98f, 0.97f)),
        (p => InDisc(p, 0.41f) && Polygon(p, [new(0.05f, 0.02f), new(0.5f, -0.1f), new(0.5f, 0.3f), new(0.2f, 0.5f)]), new Color(0.93f, 0.94f, 0.95f)),
        (p => InDisc(p, 0.41f) && Polygon(p, [new(-0.5f, -0.2f), new(-0.05f, -0.12f), new(0.1f, -0.5f), new(-0.4f, -0.5f)]), new Color(0.95f, 0.95f, 0.96f)),
        (p => InDisc(p, 0.41f) && (Line(p, new(-0.5f, 0.1f), new(0.05f, 0.02f), 0.018f) || Line(p, new(0.05f, 0.02f), new(0.2f, 0.5f), 0.018f)
            || Line(p, new(0.05f, 0.02f), new(0.5f, -0.1f), 0.018f) || Line(p, new(-0.05f, -0.12f), new(0.1f, -0.5f), 0.018f)), new Color(0.7f, 0.72f, 0.8f))));

    private static readonly Lazy<Sprite> WaterBallSprite = new(() => Paint("Water ball", 96,
        (p => InDisc(p + new Vector2(0, 0.04f), 0.4f) || Polygon(p, [new(-0.09f, 0.34f), new(0.09f, 0.34f), new(0.13f, 0.46f), new(-0.13f, 0.46f)]), new Color(0.1f, 0.35f, 0.75f)),
        (p => InDisc(p + new Vector2(0, 0.04f), 0.35f), new Color(0.3f, 0.65f, 1f)),
        (p => InDisc(p - new Vector2(-0.13f, 0.08f), 0.08f), new Color(1f, 1f, 1f, 0.8f))));

    /// <summary>
    /// The yellow skips thin bands and lets the brown beneath show as stripes: the sine's size
    /// repeats every π / 22, about 0.14 in y, and stays under 0.35 for roughly 0.03 of that.
    /// </summary>
    private static readonly Lazy<Sprite> HiveSprite = new(() => Paint("Bee hive", 96,
        (p => Hive(p, 0.02f), new Color(0.55f, 0.3f, 0.05f)),
        (p => Hive(p, 0f) && MathF.Abs(MathF.Sin((p.Y + 0.5f) * 22f)) > 0.35f, new Color(1f, 0.72f, 0.15f)),
        (p => InDisc(p - new Vector2(0, -0.2f), 0.07f), new Color(0.3f, 0.15f, 0.03f))));

    private static readonly Lazy<Sprite> BoltSprite = new(() => Paint("Electric gun", 96,
        (p => Polygon(p, Bolt(1.12f)), new Color(0.65f, 0.35f, 0.02f)),
        (p => Polygon(p, Bolt(0.92f)), new Color(1f, 0.9f, 0.2f))));

    private static readonly Lazy<Sprite> ChevronSprite = new(() => Paint("Chevron", 64,
        (p => Line(p, new(-0.12f, 0.3f), new(0.16f, 0f), 0.09f) || Line(p, new(0.16f, 0f), new(-0.12f, -0.3f), 0.09f), Color.White)));

    /// <summary>
    /// The mouth is a disc with a lower disc taken out, which leaves an arch from y -0.21 up to
    /// -0.11 at its middle: a frown.
    /// </summary>
    private static readonly Lazy<Sprite> FaceSprite = new(() => Paint("Angry face", 96,
        (p => InDisc(p, 0.47f), new Color(0.75f, 0.3f, 0.05f)),
        (p => InDisc(p, 0.42f), new Color(1f, 0.6f, 0.15f)),
        (p => InDisc(p - new Vector2(-0.15f, 0.05f), 0.07f) || InDisc(p - new Vector2(0.15f, 0.05f), 0.07f), new Color(0.25f, 0.1f, 0.05f)),
        (p => Line(p, new(-0.28f, 0.24f), new(-0.06f, 0.14f), 0.035f) || Line(p, new(0.28f, 0.24f), new(0.06f, 0.14f), 0.035f), new Color(0.25f, 0.1f, 0.05f)),
        (p => InDisc(p - new Vector2(0, -0.28f), 0.17f) && !InDisc(p - new Vector2(0, -0.36f), 0.15f), new Color(0.25f, 0.1f, 0.05f))));

    // The five moods, calm to insane: the face's colour, its brows' slant and its mouth's curve.
    private static readonly ImmutableArray<(Color Skin, float Brow, float Mouth)> Moods = [
        (new Color(0.45f, 0.85f, 0.4f), 0f, 0.12f), (new Color(1f, 0.88f, 0.25f), 0.05f, 0f), (new Color(1f, 0.6f, 0.15f), 0.1f, -0.08f),
        (new Color(0.35f, 0.55f, 1f), 0.14f, -0.12f), (new Color(0.95f, 0.22f, 0.2f), 0.18f, -0.16f),
    ];

    /// <summary>
    /// Moods must stay declared above this field: static initialisers run in text order, and its
    /// Length is read here at once. Only the painting is deferred.
    /// </summary>
    private static readonly ImmutableArray<Lazy<Sprite>> MoodSprites = Enumerable.Range(0, Moods.Length).Select(i => new Lazy<Sprite>(() => MoodFace(i))).ToImmutableArray();
    /// <summary>
    /// The skin colour at 0.35 alpha over the white disc gives a pale tint: calm's red of 0.45
    /// becomes 0.35 × 0.45 + 0.65 = 0.81.
    /// </summary>
    private static readonly ImmutableArray<Lazy<Sprite>> MoodBackgroundSprites = Enumerable.Range(0, Moods.Length).Select(i => new Lazy<Sprite>(() => Paint("Mood ring " + i, 128,
        (p => InDisc(p, 0.49f), Moods[i].Skin * 0.55f),
        (p => InDisc(p, 0.43f), new Color(1f, 1f, 1f)),
        (p => InDisc(p, 0.39f), Moods[i].Skin with { A = 0.35f })))).ToImmutableArray();

    /// <summary>The teacher's mood faces, index 0 calm to 4 insane.</summary>
    public static Sprite MoodIcon(int mood) => MoodSprites[Math.Clamp(mood, 0, MoodSprites.Length - 1)].Value;

    /// <summary>The ring behind each mood face.</summary>
    public static Sprite MoodBackground(int mood) => MoodBackgroundSprites[Math.Clamp(mood, 0, MoodBackgroundSprites.Length - 1)].Value;

    /// <summary>A house ad's picture: its item's, or else its mood face.</summary>
    public static Sprite SponsorIcon(HouseSponsor sponsor) => sponsor.Item is { } item ? ItemIcon(item) : MoodIcon(sponsor.Mood);

    /// <summary>
    /// Needs an index within Moods; MoodIcon clamps before it picks a sprite. The mouth's ends stay
    /// at y -0.2 while its middle sits at -0.2 minus the curve: -0.32 for calm (0.12), a smile, and
    /// -0.04 for insane (-0.16), a frown.
    /// </summary>
    private static Sprite MoodFace(int mood)
    {
        var (skin, brow, mouth) = Moods[mood];
        var ink = new Color(0.2f, 0.1f, 0.08f);
        // The mouth: a band along a parabola, smiling (positive curve) to frowning (negative).
        bool Mouth(Vector2 p) => MathF.Abs(p.X) < 0.2f && MathF.Abs(p.Y - (-0.2f + mouth * (1f - p.X * p.X / 0.04f) * -1f)) < 0.035f;
        // A brow of 0 draws no brows, as for calm. Otherwise the inner ends stay at y 0.17 and the
        // outer ends rise with the value, to 0.38 for insane.
        return Paint("Mood " + mood, 96,
            (p => InDisc(p, 0.47f), skin * 0.7f),
            (p => InDisc(p, 0.42f), skin),
            (p => InDisc(p - new Vector2(-0.15f, 0.06f), 0.065f) || InDisc(p - new Vector2(0.15f, 0.06f), 0.065f), ink),
            (p => brow > 0f && (Line(p, new(-0.28f, 0.2f + brow), new(-0.07f, 0.17f), 0.03f) || Line(p, new(0.28f, 0.2f + brow), new(0.07f, 0.17f), 0.03f)), ink),
            (Mouth, ink),
            (p => InDisc(p - new Vector2(-0.17f, 0.22f), 0.06f), new Color(1f, 1f, 1f, 0.35f)));
    }

    private static readonly Lazy<Sprite> DiscSprite = new(() => Paint("Disc", 128, (p => InDisc(p, 0.49f), Color.White)));

    public static Sprite Disc => DiscSprite.Value;
    public static Sprite Coin => CoinSprite.Value;
    public static Sprite Heart => HeartSprite.Value;

    /// <summary>The fight's heart in <paramref name="palette"/>'s colour.</summary>
    public static Sprite HeartOf(CuePalette palette) => palette == CuePalette.ColourSafe ? SafeHeartSprite.Value : Heart;
    public static Sprite Star => StarSprite.Value;
    public static Sprite StarSlot => StarSlotSprite.Value;
    public static Sprite Gear => GearSprite.Value;
    public static Sprite PaperBall => PaperBallSprite.Value;
    public static Sprite WaterBall => WaterBallSprite.Value;
    public static Sprite BeeHive => HiveSprite.Value;
    public static Sprite ElectricGun => BoltSprite.Value;
    public static Sprite Chevron => ChevronSprite.Value;
    public static Sprite AngryFace => FaceSprite.Value;

    /// <summary>
    /// Samples the layers for each pixel and blends them in the order given, so the last one ends
    /// on top; with no layers the picture is fully clear.
    /// </summary>
    internal static Sprite Paint(string name, int size, params (Shape Shape, Color Color)[] layers)
    {
        var sprite = new Sprite(name, size, size);
        const int ss = 3;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var r = 0f; var g = 0f; var b = 0f; var a = 0f;
                foreach (var (shape, color) in layers)
                {
                    var hits = 0;
                    for (var sy = 0; sy < ss; sy++)
                        for (var sx = 0; sx < ss; sx++)
                        {
                            // Samples the centres of a 3×3 grid in the pixel. Row 0 gets the
                            // highest y, so shapes are written y up. At size 96, pixel 0 samples x
                            // at about -0.498, -0.495 and -0.491.
                            var p = new Vector2((x + (sx + 0.5f) / ss) / size - 0.5f, 0.5f - (y + (sy + 0.5f) / ss) / size);
                            if (shape(p)) hits++;
                        }
                    // The covered share of the pixel times the layer's alpha: 6 hits of 9 at alpha
                    // 0.8 give 0.53. The cast keeps this from being an integer division.
                    var k = hits / (float)(ss * ss) * color.A;
                    // "Over" compositing in premultiplied form.
                    r = color.R * k + r * (1f - k);
                    g = color.G * k + g * (1f - k);
                    b = color.B * k + b * (1f - k);
                    // Coverage is blended without knowing where in the pixel it falls: two layers
                    // that each fill half give 0.5 + 0.5 × 0.5 = 0.75, not 1. Layers meant to join
                    // should therefore overlap, not just touch.
                    a = k + a * (1f - k);
                }
                // Dividing by a undoes the premultiplying, so a half-covered edge keeps its
                // layer's full colour. The test for 0 avoids dividing by zero where nothing was
                // hit.
                sprite.SetPixel(x, y, a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a));
            }
        return sprite;
    }

    /// <summary>
    /// The disc is centred on the origin; callers place it by subtracting a centre from p, so
    /// adding (0, 0.04) lowers it by 0.04.
    /// </summary>
    private static bool InDisc(Vector2 p, float r) => FlatShapes.InDisc(p, r);

    private static bool Line(Vector2 p, Vector2 a, Vector2 b, float halfWidth) => FlatShapes.Line(p, a, b, halfWidth);

    private static bool InStar(Vector2 p, float outer, float inner)
    {
        // With x passed first, the angle is measured from straight up, which puts one of the five
        // points at the top.
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.Tau / 5f;
        // The second remainder is needed because % keeps the sign of a negative angle; without it
        // the left half would not mirror the right.
        var f = MathF.Abs(((angle % sector) + sector) % sector / sector * 2f - 1f);   // 1 at a point, 0 between
        // Squaring f bends the sides inward and sharpens the points. For radii 0.49 and 0.23 the
        // edge is 0.49 at a point, 0.295 a quarter sector (18°) away and 0.23 midway between
        // points.
        var edge = inner + (outer - inner) * f * f;
        return p.Length() <= edge;
    }

    private static bool InHeart(Vector2 p, float scale)
    {
        var q = p / (0.42f * scale);
        // Flattens the heart slightly and lowers it to sit centred by eye: at scale 1 its notch is
        // at y 0.32 and its tip at -0.44.
        q.Y = q.Y * 1.1f + 0.15f;
        var a = q.X * q.X + q.Y * q.Y - 1f;
        // The odd power of y widens the curve into two lobes above y 0 and narrows it to the tip
        // below.
        return a * a * a - q.X * q.X * q.Y * q.Y * q.Y <= 0f;
    }

    private static bool InGear(Vector2 p)
    {
        var r = p.Length();
        var angle = MathF.Atan2(p.Y, p.X);
        // The cosine peaks eight times a turn, giving eight teeth; the 0.1 threshold makes each
        // about 21° of its 45° share, a little narrower than the gap.
        var tooth = MathF.Cos(angle * 8f) > 0.1f;
        return r <= (tooth ? 0.46f : 0.36f);
    }

    private static bool Hive(Vector2 p, float grow)
    {
        var q = new Vector2(p.X, p.Y + 0.08f);
        // An ellipse centred at y -0.08 with its bottom cut flat, at y -0.44 when grow is 0; the
        // cut moves with grow, so the rim shows there too.
        return (q.X * q.X) / ((0.36f + grow) * (0.36f + grow)) + (q.Y * q.Y) / ((0.4f + grow) * (0.4f + grow)) <= 1f && q.Y > -0.36f - grow;
    }

    /// <summary>
    /// Lists the corners in order around the outline. Scaling by k about the centre gives the rim
    /// and the face from one shape.
    /// </summary>
    private static Vector2[] Bolt(float k) =>
    [
        new Vector2(0.08f, 0.46f) * k, new Vector2(-0.24f, -0.02f) * k, new Vector2(-0.02f, -0.02f) * k,
        new Vector2(-0.1f, -0.46f) * k, new Vector2(0.24f, 0.06f) * k, new Vector2(0.02f, 0.06f) * k,
    ];

    private static bool Polygon(Vector2 p, Vector2[] points) => FlatShapes.Polygon(p, points);
}
