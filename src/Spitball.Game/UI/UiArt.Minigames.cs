/*
 * Paints the pictures for the minigame offer and the quiz's answer marks, each on first use and
 * then reused. Every picture lists its layers from back to front, with border shapes before the
 * smaller fills that cover them. Tick and cross are shared: the quiz picture draws them small and
 * shifted, the marks draw them at full size. Picking a picture by id never fails, since any id
 * other than 0 or 1 gets the board.
 */
using System.Numerics;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>The minigames' pictures: what the offer shows for each, and the quiz's right and wrong marks.</summary>
public static partial class UiArt
{
    // A flute lying across, three holes, two notes rising over it.
    private static readonly Lazy<Sprite> FluteSprite = new(() => Paint("Flute game", 128,
        (p => Line(p, new(-0.42f, -0.16f), new(0.42f, -0.02f), 0.07f), new Color(0.45f, 0.25f, 0.08f)),
        (p => Line(p, new(-0.42f, -0.16f), new(0.42f, -0.02f), 0.055f), new Color(0.95f, 0.72f, 0.3f)),
        (p => InDisc(p - new Vector2(-0.1f, -0.105f), 0.022f) || InDisc(p - new Vector2(0.05f, -0.08f), 0.022f) || InDisc(p - new Vector2(0.2f, -0.055f), 0.022f), new Color(0.3f, 0.15f, 0.05f)),
        (p => Note(p, new(-0.16f, 0.2f)) || Note(p, new(0.18f, 0.3f)), new Color(0.3f, 0.85f, 1f))));

    // A sheet with a tick and a cross beside a big question mark.
    private static readonly Lazy<Sprite> QuizSprite = new(() => Paint("Quiz game", 128,
        (p => Polygon(p, [new(-0.34f, -0.44f), new(0.34f, -0.44f), new(0.34f, 0.44f), new(-0.34f, 0.44f)]), new Color(0.55f, 0.58f, 0.7f)),
        (p => Polygon(p, [new(-0.31f, -0.41f), new(0.31f, -0.41f), new(0.31f, 0.41f), new(-0.31f, 0.41f)]), Color.White),
        (p => InRing(p - new Vector2(0f, 0.2f), 0.13f, 0.055f) && (p.X > -0.02f || p.Y > 0.2f), new Color(1f, 0.55f, 0.15f)),
        (p => Line(p, new(0.1f, 0.13f), new(0f, 0.03f), 0.05f) || InDisc(p - new Vector2(0f, -0.08f), 0.05f), new Color(1f, 0.55f, 0.15f)),
        (p => Check(p - new Vector2(-0.14f, -0.27f), 0.4f), new Color(0.25f, 0.72f, 0.3f)),
        (p => Cross(p - new Vector2(0.15f, -0.27f), 0.4f), new Color(0.9f, 0.25f, 0.25f))));

    // A green board half wiped, the sponge still on it.
    private static readonly Lazy<Sprite> BoardSprite = new(() => Paint("Board game", 128,
        (p => MathF.Abs(p.X) < 0.46f && MathF.Abs(p.Y) < 0.34f, new Color(0.45f, 0.28f, 0.12f)),
        (p => MathF.Abs(p.X) < 0.41f && MathF.Abs(p.Y) < 0.29f, new Color(0.16f, 0.42f, 0.28f)),
        (p => MathF.Abs(p.X) < 0.41f && MathF.Abs(p.Y) < 0.29f && p.X < 0.05f + 0.2f * p.Y && MathF.Sin(p.X * 40f + p.Y * 13f) > -0.3f, new Color(0.85f, 0.88f, 0.86f, 0.8f)),
        (p => MathF.Abs(p.X - 0.12f) < 0.13f && MathF.Abs(p.Y + 0.05f) < 0.08f, new Color(0.2f, 0.35f, 0.85f)),
        (p => MathF.Abs(p.X - 0.12f) < 0.13f && MathF.Abs(p.Y + 0.05f) < 0.08f && p.Y > -0.02f, new Color(1f, 0.82f, 0.2f))));

    /// <summary>
    /// The dark disc shows as a rim 0.06 wide around the lighter one. The tick's farthest end is
    /// about 0.31 from the centre, so it stays within the 0.42 face even with its stroke.
    /// </summary>
    private static readonly Lazy<Sprite> RightMarkSprite = new(() => Paint("Right mark", 128,
        (p => InDisc(p, 0.48f), new Color(0.16f, 0.55f, 0.22f)),
        (p => InDisc(p, 0.42f), new Color(0.3f, 0.78f, 0.36f)),
        (p => Check(p, 1f), Color.White)));

    /// <summary>
    /// Uses the same two radii as the right mark, so the marks match in size when one replaces the
    /// other.
    /// </summary>
    private static readonly Lazy<Sprite> WrongMarkSprite = new(() => Paint("Wrong mark", 128,
        (p => InDisc(p, 0.48f), new Color(0.62f, 0.12f, 0.12f)),
        (p => InDisc(p, 0.42f), new Color(0.94f, 0.3f, 0.3f)),
        (p => Cross(p, 1f), Color.White)));

    /// <summary>The offer's picture of each minigame, by minigame id: flute, quiz, clean board.</summary>
    public static Sprite MinigamePicture(int id) => (id switch { 0 => FluteSprite, 1 => QuizSprite, _ => BoardSprite }).Value;

    /// <summary>
    /// The first read paints the sprite; later reads return the same instance, so a change made to
    /// it would show wherever it is used.
    /// </summary>
    public static Sprite RightMark => RightMarkSprite.Value;
    public static Sprite WrongMark => WrongMarkSprite.Value;

    /// <summary>
    /// The position given is the centre of the note's head. The stem rises from 0.065 to its right,
    /// just inside the head's 0.075 half-width so that the two join, and the flag falls away from
    /// the stem's top.
    /// </summary>
    private static bool Note(Vector2 p, Vector2 at) =>
        Ellipse(p - at, 0.075f, 0.055f) || Line(p, at + new Vector2(0.065f, 0f), at + new Vector2(0.065f, 0.22f), 0.018f)
        || Line(p, at + new Vector2(0.065f, 0.22f), at + new Vector2(0.14f, 0.15f), 0.018f);

    /// <summary>
    /// The band reaches halfWidth to both sides of r, edges included: the question mark's 0.13 and
    /// 0.055 cover distances 0.075 to 0.185. Its caller cuts away the lower left part to open the
    /// hook.
    /// </summary>
    private static bool InRing(Vector2 p, float r, float halfWidth) => MathF.Abs(p.Length() - r) <= halfWidth;

    /// <summary>
    /// Both strokes meet at (-0.06, -0.17), the tick's low corner. k scales the ends and the
    /// thickness together about the origin, so a caller that wants the tick elsewhere subtracts the
    /// position from the point first.
    /// </summary>
    private static bool Check(Vector2 p, float k) =>
        Line(p, new Vector2(-0.22f, 0f) * k, new Vector2(-0.06f, -0.17f) * k, 0.06f * k) || Line(p, new Vector2(-0.06f, -0.17f) * k, new Vector2(0.24f, 0.2f) * k, 0.06f * k);

    /// <summary>
    /// Two diagonals through the origin, scaled by k in the same way as the tick, so equal k gives
    /// strokes of equal weight.
    /// </summary>
    private static bool Cross(Vector2 p, float k) =>
        Line(p, new Vector2(-0.18f, -0.18f) * k, new Vector2(0.18f, 0.18f) * k, 0.06f * k) || Line(p, new Vector2(-0.18f, 0.18f) * k, new Vector2(0.18f, -0.18f) * k, 0.06f * k);
}
