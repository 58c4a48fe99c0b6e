/*
 * Follows thrown items from the hand to a hit or a miss and back to their pool. The tests use a
 * ThrowingRoom, which supplies the player, the teacher, the pools and a clock, and advance it step
 * by step while watching isHitted, the score and the sent events. Two times matter, both counted
 * from the throw: the scoring time, after which a throw is a miss, and the lifetime, after which
 * the object returns to its pool. The last two tests build or fire their own projectile, so that
 * its contacts and distance are known exactly.
 */
using System.Numerics;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;

namespace Spitball.Game.Tests.Throwing;

public class BallLifetimeTests
{
    /// <summary>
    /// Reads the events sent so far and matches the whole name.
    /// </summary>
    private static int Count(string name) => Analytics.SentEvents.Count(e => e == name);

    [Theory]
    [InlineData(ObjectType.PaperBall, 15f)]
    [InlineData(ObjectType.Mouse, 6f)]
    public void A_miss_is_declared_once_at_three_seconds_and_the_item_goes_back_to_its_pool_when_its_time_is_up(ObjectType type, float lifetime)
    {
        using var room = new ThrowingRoom();
        room.Player.playerCam!.camFPS!.LookAt(new Vector3(-1f, 0.43f, -0.7f));   // the left wall, far from the teacher
        room.Equip(type);
        // Kept from before the throw, so the same object can be followed once it has left the
        // hand.
        var ball = room.Player.currentBall!;
        var pool = room.Pools.listPool[(int)type];
        var idle = pool.IdleCount;   // the copies warmed as the scene started
        room.Player.ThrowBall();
        var thrown = room.Now;

        Assert.True(room.StepUntil(() => Count("THROW_ARC_MISS") > 0, 4f));
        Assert.Equal(Ball.ScoringTime, room.Now - thrown, 0.05f);
        // The flag is set by a miss as well, so it means the throw is settled, not that something
        // was struck.
        Assert.True(ball.isHitted);
        Assert.Equal(0, room.Game.currentPoint);

        Assert.True(room.StepUntil(() => !ball.GameObject.ActiveSelf, lifetime));
        // Measured from the throw, not from the miss: a mouse is a miss at 3 seconds and gone at
        // 6.
        Assert.Equal(lifetime, room.Now - thrown, 0.05f);
        Assert.Equal(1, Count("THROW_ARC_MISS"));
        // The idle count was taken with this ball already in the hand, so its return adds exactly
        // one.
        Assert.Equal(idle + 1, pool.IdleCount);
        Assert.True(ball.Body!.IsKinematic);
        Assert.Same(ball, room.Pools.GetObject(type));   // and it comes out again
    }

    [Fact]
    public void A_bottle_shatters_on_the_teacher_and_comes_back_whole_from_its_pool()
    {
        using var room = new ThrowingRoom();
        room.Equip(ObjectType.Poison);
        var bottle = (BreakableBall)room.Player.currentBall!;
        // Copied into an array before the throw, because the pieces move when the bottle breaks
        // and a lazy query would read their new places.
        var rest = bottle.breakTransform!.Children.Select(c => c.LocalPosition).ToArray();
        room.Player.ThrowBall();
        Assert.True(room.StepUntil(() => bottle.isHitted, 1f));
        // Gives the pieces time to fly apart, so that at least one is more than 0.01 from its rest
        // position.
        room.Step(0.3f);
        Assert.False(bottle.model!.ActiveSelf);
        Assert.True(bottle.breakTransform.GameObject.ActiveSelf);
        Assert.Contains(bottle.breakTransform.Children, c => Vector3.Distance(c.LocalPosition, rest[c.GetSiblingIndex()]) > 0.01f);

        Assert.True(room.StepUntil(() => !bottle.GameObject.ActiveSelf, Ball.LifeTime));
        Assert.True(bottle.model.ActiveSelf);
        Assert.False(bottle.breakTransform.GameObject.ActiveSelf);
        // The pieces must be back exactly where they began, or the next bottle from the pool would
        // break from a scattered pose.
        Assert.Equal(rest, bottle.breakTransform.Children.Select(c => c.LocalPosition));
        Assert.All(bottle.breakTransform.Children, c => Assert.True(c.GetComponent<Rigidbody>()!.IsKinematic));
    }

    [Fact]
    public void A_ball_touching_the_teacher_twice_in_one_frame_scores_once()
    {
        using var room = new ThrowingRoom();
        // Two colliders of one ball meet the teacher's head in the same step: two contacts.
        var go = room.World.Create("Double Ball");
        go.Tag = Tags.Ball;
        go.Transform.Position = room.Boss.Transform.Position + new Vector3(0, room.Boss.GetComponent<CapsuleCollider>()!.Height + 0.04f, 0);
        // Centres at -0.02 and 0.02 with a radius of 0.02 make two spheres that touch in the
        // middle and hang equally low, so both reach the head together.
        go.AddComponent<SphereCollider>().Center = new Vector3(-0.02f, 0, 0);
        // This finds the first sphere only because the second has not been added yet.
        go.GetComponent<SphereCollider>()!.Radius = 0.02f;
        var second = go.AddComponent<SphereCollider>();
        second.Center = new Vector3(0.02f, 0, 0);
        second.Radius = 0.02f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = ThrowableBody.Medium;
        var ball = go.AddComponent<Ball>();
        ball.owner = room.Classmate;
        ball.damage = 7;
        var contactFrames = new List<long>();
        room.Boss.GameObject.AddComponent<ContactCounter>().Counted = () => contactFrames.Add(room.World.Runtime.Time.FrameCount);
        body.Velocity = new Vector3(0, -2f, 0);

        Assert.True(room.StepUntil(() => ball.isHitted, 0.5f));
        // Runs on after the first hit, so that a second score from a later contact would show in
        // the total.
        room.Step(0.2f);
        // Guards the test itself: without two contacts in one frame, a score of 7 would prove
        // nothing.
        Assert.True(contactFrames.GroupBy(f => f).Any(g => g.Count() >= 2), $"the fixture should give two contacts in one frame: {string.Join(", ", contactFrames)}");
        // One hit is worth 7; counting both contacts would give 14.
        Assert.Equal(7, room.Game.currentPoint);
    }

    /// <summary>
    /// Sits on the teacher and reports each collision that begins there, independently of the
    /// ball's own handling.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public Action? Counted;
        protected override void OnCollisionEnter(Collision collision) => Counted?.Invoke();
    }

    [Theory]
    [InlineData(1.5f, true)]    // half a second of flight
    [InlineData(10f, false)]    // more than three seconds: too late to score
    public void A_shot_scores_only_within_its_first_three_seconds(float distance, bool scores)
    {
        using var room = new ThrowingRoom();
        var chest = ThrowingRoom.TeacherChest;
        var muzzle = room.World.Create("Muzzle");
        // The muzzle is set back along Z only, so a shot along positive Z heads straight for the
        // chest.
        muzzle.Transform.Position = chest - new Vector3(0, 0, distance);
        var clip = room.Pools.GetObject(ObjectType.PaperClip)!;
        clip.owner = room.Classmate;
        clip.damage = 9;
        clip.spawnBulletPos = muzzle.Transform;
        clip.DoAction(Vector3.UnitZ);

        // The clip covers about 3 units a second, so the wait is the flight time plus 0.3: 0.8
        // seconds for 1.5 units and about 3.6 for 10. The far shot arrives after some 3.3 seconds,
        // past the limit.
        Assert.Equal(scores, room.StepUntil(() => room.Game.currentPoint > 0, distance / 3f + 0.3f));
        if (!scores) return;
        Assert.Equal(9, room.Game.currentPoint);
        // Found below the teacher's model, which shows that the bullet was attached to it and will
        // move with it.
        var bullet = room.Boss.model!.GetComponentInChildren<Bullet>()!;
        Assert.False(bullet.isFlying);
        // Stuck on the teacher's body where it struck, not carried past it.
        Assert.InRange(bullet.Transform.Position.Z, chest.Z - TeacherBody(room) - 0.05f, chest.Z - TeacherBody(room) + 0.001f);
    }

    /// <summary>
    /// Taken from the chest's Z, this radius gives the side of the body facing the muzzle, where
    /// the bullet should stop.
    /// </summary>
    private static float TeacherBody(ThrowingRoom room) => room.Boss.GetComponent<CapsuleCollider>()!.Radius;
}
