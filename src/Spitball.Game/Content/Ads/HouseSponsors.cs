using System.Collections.Immutable;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Ads;

/// <summary>
/// One house ad: a chapter or an item of the game itself, with its colour and its picture: the item's, or else a
/// mood face. Headline and tagline are translation keys; the headline is shown in capitals.
/// </summary>
public sealed record HouseSponsor(string Headline, string Tagline, Color Accent)
{
    public ObjectType? Item { get; init; }

    /// <summary>The teacher's mood face shown when no item is: 0 calm to 4 insane.</summary>
    public int Mood { get; init; }

    public IEnumerable<string> Keys => [Headline, Tagline];
}

/// <summary>What the medium rectangle advertises: the game's own chapters and items.</summary>
public static class HouseSponsors
{
    public static readonly ImmutableArray<HouseSponsor> All =
    [
        .. ChapterTeacher.All.Where(teacher => teacher.Teaser is not null).Select(Coming),
        new("The bee hive", "Let a swarm loose on the teacher: it flails, you score.", Color.FromHex("#E89A00")) { Item = ObjectType.BeeHive },
        new("The water ball", "Splash! A soaked teacher is an angry teacher.", Color.FromHex("#2F80ED")) { Item = ObjectType.WaterBall },
        new("The electric gun", "One straight zap from your desk, and the whole class sees it.", Color.FromHex("#7B4FE0")) { Item = ObjectType.ElectricGun },
        new("The paper ball", "Free, light and classic. Every legendary prank starts with one.", Color.FromHex("#2E9E4F")) { Item = ObjectType.PaperBall },
    ];

    /// <summary>Every line the ads show, once each.</summary>
    public static IEnumerable<string> Keys => All.SelectMany(sponsor => sponsor.Keys).Distinct();

    // A chapter to come, in its teaser's words.
    private static HouseSponsor Coming(ChapterTeacher teacher)
    {
        var teaser = teacher.Teaser!;
        return new HouseSponsor(teaser.Headline, teaser.Tagline, teaser.Accent) { Mood = teaser.Mood };
    }
}
