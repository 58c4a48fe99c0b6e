using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Art;

/// <summary>
/// The colours of the cues that tell good from bad: <see cref="Good"/> for an aim arc that ends on the teacher
/// and the flute's clear walls, <see cref="Bad"/> for walls run into, <see cref="Ready"/> for an item that can
/// be used now, and the fight's hearts. Each cue says it by shape or text too; the colour only adds to it.
/// </summary>
public sealed record CuePalette(Color Good, Color Bad, Color Ready, Color Heart)
{
    /// <summary>The game's own red and green.</summary>
    public static readonly CuePalette Standard = new(
        Good: new Color(0f, 1f, 0f), Bad: new Color(1f, 0f, 0f), Ready: new Color(0.3f, 0.78f, 0.36f), Heart: new Color(0.96f, 0.26f, 0.33f));

    /// <summary>
    /// Okabe and Ito's colours, apart under every common colour blindness: blue for good, vermilion for bad, orange
    /// hearts, and a bluish green for ready that stays clear of the coin buttons' yellow and the ad buttons' purple.
    /// </summary>
    public static readonly CuePalette ColourSafe = new(
        Good: new Color(0f, 0.55f, 1f), Bad: new Color(0.84f, 0.37f, 0f), Ready: new Color(0f, 0.62f, 0.45f), Heart: new Color(0.95f, 0.62f, 0f));

    /// <summary>The palette the player chose.</summary>
    public static CuePalette Current => Prefs.SAVE_SETTING_COLOUR_SAFE ? ColourSafe : Standard;
}
