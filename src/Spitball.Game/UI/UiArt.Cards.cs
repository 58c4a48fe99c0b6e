/*
 * Paints the reward card pictures from code and keeps each for reuse. A picture is a list of
 * layers, each a test of whether a point lies in a shape plus a colour, and later layers cover
 * earlier ones, so a dark, larger shape comes first and shows as a rim. The emblems and the coin
 * pile are painted on first use through Lazy fields, while gloves are painted per skin and cached
 * by skin id.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Spitball.Game.Content.Skins;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>The reward cards' pictures: the tier emblems (a shape per tier), a coin pile, a glove per hand skin.</summary>
public static partial class UiArt
{
    /// <summary>
    /// The inner disc leaves a rim 0.12 wide (0.42 - 0.3), which makes the ring.
    /// </summary>
    private static readonly Lazy<Sprite> CommonEmblemSprite = new(() => Paint("Common emblem", 64,
        (p => InDisc(p, 0.42f), new Color(0.35f, 0.4f, 0.48f)),
        (p => InDisc(p, 0.3f), new Color(0.95f, 0.96f, 0.98f))));

    /// <summary>
    /// Points where |x| + |y| stays under a limit form a diamond: (0.2, 0.2) sums to 0.4, so it
    /// lies in the 0.46 rim but outside the 0.32 centre.
    /// </summary>
    private static readonly Lazy<Sprite> RareEmblemSprite = new(() => Paint("Rare emblem", 64,
        (p => MathF.Abs(p.X) + MathF.Abs(p.Y) <= 0.46f, new Color(0.1f, 0.3f, 0.7f)),
        (p => MathF.Abs(p.X) + MathF.Abs(p.Y) <= 0.32f, new Color(0.6f, 0.85f, 1f))));

    private static readonly Lazy<Sprite> EpicEmblemSprite = new(() => Paint("Epic emblem", 64,
        (p => InStar(p, 0.49f, 0.23f), new Color(0.5f, 0.2f, 0.7f)),
        (p => InStar(p, 0.38f, 0.18f), new Color(1f, 0.84f, 0.22f))));

    /// <summary>
    /// The top coin's rim is painted again after the lower coins' faces, because those faces reach
    /// into the top coin and would otherwise cover part of its edge.
    /// </summary>
    private static readonly Lazy<Sprite> CoinPileSprite = new(() => Paint("Coin pile", 128,
        (p => InDisc(p - new Vector2(-0.16f, -0.12f), 0.25f) || InDisc(p - new Vector2(0.16f, -0.12f), 0.25f) || InDisc(p - new Vector2(0, 0.14f), 0.25f), new Color(0.78f, 0.47f, 0.08f)),
        (p => InDisc(p - new Vector2(-0.16f, -0.12f), 0.21f) || InDisc(p - new Vector2(0.16f, -0.12f), 0.21f), new Color(1f, 0.78f, 0.2f)),
        (p => InDisc(p - new Vector2(0, 0.14f), 0.25f), new Color(0.78f, 0.47f, 0.08f)),
        (p => InDisc(p - new Vector2(0, 0.14f), 0.21f), new Color(1f, 0.82f, 0.25f)),
        (p => InStar(p - new Vector2(0, 0.14f), 0.12f, 0.055f), new Color(0.9f, 0.56f, 0.1f))));

    /// <summary>
    /// Keyed by skin id alone, so a skin whose colours change under the same id keeps its first
    /// picture. Two threads may both paint a missing glove, but one result is stored and returned
    /// to both.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Sprite> Gloves = new();

    /// <summary>The emblem printed on a card of this tier: a ring, a diamond, a star.</summary>
    public static Sprite TierEmblem(RewardCardType tier) => tier switch
    {
        RewardCardType.Rare => RareEmblemSprite.Value,
        RewardCardType.Epic => EpicEmblemSprite.Value,
        _ => CommonEmblemSprite.Value,
    };

    public static Sprite CoinPile => CoinPileSprite.Value;

    /// <summary>An open hand in the skin's colours, its cuff and a bit of sleeve.</summary>
    public static Sprite Glove(HandSkins.Skin skin) => Gloves.GetOrAdd(skin.Id, _ => Paint("Glove " + skin.Name, 128,
        (p => Polygon(p, [new(-0.16f, -0.5f), new(0.16f, -0.5f), new(0.14f, -0.3f), new(-0.14f, -0.3f)]), skin.Sleeve),
        (p => Polygon(p, [new(-0.18f, -0.32f), new(0.18f, -0.32f), new(0.17f, -0.22f), new(-0.17f, -0.22f)]), skin.Cuff),
        (p => InDisc(p - new Vector2(0, -0.05f), 0.2f) || Fingers(p) || Line(p, new(-0.16f, -0.1f), new(-0.34f, 0.08f), 0.06f), skin.Hand * 0.75f),
        (p => InDisc(p - new Vector2(0, -0.05f), 0.17f) || Fingers(p) && p.Y < 0.42f || Line(p, new(-0.16f, -0.1f), new(-0.32f, 0.07f), 0.04f), skin.Hand)));

    /// <summary>
    /// Four separate strokes from palm to tip; the thumb is drawn by the caller. Glove cuts the
    /// lighter layer at y 0.42, which leaves a dark tip on the longest fingers.
    /// </summary>
    private static bool Fingers(Vector2 p) =>
        Line(p, new(-0.12f, 0.05f), new(-0.15f, 0.33f), 0.05f) || Line(p, new(-0.03f, 0.08f), new(-0.04f, 0.42f), 0.05f)
        || Line(p, new(0.06f, 0.08f), new(0.08f, 0.4f), 0.05f) || Line(p, new(0.14f, 0.03f), new(0.19f, 0.3f), 0.045f);
}
