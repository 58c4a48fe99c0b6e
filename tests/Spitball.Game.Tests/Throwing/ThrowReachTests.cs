using Spitball.Game.Framework;
using Spitball.Game.Scenes.Templates;
using Spitball.Game.Throwables;

namespace Spitball.Game.Tests.Throwing;

public class ThrowReachTests
{
    public static TheoryData<ObjectType> ArcingKinds()
    {
        var data = new TheoryData<ObjectType>();
        foreach (var type in Enum.GetValues<ObjectType>())
            if (ThrowableTemplates.Of(type).IsDropable()) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(ArcingKinds))]
    public void The_players_throw_and_a_classmates_lob_both_reach_the_teacher(ObjectType type)
    {
        // The player's throw: the ball leaves the hand and the teacher at the board takes its points and coins.
        using (var room = new ThrowingRoom())
        {
            var coins = Prefs.SAVE_MONEY;
            room.Equip(type);
            var ball = room.Player.currentBall!;
            room.Player.ThrowBall();
            var thrown = room.Now;
            Assert.True(room.StepUntil(() => ball.isHitted, Ball.ScoringTime), $"{type} thrown by the player missed; it lies at {ball.Transform.Position}");
            Assert.True(room.Now - thrown < 0.4f, $"{type}: the player's throw should fly almost straight, it took {room.Now - thrown:0.00} s");
            Assert.Equal(ball.damage, room.Game.currentPoint);
            Assert.True(room.StepUntil(() => Prefs.SAVE_MONEY == coins + ball.money, 1f), $"{type}: the coins land at the counter");
            Assert.Contains(StringConst.SOUND_BALL_HIT, room.Said);
            Assert.Contains(StringConst.SOUND_BOSS_DAMAGE, room.Said);
        }

        // A classmate's lob from its desk 1.2 units away arcs onto the teacher: the same points, no coins.
        using (var room = new ThrowingRoom())
        {
            var coins = Prefs.SAVE_MONEY;
            var ball = room.Lob(type);
            var start = ball.Transform.Position;
            var thrown = room.Now;
            var highest = start.Y;
            var flown = room.StepUntil(() =>
            {
                highest = MathF.Max(highest, ball.Transform.Position.Y);
                return ball.isHitted;
            }, Ball.ScoringTime);
            Assert.True(flown, $"{type} lobbed by a classmate missed; it lies at {ball.Transform.Position}");
            Assert.Equal(ball.damage, room.Game.currentPoint);
            Assert.Equal(coins, Prefs.SAVE_MONEY);
            // About a second in the air, rising first: an arc, not a line.
            Assert.InRange(room.Now - thrown, 0.7f, 1.6f);
            Assert.True(highest > start.Y + 0.01f, $"{type}: a lob should rise before it falls");
        }
    }
}
