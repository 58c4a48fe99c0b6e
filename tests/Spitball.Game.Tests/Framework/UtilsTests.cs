using Spitball.Game.Framework;
using Spitball.Platform;

namespace Spitball.Game.Tests.Framework;

[Collection(GameCollection.Name)]
public class UtilsTests
{
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(60, "00:01:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(40000, "11:06:40")]
    [InlineData(360000, "100:00:00")]
    public void SecondToHour(int seconds, string expected) => Assert.Equal(expected, Utils.SecondToHour(seconds));

    private sealed class FakeEventSystem(bool over) : IPointerOverUiQuery
    {
        public bool IsPointerOverUi() => over;
    }

    [Fact]
    public void The_pointer_test_asks_the_event_system_and_is_false_without_one()
    {
        using var world = new GameWorld();
        Assert.False(Utils.IsPointerOverUIObject());
        world.Runtime.PointerOverUi = new FakeEventSystem(true);
        Assert.True(Utils.IsPointerOverUIObject());
        world.Runtime.PointerOverUi = new FakeEventSystem(false);
        Assert.False(Utils.IsPointerOverUIObject());
    }
}
