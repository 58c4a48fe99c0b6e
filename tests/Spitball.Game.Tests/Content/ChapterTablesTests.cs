/*
 * Checks that the chapter tables agree with each other and with the sponsor lines that announce
 * the later chapters. The length of ChapterLook.All sets the number of chapters for the whole
 * class, so a chapter added there must also be added to the other tables and to the teasers, or
 * these tests fail.
 */
using Spitball.Game.Content.Ads;
using Spitball.Game.Content.Chapters;

namespace Spitball.Game.Tests.Content;

public class ChapterTablesTests
{
    private static int Chapters => ChapterLook.All.Length;

    [Fact]
    public void Every_chapter_table_has_one_row_per_chapter_in_order()
    {
        // Comparing whole sequences catches a missing, doubled or misplaced row alike.
        int[] numbers = [.. Enumerable.Range(1, Chapters)];
        Assert.Equal(numbers, ChapterLook.All.Select(row => row.Chapter));
        Assert.Equal(numbers, ChapterVariant.All.Select(row => row.Chapter));
        Assert.Equal(numbers, BossFightVariant.All.Select(row => row.Chapter));
        Assert.Equal(numbers, ChapterTeacher.All.Select(row => row.Chapter));
    }

    [Fact]
    public void Every_chapter_row_is_complete()
    {
        Assert.All(ChapterLook.All, look =>
        {
            Assert.NotEmpty(look.Subject);
            Assert.NotEmpty(look.Lesson);
            Assert.NotEmpty(look.PosterTitle);
        });
        Assert.All(ChapterVariant.All, variant => Assert.NotNull(variant.CaughtMinigame));
        Assert.All(BossFightVariant.All, fight => Assert.NotNull(fight.TransformSound));
        Assert.All(ChapterTeacher.All, teacher =>
        {
            Assert.NotEmpty(teacher.Rig.Name);
            Assert.NotEmpty(teacher.BossName);
            Assert.NotEmpty(teacher.Portrait);
            // The first chapter is always open, so only the later ones are teased.
            Assert.Equal(teacher.Chapter > 1, teacher.Teaser is not null);
        });
        // A rig name used by two teachers would make the distinct count smaller than the number of
        // chapters.
        Assert.Equal(Chapters, ChapterTeacher.All.Select(teacher => teacher.Rig.Name).Distinct().Count());
    }

    [Fact]
    public void Each_later_chapter_is_teased_as_opened_by_the_one_before_and_the_last_as_the_last()
    {
        var teasers = HouseSponsors.All.Where(sponsor => sponsor.Item is null).ToArray();
        // With four chapters the kickers carry 2, 3 and 4, while the calls to action carry 1 and
        // 2, the chapter to win first, and end with LastClassroom. The order of the teasers in
        // HouseSponsors.All therefore matters.
        Assert.Equal(Enumerable.Range(2, Chapters - 1).Select(n => new AdLine(HouseSponsors.ComingUp, $"{n}")), teasers.Select(sponsor => sponsor.Kicker));
        Assert.Equal(Enumerable.Range(1, Chapters - 2).Select(n => new AdLine(HouseSponsors.WinToGo, $"{n}")).Append(HouseSponsors.LastClassroom),
            teasers.Select(sponsor => sponsor.CallToAction));
    }
}
