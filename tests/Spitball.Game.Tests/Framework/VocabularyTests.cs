/*
 * Guards the numbering of ObjectType, which Boss.IsSpecialType and the item catalogue both depend
 * on, and the scene names built from a chapter number.
 */
using Spitball.Game.Classroom;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Framework;

public class VocabularyTests
{
    /// <summary>
    /// The numeric ObjectType values expected to be special. Reordering the enum shifts these
    /// numbers, so the test fails even if no rule about hits was changed.
    /// </summary>
    private static readonly int[] Special = [4, 5, 6, 7, 8, 10, 11, 23, 25, 28, 29];

    private static int KindCount => ItemCatalogue.Kinds.Length;

    [Fact]
    public void Exactly_the_eleven_special_kinds_make_a_special_hit()
    {
        // Walks every kind and compares both ways, so a missing special kind fails as much as an
        // extra one; the message names the kind.
        for (var value = 0; value < KindCount; value++)
            Assert.True(Boss.IsSpecialType((ObjectType)value) == Special.Contains(value), $"kind {value} ({(ObjectType)value})");
        Assert.Equal(KindCount, Enum.GetValues<ObjectType>().Length);
    }

    // Just past the last kind, and past the 32 bits a mask of kinds would hold.
    public static TheoryData<int> OutsideTheKinds => [-1, KindCount, KindCount + 1, KindCount + 2, KindCount + 6, int.MinValue, int.MaxValue];

    [Theory]
    [MemberData(nameof(OutsideTheKinds))]
    public void Values_outside_the_kinds_are_not_special(int value) => Assert.False(Boss.IsSpecialType((ObjectType)value));

    [Theory]
    [InlineData(1, "Chapter 1", "Boss Fighter 1")]
    [InlineData(4, "Chapter 4", "Boss Fighter 4")]
    public void Chapter_and_boss_fight_scene_names(int chapter, string chapterScene, string bossScene)
    {
        Assert.Equal(chapterScene, SceneNames.Chapter(chapter));
        Assert.Equal(bossScene, SceneNames.BossFighter(chapter));
    }
}
