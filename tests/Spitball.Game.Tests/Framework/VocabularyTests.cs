/*
 * Pins the numbers of the object kinds that count as special hits, and the scene names built from
 * a chapter number. No world is needed, since these checks only pass values in and compare
 * results.
 */
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Framework;

public class VocabularyTests
{
    private static readonly int[] Special = [4, 5, 6, 7, 8, 10, 11, 23, 25, 28, 29];

    [Fact]
    public void Exactly_the_eleven_special_kinds_make_a_special_hit()
    {
        for (var value = 0; value < 30; value++)
            Assert.True(SpecialHits.IsSpecial((ObjectType)value) == Special.Contains(value), $"kind {value} ({(ObjectType)value})");
        // Ties the loop's bound to the enum, so a newly added kind fails here until the loop and
        // the list take it into account.
        Assert.Equal(30, Enum.GetValues<ObjectType>().Length);
    }

    /// <summary>
    /// A cast to an enum accepts any int, so IsSpecial must reject numbers without a kind. A bare
    /// bit-mask shift would fail on 36, because C# takes int shift counts modulo 32 and 36 would
    /// pass as 4.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(36)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Values_outside_the_kinds_are_not_special(int value) => Assert.False(SpecialHits.IsSpecial((ObjectType)value));

    [Theory]
    [InlineData(1, "Chapter 1", "Boss Fighter 1")]
    [InlineData(4, "Chapter 4", "Boss Fighter 4")]
    public void Chapter_and_boss_fight_scene_names(int chapter, string chapterScene, string bossScene)
    {
        Assert.Equal(chapterScene, SceneNames.Chapter(chapter));
        Assert.Equal(bossScene, SceneNames.BossFighter(chapter));
    }
}
