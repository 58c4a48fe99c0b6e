/*
 * Holds the fixed list of advertisements the game shows for itself, as plain data with no logic of
 * selection or drawing. Each entry pairs four lines of text and an accent colour with a delegate
 * that fetches its picture, so building the list asks for no sprite; a reader of an entry calls
 * Icon() when it needs one.
 */
using Spitball.Game.UI;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Content.Ads;

/// <summary>One house ad: a chapter or an item of the game itself, with its picture and colour.</summary>
public sealed record HouseSponsor(string Kicker, string Headline, string Tagline, string CallToAction, Func<Sprite> Icon, Color Accent);

/// <summary>What the sponsor break and the medium rectangle advertise: the game's own chapters and items.</summary>
public static class HouseSponsors
{
    /// <summary>
    /// Built once, when the class is first used. The four texts are positional strings, so two
    /// swapped by mistake still compile. The MoodIcon argument is not the chapter number: chapters
    /// 2, 3 and 4 pass 1, 3 and 4. The array is shared and readonly guards only the reference, so
    /// callers must not write to its elements.
    /// </summary>
    public static readonly HouseSponsor[] All =
    [
        new("COMING UP: CHAPTER 2", "THE MONKEY'S CLASS", "Biology with a banana-mad teacher. Drive it wild, then face it in the boss fight.",
            "WIN CHAPTER 1 TO GO", () => UiArt.MoodIcon(1), Color.FromHex("#F2B705")),
        new("COMING UP: CHAPTER 3", "THE SHARK IN SNEAKERS", "Ocean studies, sharp teeth, squeaky shoes. Make waves while its back is turned.",
            "WIN CHAPTER 2 TO GO", () => UiArt.MoodIcon(3), Color.FromHex("#1E96C8")),
        new("COMING UP: CHAPTER 4", "THE COFFEE-CUP TEACHER", "Chemistry at full roast. One prank too many and it boils over.",
            "THE LAST CLASSROOM", () => UiArt.MoodIcon(4), Color.FromHex("#B3001B")),
        new("ON YOUR ITEM BAR", "THE BEE HIVE", "Let a swarm loose on the teacher: it flails, you score.",
            "PICK IT FROM THE BAR", () => UiArt.BeeHive, Color.FromHex("#E89A00")),
        new("ON YOUR ITEM BAR", "THE WATER BALL", "Splash! A soaked teacher is an angry teacher.",
            "PICK IT FROM THE BAR", () => UiArt.WaterBall, Color.FromHex("#2F80ED")),
        new("ON YOUR ITEM BAR", "THE ELECTRIC GUN", "One straight zap from your desk, and the whole class sees it.",
            "PICK IT FROM THE BAR", () => UiArt.ElectricGun, Color.FromHex("#7B4FE0")),
        new("ON YOUR ITEM BAR", "THE PAPER BALL", "Free, light and classic. Every legendary prank starts with one.",
            "ALWAYS IN YOUR HAND", () => UiArt.PaperBall, Color.FromHex("#2E9E4F")),
    ];
}
