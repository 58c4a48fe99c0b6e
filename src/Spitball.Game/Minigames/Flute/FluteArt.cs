/*
 * Draws the flute picture in four layers, later ones over earlier: a wide dark bar, a narrower
 * light bar on the same line that leaves a dark rim, the holes, and the notes. The sprite is
 * painted on first use and shared afterwards.
 */
using System.Numerics;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Game.Content.Art.FlatShapes;
using static Spitball.Game.UI.UiArt;

namespace Spitball.Game.Minigames.Flute;

/// <summary>The flute game's picture on the offer and on its how-to.</summary>
public static class FluteArt
{
    // A flute lying across, three holes, two notes rising over it.
    private static readonly Lazy<Sprite> FluteSprite = new(() => Paint("Flute game", 128,
        (p => Line(p, new(-0.42f, -0.16f), new(0.42f, -0.02f), 0.07f), new Color(0.45f, 0.25f, 0.08f)),
        (p => Line(p, new(-0.42f, -0.16f), new(0.42f, -0.02f), 0.055f), new Color(0.95f, 0.72f, 0.3f)),
        (p => InDisc(p - new Vector2(-0.1f, -0.105f), 0.022f) || InDisc(p - new Vector2(0.05f, -0.08f), 0.022f) || InDisc(p - new Vector2(0.2f, -0.055f), 0.022f), new Color(0.3f, 0.15f, 0.05f)),
        (p => Note(p, new(-0.16f, 0.2f)) || Note(p, new(0.18f, 0.3f)), new Color(0.3f, 0.85f, 1f))));

    public static Sprite Picture => FluteSprite.Value;

    /// <summary>
    /// The head is centred on at, and the stem and flag are offset from it: for (-0.16, 0.2) the
    /// stem runs from (-0.095, 0.2) up to (-0.095, 0.42).
    /// </summary>
    private static bool Note(Vector2 p, Vector2 at) =>
        Ellipse(p - at, 0.075f, 0.055f) || Line(p, at + new Vector2(0.065f, 0f), at + new Vector2(0.065f, 0.22f), 0.018f)
        || Line(p, at + new Vector2(0.065f, 0.22f), at + new Vector2(0.14f, 0.15f), 0.018f);
}
