using System.Collections.Immutable;
using System.Globalization;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Ads;

/// <summary>One house ad: a chapter or an item of the game itself, with its colour and its picture: the item's, or else a mood face.</summary>
public sealed record HouseSponsor(string Kicker, string Headline, string Tagline, string CallToAction, Color Accent)
{
    public ObjectType? Item { get; init; }

    /// <summary>The teacher's mood face shown when no item is: 0 calm to 4 insane.</summary>
    public int Mood { get; init; }
}

/// <summary>What the sponsor break and the medium rectangle advertise: the game's own chapters and items.</summary>
public static class HouseSponsors
{
    public static readonly ImmutableArray<HouseSponsor> All =
    [
        .. ChapterTeacher.All.Where(teacher => teacher.Teaser is not null).Select(Coming),
        new("ON YOUR ITEM BAR", "THE BEE HIVE", "Let a swarm loose on the teacher: it flails, you score.",
            "PICK IT FROM THE BAR", Color.FromHex("#E89A00")) { Item = ObjectType.BeeHive },
        new("ON YOUR ITEM BAR", "THE WATER BALL", "Splash! A soaked teacher is an angry teacher.",
            "PICK IT FROM THE BAR", Color.FromHex("#2F80ED")) { Item = ObjectType.WaterBall },
        new("ON YOUR ITEM BAR", "THE ELECTRIC GUN", "One straight zap from your desk, and the whole class sees it.",
            "PICK IT FROM THE BAR", Color.FromHex("#7B4FE0")) { Item = ObjectType.ElectricGun },
        new("ON YOUR ITEM BAR", "THE PAPER BALL", "Free, light and classic. Every legendary prank starts with one.",
            "ALWAYS IN YOUR HAND", Color.FromHex("#2E9E4F")) { Item = ObjectType.PaperBall },
    ];

    // A chapter to come: the one before it opens it, and the last says so.
    private static HouseSponsor Coming(ChapterTeacher teacher)
    {
        var teaser = teacher.Teaser!;
        var callToAction = teacher.Chapter == ChapterTeacher.All.Length
            ? "THE LAST CLASSROOM"
            : "WIN CHAPTER " + (teacher.Chapter - 1).ToString(CultureInfo.InvariantCulture) + " TO GO";
        return new HouseSponsor("COMING UP: CHAPTER " + teacher.Chapter.ToString(CultureInfo.InvariantCulture), teaser.Headline, teaser.Tagline,
            callToAction, teaser.Accent) { Mood = teaser.Mood };
    }
}
