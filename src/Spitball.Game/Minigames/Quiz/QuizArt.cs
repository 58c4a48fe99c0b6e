/*
 * Paints the quiz's sprites from ordered layers, each pairing a test of whether a point is inside
 * a shape with the colour it gets there. Points are measured from the picture's centre with y
 * upwards, and later layers cover earlier ones, so the order of a list matters. Each sprite is
 * painted when its property is first read, then kept and shared by later reads.
 */
using System.Numerics;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Game.Content.Art.FlatShapes;
using static Spitball.Game.UI.UiArt;

namespace Spitball.Game.Minigames.Quiz;

/// <summary>The quiz's pictures: the offer's, and the right and wrong marks over a statement.</summary>
public static class QuizArt
{
    // A sheet with a tick and a cross beside a big question mark.
    private static readonly Lazy<Sprite> QuizSprite = new(() => Paint("Quiz game", 128,
        (p => Polygon(p, [new(-0.34f, -0.44f), new(0.34f, -0.44f), new(0.34f, 0.44f), new(-0.34f, 0.44f)]), new Color(0.55f, 0.58f, 0.7f)),
        (p => Polygon(p, [new(-0.31f, -0.41f), new(0.31f, -0.41f), new(0.31f, 0.41f), new(-0.31f, 0.41f)]), Color.White),
        (p => InRing(p - new Vector2(0f, 0.2f), 0.13f, 0.055f) && (p.X > -0.02f || p.Y > 0.2f), new Color(1f, 0.55f, 0.15f)),
        (p => Line(p, new(0.1f, 0.13f), new(0f, 0.03f), 0.05f) || InDisc(p - new Vector2(0f, -0.08f), 0.05f), new Color(1f, 0.55f, 0.15f)),
        (p => Check(p - new Vector2(-0.14f, -0.27f), 0.4f), new Color(0.25f, 0.72f, 0.3f)),
        (p => Cross(p - new Vector2(0.15f, -0.27f), 0.4f), new Color(0.9f, 0.25f, 0.25f))));

    /// <summary>
    /// The smaller disc leaves a darker rim 0.06 wide, from radius 0.42 to 0.48.
    /// </summary>
    private static readonly Lazy<Sprite> RightMarkSprite = new(() => Paint("Right mark", 128,
        (p => InDisc(p, 0.48f), new Color(0.16f, 0.55f, 0.22f)),
        (p => InDisc(p, 0.42f), new Color(0.3f, 0.78f, 0.36f)),
        (p => Check(p, 1f), Color.White)));

    private static readonly Lazy<Sprite> WrongMarkSprite = new(() => Paint("Wrong mark", 128,
        (p => InDisc(p, 0.48f), new Color(0.62f, 0.12f, 0.12f)),
        (p => InDisc(p, 0.42f), new Color(0.94f, 0.3f, 0.3f)),
        (p => Cross(p, 1f), Color.White)));

    public static Sprite Picture => QuizSprite.Value;
    public static Sprite RightMark => RightMarkSprite.Value;
    public static Sprite WrongMark => WrongMarkSprite.Value;

    /// <summary>
    /// Measures how far the point lies from the circle of radius r: 0.13 with a half width of 0.055
    /// covers distances 0.075 to 0.185.
    /// </summary>
    private static bool InRing(Vector2 p, float r, float halfWidth) => MathF.Abs(p.Length() - r) <= halfWidth;

    /// <summary>
    /// Both strokes share the corner at (-0.06, -0.17), so they join. The shape is drawn about the
    /// origin; to place it elsewhere, subtract its centre from p first, as the offer's picture
    /// does.
    /// </summary>
    private static bool Check(Vector2 p, float k) =>
        Line(p, new Vector2(-0.22f, 0f) * k, new Vector2(-0.06f, -0.17f) * k, 0.06f * k) || Line(p, new Vector2(-0.06f, -0.17f) * k, new Vector2(0.24f, 0.2f) * k, 0.06f * k);

    private static bool Cross(Vector2 p, float k) =>
        Line(p, new Vector2(-0.18f, -0.18f) * k, new Vector2(0.18f, 0.18f) * k, 0.06f * k) || Line(p, new Vector2(-0.18f, 0.18f) * k, new Vector2(0.18f, -0.18f) * k, 0.06f * k);
}
