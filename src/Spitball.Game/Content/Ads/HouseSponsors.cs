using System.Collections.Immutable;
using System.Globalization;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Ads;

/// <summary>One line of a house ad: a translation key and what takes its "{value}" (a chapter's number).</summary>
public readonly record struct AdLine(string Key, string Value = "")
{
    public static implicit operator AdLine(string key) => new(key);
}

/// <summary>
/// One house ad: a chapter or an item of the game itself, with its colour and its picture: the item's, or else a
/// mood face. The kicker, headline and call to action are shown in capitals.
/// </summary>
public sealed record HouseSponsor(AdLine Kicker, AdLine Headline, AdLine Tagline, AdLine CallToAction, Color Accent)
{
    public ObjectType? Item { get; init; }

    /// <summary>The teacher's mood face shown when no item is: 0 calm to 4 insane.</summary>
    public int Mood { get; init; }

    public IEnumerable<string> Keys => [Kicker.Key, Headline.Key, Tagline.Key, CallToAction.Key];
}

/// <summary>What the sponsor break and the medium rectangle advertise: the game's own chapters and items.</summary>
public static class HouseSponsors
{
    public const string ComingUp = "Coming up: chapter {value}", WinToGo = "Win chapter {value} to go", LastClassroom = "The last classroom";

    public static readonly ImmutableArray<HouseSponsor> All =
    [
        .. ChapterTeacher.All.Where(teacher => teacher.Teaser is not null).Select(Coming),
        new("On your item bar", "The bee hive", "Let a swarm loose on the teacher: it flails, you score.",
            "Pick it from the bar", Color.FromHex("#E89A00")) { Item = ObjectType.BeeHive },
        new("On your item bar", "The water ball", "Splash! A soaked teacher is an angry teacher.",
            "Pick it from the bar", Color.FromHex("#2F80ED")) { Item = ObjectType.WaterBall },
        new("On your item bar", "The electric gun", "One straight zap from your desk, and the whole class sees it.",
            "Pick it from the bar", Color.FromHex("#7B4FE0")) { Item = ObjectType.ElectricGun },
        new("On your item bar", "The paper ball", "Free, light and classic. Every legendary prank starts with one.",
            "Always in your hand", Color.FromHex("#2E9E4F")) { Item = ObjectType.PaperBall },
    ];

    /// <summary>Every line the ads show, once each.</summary>
    public static IEnumerable<string> Keys => All.SelectMany(sponsor => sponsor.Keys).Distinct();

    // A chapter to come: the one before it opens it, and the last says so.
    private static HouseSponsor Coming(ChapterTeacher teacher)
    {
        var teaser = teacher.Teaser!;
        AdLine callToAction = teacher.Chapter == ChapterTeacher.All.Length
            ? LastClassroom
            : new AdLine(WinToGo, Number(teacher.Chapter - 1));
        return new HouseSponsor(new AdLine(ComingUp, Number(teacher.Chapter)), teaser.Headline, teaser.Tagline,
            callToAction, teaser.Accent) { Mood = teaser.Mood };
    }

    private static string Number(int chapter) => chapter.ToString(CultureInfo.InvariantCulture);
}
