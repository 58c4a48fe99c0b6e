/*
 * Exercises the pooling code: ItemPoolManager with its ItemPool components, ObjectPools, which
 * picks a pool by ObjectType, and PoolingObject, which keeps components by type. Each test opens
 * its own GameWorld first, because pools, objects and the statics all work inside the current
 * runtime. Build wires one pool to a template made from the private Thing component, and the tests
 * then take, return and step. Destruction is checked only after world.Step(), so a test that
 * expects IsDestroyed must run a frame first.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;

namespace Spitball.Game.Tests.Framework;

public class PoolTests
{
    /// <summary>
    /// Counts the PrepareToUse calls on the instance itself, so a reused object shows 2 where a
    /// fresh copy shows 1.
    /// </summary>
    private sealed class Thing : ItemPool
    {
        public int Prepared;
        public override void PrepareToUse() => Prepared++;
    }

    private sealed class Rig
    {
        public required GameWorld World;
        public required ItemPoolManager Pool;
        public required Thing Template;

        public Thing Take() => (Thing)Pool.GetTemplateInstance()!;
    }

    /// <summary>
    /// The pool stands at (5, 0, 0) and not at the origin, so local zero and world zero differ: an
    /// item reset to local zero must show up at world (5, 0, 0).
    /// </summary>
    private static Rig Build(GameWorld world, string name = "Pool")
    {
        var template = Prefab.Create("Thing", g => g.AddComponent<Thing>()).GetComponent<Thing>()!;
        var pool = world.Create(name).AddComponent<ItemPoolManager>();
        pool.Transform.Position = new Vector3(5, 0, 0);
        pool.template = template;
        return new Rig { World = world, Pool = pool, Template = template };
    }

    /// <summary>
    /// Gives each pool its own template of type T, so a test can tell from an instance's Orgin, or
    /// from the template, which pool served it.
    /// </summary>
    private static ItemPoolManager Pool<T>(GameWorld world, string name) where T : ItemPool, new()
    {
        var pool = world.Create(name).AddComponent<ItemPoolManager>();
        pool.template = Prefab.Create(name + " Template", g => g.AddComponent<T>()).GetComponent<T>()!;
        return pool;
    }

    [Fact]
    public void A_returned_instance_comes_back_active_at_local_zero_and_prepared_again()
    {
        using var world = new GameWorld();
        var rig = Build(world);
        var first = rig.Take();
        Assert.NotSame(rig.Template, first);
        Assert.Same(rig.Pool, first.Orgin);
        Assert.Equal(1, first.Prepared);

        first.Transform.Position = new Vector3(1, 2, 3);
        first.ReturnToPool();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(rig.Pool.Transform, first.Transform.Parent);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(1, rig.Pool.IdleCount);

        // Moves the item while it is idle. The return already zeroed it once, so only a reset done
        // by the take itself can bring it back to local zero.
        first.Transform.LocalPosition = new Vector3(9, 9, 9);
        var again = rig.Take();
        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.Position);
        Assert.Equal(2, again.Prepared);
        Assert.Equal(0, rig.Pool.IdleCount);
    }

    [Fact]
    public void A_pool_warms_its_copies_as_its_scene_starts_and_taking_them_makes_no_more()
    {
        using var world = new GameWorld();
        var rig = Build(world);
        // Must be set before the first step, since that step starts the pool and makes the copies:
        // 3 idle and 3 created without a single take.
        rig.Pool.warmCopies = 3;
        world.Step();
        Assert.Equal(3, rig.Pool.IdleCount);
        Assert.Equal(3, rig.Pool.CreatedCount);
        // The warm copies are inactive, so includeInactive is needed to find them; without it the
        // list would be empty and Assert.All would pass without checking anything.
        Assert.All(rig.Pool.GetComponentsInChildren<Thing>(includeInactive: true), t => Assert.False(t.GameObject.ActiveSelf));

        var taken = new[] { rig.Take(), rig.Take(), rig.Take() };
        Assert.Equal(3, rig.Pool.CreatedCount);
        Assert.Equal(3, taken.Distinct().Count());
        rig.Take();
        Assert.Equal(4, rig.Pool.CreatedCount);             // past its warm copies the pool copies as before
    }

    [Fact]
    public void Returning_1001_keeps_1000_and_destroys_the_last_one_returned()
    {
        using var world = new GameWorld();
        var rig = Build(world);
        // ToList takes all 1001 before the first return. If takes and returns alternated, one
        // instance would go round and the limit would never be reached.
        var things = Enumerable.Range(0, 1001).Select(_ => rig.Take()).ToList();
        foreach (var t in things) t.ReturnToPool();
        // Returns run in list order, so indexes 0 to 999 fill the pool and index 1000 (things[^1])
        // finds it full. The step lets its destruction take effect; things[^2], index 999, is then
        // the top of the stack.
        world.Step();
        Assert.Equal(1000, rig.Pool.IdleCount);
        Assert.True(things[^1].IsDestroyed);
        Assert.DoesNotContain(things.Take(1000), t => t.IsDestroyed);
        Assert.Same(things[^2], rig.Take());                  // last returned still kept is on top
    }

    [Fact]
    public void GetInstance_uses_the_own_template_for_null_and_a_new_template_clears_the_idle_ones()
    {
        using var world = new GameWorld();
        var rig = Build(world);
        var a = (Thing)rig.Pool.GetInstance(null)!;
        Assert.Same(rig.Template, rig.Pool.template);
        Assert.Same(rig.Pool.Transform, a.Transform.Parent);
        a.ReturnToPool();
        Assert.Same(a, rig.Pool.GetInstance(rig.Template));   // the same template keeps the idle ones
        // Puts the item back so that the pool holds one idle copy of the old template when the new
        // one arrives; otherwise there would be nothing to clear.
        a.ReturnToPool();

        var other = Prefab.Create("Other", g => g.AddComponent<Thing>()).GetComponent<Thing>()!;
        // Passing a different template replaces the pool's own, drops the idle copies of the old
        // one and copies the new one, which the name "Other" confirms.
        var b = rig.Pool.GetInstance(other)!;
        world.Step();
        Assert.Same(other, rig.Pool.template);
        Assert.NotSame(a, b);
        Assert.Equal("Other", b.GameObject.Name);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Empty_pools_stale_entries_strangers_and_orphans_are_harmless()
    {
        using var world = new GameWorld();
        // With no template set there is nothing to copy, so both ways of taking give null instead
        // of throwing.
        var empty = world.Create("Empty").AddComponent<ItemPoolManager>();
        Assert.Null(empty.GetTemplateInstance());
        Assert.Null(empty.GetInstance(null));

        var rig = Build(world);
        var stale = rig.Take();
        stale.ReturnToPool();
        // Destroys the idle object without telling the pool, which leaves a dead entry in it. The
        // next take has to skip that entry and make a live copy.
        world.Runtime.Destroy(stale.GameObject);
        world.Step();
        var fresh = rig.Take();
        Assert.NotSame(stale, fresh);
        Assert.False(fresh.IsDestroyed);

        rig.Pool.ReturnToPool(stale);                         // already destroyed: nothing happens
        Assert.Equal(0, rig.Pool.IdleCount);

        var stranger = world.Create("stranger");
        // The cast selects the overload that takes any object. A Transform is not an ItemPool, so
        // the pool cannot keep it and destroys its GameObject.
        rig.Pool.ReturnToPool((object)stranger.Transform);
        world.Step();
        Assert.True(stranger.IsDestroyed);

        var orphan = world.Create("orphan").AddComponent<Thing>();
        orphan.ReturnToPool();                                // no pool: stays where it is
        Assert.True(orphan.GameObject.ActiveSelf);
        Assert.Null(orphan.Transform.Parent);
    }

    [Fact]
    public void AutoReturnToPool_returns_after_the_time_unless_returned_sooner()
    {
        using var world = new GameWorld();
        var rig = Build(world);
        var thing = rig.Take();
        thing.AutoReturnToPool(1f);
        world.Host.StepSeconds(0.9f);
        Assert.True(thing.GameObject.ActiveSelf);
        // 0.9 + 0.2 = 1.1 seconds, just past the 1 second timer, while the check before it at 0.9
        // still finds the item active.
        world.Host.StepSeconds(0.2f);
        Assert.False(thing.GameObject.ActiveSelf);

        var again = rig.Take();
        again.AutoReturnToPool(1f);
        world.Host.StepSeconds(0.5f);
        again.ReturnToPool();
        // The same instance is out again 0.5 seconds into its first timer. The next full second
        // passes the moment that timer would have fired, so a surviving timer would switch the
        // item off in its second use.
        Assert.Same(again, rig.Take());
        world.Host.StepSeconds(1f);                           // the old timer died with the early return
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void GetBullet_uses_the_electric_pool_only_for_the_electric_gun()
    {
        using var world = new GameWorld();
        var pools = world.Create("ObjectPools").AddComponent<ObjectPools>();
        var ordinary = Pool<Bullet>(world, "Bullet");
        var electric = Pool<LightningBullet>(world, "Electric");
        // The order matters: index 0 serves ordinary bullets and index 1 the electric gun.
        // GetBulletTemplate gives the ordinary template for every type, the electric gun included.
        pools.listBulletPool.AddRange([ordinary, electric]);
        foreach (var type in Enum.GetValues<ObjectType>())
        {
            var expected = type == ObjectType.ElectricGun ? electric : ordinary;
            Assert.Same(expected, ObjectPools.Instance.GetBullet(type)!.Orgin);
            Assert.Same(ordinary.template, pools.GetBulletTemplate(type));
        }
    }

    [Fact]
    public void GetObject_takes_from_the_pool_at_the_kind_s_index()
    {
        using var world = new GameWorld();
        // No ObjectPools component was created here, yet Instance still yields an object whose
        // lists can be filled.
        var pools = ObjectPools.Instance;
        var kinds = Enumerable.Range(0, 3).Select(i => Pool<Ball>(world, "Pool" + i)).ToList();
        pools.listPool.AddRange(kinds);
        Assert.Same(kinds[2], pools.GetObject(ObjectType.Eraser)!.Orgin);
        Assert.Same(kinds[0], pools.GetObject(ObjectType.PaperBall)!.Orgin);
        // Only indexes 0 to 2 are filled, so a kind whose index lies outside them throws instead
        // of falling back to another pool.
        Assert.Throws<ArgumentOutOfRangeException>(() => pools.GetObject(ObjectType.VoChuoi));
    }

    /// <summary>
    /// A type of its own, because PoolingObject keeps its lists by type: this one gets registered
    /// in the test, while Thing is never asked for and so is destroyed when put away.
    /// </summary>
    private sealed class Recycled : Behaviour;

    [Fact]
    public void PoolingObject_registers_a_type_on_first_ask_and_then_hands_back_what_was_put_away()
    {
        using var world = new GameWorld();
        var a = world.Create("a").AddComponent<Recycled>();
        var unregistered = world.Create("b").AddComponent<Thing>();

        Assert.Null(PoolingObject.createPooling(a));          // registers "Recycled"
        PoolingObject.DestroyPooling(a);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Same(a, PoolingObject.createPooling(a));
        Assert.True(a.GameObject.ActiveSelf);
        // The single stored instance was handed out just before, so a registered type with an
        // empty list gives null, the same answer as the first ask.
        Assert.Null(PoolingObject.createPooling(a));          // the list is empty again

        PoolingObject.DestroyPooling(unregistered);           // a type never asked for is destroyed
        world.Step();
        Assert.True(unregistered.IsDestroyed);

        PoolingObject.DestroyPooling(a);
        world.Runtime.Destroy(a.GameObject);
        world.Step();
        Assert.Null(PoolingObject.createPooling(a));          // destroyed while idle: not handed out
    }
}
