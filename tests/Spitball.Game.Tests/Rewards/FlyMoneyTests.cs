/*
 * Tests the coin flight on a bare canvas holding only a counter, a hidden coin template and the
 * FlyMoney component. A flight shows a few sprites, runs its callback once when it ends and hides
 * the sprites, which later flights use again. It runs on unscaled time, so it also finishes while
 * a popup holds the game. The path helper is static and is tested by itself.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Rewards;

public class FlyMoneyTests
{
    private static readonly Vector3 Start = new(300, 200, 0);

    /// <summary>
    /// The component is created inside the scene callback and handed out through the captured
    /// variable, so it is set once the world is built. The caller disposes the world.
    /// </summary>
    private static (GameWorld World, FlyMoney Fly) Load()
    {
        FlyMoney? fly = null;
        var world = new GameWorld(scene =>
        {
            var canvas = Ui.CreateCanvas(scene, "Canvas");
            var counter = canvas.AddChild("Coin Counter");
            fly = canvas.AddChild("Fly Money").GameObject.AddComponent<FlyMoney>();
            fly.target = counter.Transform;
            fly.coinTemplate = canvas.AddChild("Coin", new Image()).Transform;
            fly.coinTemplate.GameObject.SetActive(false);
        });
        world.Step();
        return (world, fly!);
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(12, 2)]
    [InlineData(100, 10)]
    public void Coins_fly_as_a_few_sprites_and_the_whole_amount_is_credited_when_the_flight_ends_even_while_paused(int coins, int sprites)
    {
        var (world, fly) = Load();
        using var _ = world;
        world.Runtime.Time.TimeScale = 0f;   // a popup holds the game; the coins still fly
        var before = Prefs.SAVE_MONEY;
        fly.DoFlyMoney(Start, coins, () => Prefs.SAVE_MONEY += coins, true);
        world.Step();
        Assert.Equal(sprites, fly.moneyList.Count(c => c.GameObject.ActiveSelf));

        // The credit must fall between 0.6 s and 0.75 s, and as one sum: nothing is added while
        // the coins are still on their way.
        world.Host.StepSeconds(0.6f);
        Assert.Equal(before, Prefs.SAVE_MONEY);
        world.Host.StepSeconds(0.15f);
        Assert.Equal(before + coins, Prefs.SAVE_MONEY);

        world.Host.StepSeconds(0.5f);
        Assert.All(fly.moneyList, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Two_flights_at_once_take_distinct_sprites_and_later_flights_reuse_them()
    {
        var (world, fly) = Load();
        using var _ = world;
        fly.DoFlyMoney(Start, 12, null, true);
        fly.DoFlyMoney(Start, 12, null, true);
        // Each flight of 12 coins takes 2 sprites, so two flights started together need 4
        // different ones, taken at the call itself without a step.
        Assert.Equal(4, fly.moneyList.Distinct().Count());
        Assert.All(fly.moneyList, c => Assert.True(c.GameObject.ActiveSelf));

        world.Host.StepSeconds(1.5f);
        fly.DoFlyMoney(Start, 20, null, true);
        // The first flights are over by now, so 20 coins find enough free sprites and the pool
        // stays at 4.
        Assert.Equal(4, fly.moneyList.Count);
    }

    /// <summary>
    /// From (0, 0) to (100, 0) the middle is (50, 0) and the bend lies 80 to its side, at (50, 80),
    /// or (50, -80) with up off. A vertical line bends along X instead. Turning the line around
    /// keeps the bend at (80, 50), so the flag picks the side and not the direction of flight.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 0, true, 50, 80)]
    [InlineData(0, 0, 100, 0, false, 50, -80)]
    [InlineData(0, 0, 0, 100, true, 80, 50)]
    [InlineData(0, 100, 0, 0, true, 80, 50)]
    [InlineData(0, 0, 0, 100, false, -80, 50)]
    public void A_coin_swerves_through_one_bend_beside_the_middle_of_its_line(float x0, float y0, float x1, float y1, bool up, float bendX, float bendY)
    {
        var path = FlyMoney.GetPathFrom2Vector(new Vector3(x0, y0, 0), new Vector3(x1, y1, 0), up, 1, 80);
        Assert.Equal(3, path.Length);
        Assert.Equal(new Vector3(x0, y0, 0), path[0]);
        Assert.Equal(new Vector3(x1, y1, 0), path[2]);
        Assert.Equal(bendX, path[1].X, 3);
        Assert.Equal(bendY, path[1].Y, 3);
    }
}
