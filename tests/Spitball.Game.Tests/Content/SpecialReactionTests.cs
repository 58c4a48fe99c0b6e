/*
 * Compares the kinds that SpecialHits.IsSpecial accepts with the keys of SpecialReaction.ByType,
 * so neither side can gain a kind alone.
 */
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Content;

public class SpecialReactionTests
{
    [Fact]
    public void Every_special_kind_and_no_other_has_a_reaction()
    {
        var kinds = Enum.GetValues<ObjectType>();
        Assert.Equal(kinds.Where(SpecialHits.IsSpecial), kinds.Where(SpecialReaction.ByType.ContainsKey));
    }
}
