using System.Collections.Immutable;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Ads;

/// <summary>One house ad: a chapter or an item of the game itself, with its colour and its picture: the item's, or else a mood face.</summary>
public sealed record HouseSponsor(string Headline, string Tagline, Color Accent)
{
    public ObjectType? Item { get; init; }

    /// <summary>The teacher's mood face shown when no item is: 0 calm to 4 insane.</summary>
    public int Mood { get; init; }
}

/// <summary>What the medium rectangle advertises: the game's own chapters and items.</summary>
public static class HouseSponsors
{
    public static readonly ImmutableArray<HouseSponsor> All =
    [
        .. ChapterTeacher.All.Where(teacher => teacher.Teaser is not null).Select(Coming),
        new("THE BEE HIVE", "Let a swarm loose on the teacher: it flails, you score.", Color.FromHex("#E89A00")) { Item = ObjectType.BeeHive },
        new("THE WATER BALL", "Splash! A soaked teacher is an angry teacher.", Color.FromHex("#2F80ED")) { Item = ObjectType.WaterBall },
        new("THE ELECTRIC GUN", "One straight zap from your desk, and the whole class sees it.", Color.FromHex("#7B4FE0")) { Item = ObjectType.ElectricGun },
        new("THE PAPER BALL", "Free, light and classic. Every legendary prank starts with one.", Color.FromHex("#2E9E4F")) { Item = ObjectType.PaperBall },
    ];

    // A chapter to come, in its teaser's words.
    private static HouseSponsor Coming(ChapterTeacher teacher)
    {
        var teaser = teacher.Teaser!;
        return new HouseSponsor(teaser.Headline, teaser.Tagline, teaser.Accent) { Mood = teaser.Mood };
    }
}
