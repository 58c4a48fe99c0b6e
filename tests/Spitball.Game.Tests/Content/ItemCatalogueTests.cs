using Spitball.Game.Content.Items;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Content;

public class ItemCatalogueTests
{
    [Fact]
    public void Every_kind_has_one_row_in_kind_order() =>
        Assert.Equal(Enum.GetValues<ObjectType>(), ItemCatalogue.Kinds.Select(kind => kind.Type));

    // A classmate draws bar entry i and takes kind i from the pools: the bar must hold the first kinds, in order.
    [Fact]
    public void The_bar_holds_the_first_kinds_so_entry_i_is_kind_i()
    {
        var bar = ItemCatalogue.BarItems();
        Assert.NotEmpty(bar);
        Assert.Equal(Enumerable.Range(0, bar.Count), bar.Select(item => (int)item.type));
        Assert.Equal(bar.Select(item => (int)item.type), bar.Select(item => item.id));
    }
}
