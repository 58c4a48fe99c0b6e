/*
 * Both sides filter the same list of enum values, so a special kind without a reaction fails just
 * as an ordinary kind with one does.
 */
using Spitball.Game.Classroom;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Content;

public class SpecialReactionTests
{
    [Fact]
    public void Every_special_kind_and_no_other_has_a_reaction()
    {
        var kinds = Enum.GetValues<ObjectType>();
        Assert.Equal(kinds.Where(Boss.IsSpecialType), kinds.Where(kind => ItemCatalogue.Of(kind).Reaction is not null));
    }
}
