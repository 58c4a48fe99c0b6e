/*
 * Paints the clean-board game's offer picture from flat shapes listed back to front: the brown
 * frame, the green surface inside it, chalk streaks kept to the left of a slanted edge, then the
 * sponge in two colours.
 */
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Game.UI.UiArt;

namespace Spitball.Game.Minigames.CleanBoard;

/// <summary>The clean-board game's picture on the offer.</summary>
public static class CleanBoardArt
{
    // A green board half wiped, the sponge still on it.
    private static readonly Lazy<Sprite> BoardSprite = new(() => Paint("Board game", 128,
        (p => MathF.Abs(p.X) < 0.46f && MathF.Abs(p.Y) < 0.34f, new Color(0.45f, 0.28f, 0.12f)),
        (p => MathF.Abs(p.X) < 0.41f && MathF.Abs(p.Y) < 0.29f, new Color(0.16f, 0.42f, 0.28f)),
        (p => MathF.Abs(p.X) < 0.41f && MathF.Abs(p.Y) < 0.29f && p.X < 0.05f + 0.2f * p.Y && MathF.Sin(p.X * 40f + p.Y * 13f) > -0.3f, new Color(0.85f, 0.88f, 0.86f, 0.8f)),
        (p => MathF.Abs(p.X - 0.12f) < 0.13f && MathF.Abs(p.Y + 0.05f) < 0.08f, new Color(0.2f, 0.35f, 0.85f)),
        (p => MathF.Abs(p.X - 0.12f) < 0.13f && MathF.Abs(p.Y + 0.05f) < 0.08f && p.Y > -0.02f, new Color(1f, 0.82f, 0.2f))));

    /// <summary>
    /// Painted on the first read and kept by the Lazy, so later reads return the same sprite.
    /// </summary>
    public static Sprite Picture => BoardSprite.Value;
}
