/*
 * Checks the shared throwable templates directly, with no world and no stepping of time. Two tests
 * loop over every ObjectType value, so a new kind is covered as soon as it is added and is
 * expected to fly in an arc unless it is listed as straight or special. The others pin the
 * subclass of chosen kinds and the setup of the two shots.
 */
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Templates;
using Spitball.Game.Throwables;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Tests.Throwing;

public class TemplateTests
{
    [Fact]
    public void Every_kind_has_a_template_in_kind_order_that_looks_like_something_and_can_be_thrown()
    {
        var kinds = Enum.GetValues<ObjectType>();
        // Together with the type check in the loop, equal counts mean that no kind lacks an entry
        // and none is left over.
        Assert.Equal(kinds.Length, ThrowableTemplates.Balls.Length);
        foreach (var type in kinds)
        {
            var ball = ThrowableTemplates.Of(type);
            Assert.Equal(type, ball.type);
            Assert.Equal(Tags.Ball, ball.Tag);
            Assert.True(ball.damage > 0, $"{type} scores nothing");
            Assert.InRange(ball.GetComponent<Rigidbody>()!.Mass, ThrowableBody.Light, ThrowableBody.Heavy);
            Assert.True(ball.GetComponent<Rigidbody>()!.IsKinematic, $"{type} should wait kinematic in its pool");
            var collider = ball.GetComponent<Collider>();
            Assert.NotNull(collider);
            // Nothing thinner than 0.02, so nothing slips through a wall.
            var thinnest = collider switch
            {
                SphereCollider s => s.Radius * 2f,
                BoxCollider b => MathF.Min(b.Size.X, MathF.Min(b.Size.Y, b.Size.Z)),
                _ => 0f,
            };
            // The limit sits a hair under 0.02 so that float rounding cannot fail a size of
            // exactly 0.02; a sphere of radius 0.01 just passes. A collider that is neither sphere
            // nor box counts as 0 and fails, so a new shape needs its own arm in the switch.
            Assert.True(thinnest >= 0.0199f, $"{type} is {thinnest} thin");
            Assert.True(ball.GetComponentsInChildren<MeshRenderer>().Length >= 2, $"{type} is a bare shape");
            Assert.NotNull(ball.spawnBulletPos);
        }
    }

    [Fact]
    public void Two_kinds_fire_a_shot_three_act_on_their_own_and_every_other_is_thrown_in_an_arc()
    {
        ObjectType[] straight = [ObjectType.PaperClip, ObjectType.ElectricGun];
        ObjectType[] special = [ObjectType.Diaper, ObjectType.FireBox, ObjectType.Siren];
        foreach (var type in Enum.GetValues<ObjectType>())
        {
            // The three answers (straight, dropable, trajectory) follow from the two lists:
            // PaperClip gives true, false, true; Siren gives false, false, false; PaperBall, in
            // neither list, gives false, true, true.
            var ball = ThrowableTemplates.Of(type);
            Assert.Equal(straight.Contains(type), ball.IsStraght());
            Assert.Equal(!straight.Contains(type) && !special.Contains(type), ball.IsDropable());
            Assert.Equal(!special.Contains(type), ball.HaveTrajectory());
        }
    }

    /// <summary>
    /// GetType is compared for equality, so a subclass does not pass for its base: PaperBall must
    /// be Ball itself and Poison exactly BreakableBall.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.Mouse, typeof(Mouse))]
    [InlineData(ObjectType.Diaper, typeof(Diaper))]
    [InlineData(ObjectType.FireBox, typeof(FireBox))]
    [InlineData(ObjectType.Siren, typeof(Siren))]
    [InlineData(ObjectType.WaterBall, typeof(WaterBall))]
    [InlineData(ObjectType.Poison, typeof(BreakableBall))]
    [InlineData(ObjectType.PaperBall, typeof(Ball))]
    public void Kinds_that_act_or_react_on_their_own_carry_their_subclass(ObjectType type, Type kind) =>
        Assert.Equal(kind, ThrowableTemplates.Of(type).GetType());

    [Fact]
    public void The_shots_are_triggers_tagged_bullet_and_the_electric_one_sparks()
    {
        foreach (var shot in new[] { ThrowableTemplates.Shot, ThrowableTemplates.LightningShot })
        {
            Assert.Equal(Tags.Bullet, shot.Tag);
            Assert.True(shot.GetComponent<Collider>()!.IsTrigger);
            Assert.True(shot.GetComponent<Rigidbody>()!.IsKinematic);
        }
        // Checked before the cast below, so a wrong class fails as an assertion and not as a cast
        // exception.
        Assert.IsType<LightningBullet>(ThrowableTemplates.LightningShot);
        Assert.NotNull(((LightningBullet)ThrowableTemplates.LightningShot).explosionFx);
    }
}
