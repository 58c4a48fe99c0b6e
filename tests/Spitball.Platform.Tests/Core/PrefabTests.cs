/*
 * Tests what Runtime.Instantiate makes of a template built by Prefab.Create. The tests build small
 * trees whose components refer to objects inside and outside the tree, then copy them. References
 * into the tree must land on the copy's own counterparts, references outside it stay shared, and
 * lists and arrays must be new objects. The nested component classes supply the field shapes to
 * copy, and further tests cover pose, waking and list capacity.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Tests.Core;

public class PrefabTests
{
    private sealed class Ball : Behaviour
    {
        public int Damage = 3;
        /// <summary>
        /// Muzzle is set to a child of the template and Outside to an object beyond it, so one copy
        /// shows both a redirected and a shared reference.
        /// </summary>
        public Transform? Muzzle;
        public GameObject? Outside;
        public List<Transform> Parts = new();
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    // A base class's private state, and fields of every shape a copy redirects or copies.
    private class Launcher : Behaviour
    {
        /// <summary>
        /// Reflection on Cannon does not list private fields of its base class, so these two show
        /// whether a copy visits Launcher as well.
        /// </summary>
        private readonly List<Transform> _barrels = new();
        private Transform? _aim;
        public IReadOnlyList<Transform> Barrels => _barrels;
        public Transform? Aim => _aim;

        public void Mount(Transform aim) { _aim = aim; _barrels.Add(aim); }
    }

    internal interface ITarget;

    private sealed class Cannon : Launcher, ITarget
    {
        public Transform[] Sights = [];
        /// <summary>
        /// The declared type is no component or object type, so redirecting it has to depend on the
        /// value held rather than on the field's type.
        /// </summary>
        public ITarget? Target;
        public List<GameObject> Shells { get; } = new();
    }

    // Closed where it is declared below and where it is used directly.
    internal class Rack<T> : Behaviour where T : Component
    {
        public T? Loaded;
        public List<T> Spares = new();
    }

    /// <summary>
    /// Inherits its fields from the closed generic, while the test also adds a plain
    /// Rack&lt;Transform&gt; to the same root, so both routes to the same fields are covered.
    /// </summary>
    internal sealed class TransformRack : Rack<Transform>;

    private sealed class Tray : Behaviour
    {
        /// <summary>
        /// Room for 8 with a single item added later: a copy sized by its count would end up with
        /// less capacity and fail the test.
        /// </summary>
        public readonly List<GameObject> Held = new(8);
    }

    /// <summary>
    /// Builds a root with one child and a Ball that refers to the child twice, as a field and as a
    /// list entry, and once to the caller's object outside the tree.
    /// </summary>
    private static GameObject MakeTemplate(GameObject outside)
    {
        return Prefab.Create("Ball", root =>
        {
            root.Tag = "Ball";
            var muzzle = new GameObject("Muzzle");
            muzzle.Transform.SetParent(root.Transform, keepWorld: false);
            muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
            var ball = root.AddComponent<Ball>();
            ball.Muzzle = muzzle.Transform;
            ball.Outside = outside;
            ball.Parts.Add(muzzle.Transform);
        });
    }

    [Fact]
    public void A_copy_is_independent_and_points_inside_itself()
    {
        using var world = new TestWorld();
        var outside = world.Create("Manager");
        var template = MakeTemplate(outside);
        var templateBall = template.GetComponent<Ball>()!;
        Assert.Equal(0, templateBall.Awakes);   // templates never wake

        // Passing a component copies the whole tree it sits in and returns the matching component
        // of the copy, which is why the child can be found below.
        var copy = world.Runtime.Instantiate(templateBall);
        // The copy is changed before the template is checked, so a shared field or list would show
        // up as a changed template.
        copy.Damage = 9;
        copy.Parts.Add(copy.Transform);

        Assert.NotSame(templateBall, copy);
        Assert.Equal(1, copy.Awakes);
        Assert.Equal(3, templateBall.Damage);
        Assert.Equal("Ball", copy.Tag);
        Assert.Same(copy.Transform.Find("Muzzle"), copy.Muzzle);
        Assert.NotSame(templateBall.Muzzle, copy.Muzzle);
        Assert.Same(outside, copy.Outside);                  // references outside the tree are shared
        // Still one entry although the copy's list was given a second; entry 0 of the copy is the
        // redirected muzzle.
        Assert.Single(templateBall.Parts);                   // lists are not
        Assert.Same(copy.Muzzle, copy.Parts[0]);
        Assert.Equal(new Vector3(0, 0, 0.1f), copy.Muzzle!.LocalPosition);
        Assert.Same(world.Scene, copy.GameObject.Scene);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose_and_inactive_templates_stay_asleep()
    {
        using var world = new TestWorld();
        var parent = world.Create("Hand");
        parent.Transform.Position = new Vector3(1, 2, 3);
        var template = MakeTemplate(parent);
        // The copy takes over the inactive state, so Awake has to wait for SetActive(true) and
        // then run once.
        template.SetActive(false);
        var copy = world.Runtime.Instantiate(template, parent.Transform);
        // The template's root was never moved, so its local zero lands exactly on the parent.
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(0, copy.GetComponent<Ball>()!.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Ball>()!.Awakes);
    }

    [Fact]
    public void A_copy_placed_at_a_pose_under_a_parent_keeps_that_world_pose()
    {
        using var world = new TestWorld();
        var parent = world.Create("Pool");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The parent is shifted and turned, so a pose mistaken for a local one would miss (1, 2,
        // 3) and face away from Z. The comparisons allow 1e-4 for rounding in the conversion
        // between world and local space.
        var copy = world.Runtime.Instantiate(MakeTemplate(parent), new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), copy.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, copy.Transform.Forward) < 1e-4f);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void Every_class_of_a_component_copies_its_own_fields_whatever_their_shape()
    {
        using var world = new TestWorld();
        var outside = world.Create("Manager");
        // Assigned inside the builder and kept out here, so the template's own children can be
        // compared with the copy's.
        Transform barrel = null!, sight = null!;
        var template = Prefab.Create("Cannon", root =>
        {
            barrel = new GameObject("Barrel").Transform;
            barrel.SetParent(root.Transform, keepWorld: false);
            sight = new GameObject("Sight").Transform;
            sight.SetParent(root.Transform, keepWorld: false);
            var cannon = root.AddComponent<Cannon>();
            cannon.Mount(barrel);
            // One element inside the tree and one outside, so elements must be redirected one by
            // one.
            cannon.Sights = [sight, outside.Transform];
            // A reference to the component itself must become the copy, not lead back to the
            // template.
            cannon.Target = cannon;
            cannon.Shells.Add(barrel.GameObject);
            cannon.Shells.Add(outside);
        }).GetComponent<Cannon>()!;

        var copy = world.Runtime.Instantiate(template);
        var (copyBarrel, copySight) = (copy.Transform.Find("Barrel"), copy.Transform.Find("Sight"));

        Assert.Same(copyBarrel, copy.Aim);                                     // the base class's private field
        // Guards against redirecting the template's own field while making the copy.
        Assert.Same(barrel, template.Aim);
        Assert.NotSame(template.Barrels, copy.Barrels);                        // a readonly list
        Assert.Same(copyBarrel, Assert.Single(copy.Barrels));
        Assert.NotSame(template.Sights, copy.Sights);
        Assert.Equal(new[] { copySight!, outside.Transform }, copy.Sights);
        Assert.Same(copy, copy.Target);                                        // declared as an interface
        Assert.NotSame(template.Shells, copy.Shells);                          // an auto-property's field
        Assert.Equal(new[] { copyBarrel!.GameObject, outside }, copy.Shells);
    }

    [Fact]
    public void A_generic_component_copies_the_fields_of_its_type_parameter()
    {
        using var world = new TestWorld();
        var template = Prefab.Create("Racks", root =>
        {
            var slot = new GameObject("Slot").Transform;
            slot.SetParent(root.Transform, keepWorld: false);
            // Both racks get the same slot, so the checks below can treat them alike.
            foreach (var rack in new Rack<Transform>[] { root.AddComponent<TransformRack>(), root.AddComponent<Rack<Transform>>() })
            {
                rack.Loaded = slot;
                rack.Spares.Add(slot);
            }
        });

        var copy = world.Runtime.Instantiate(template);
        var copySlot = copy.Transform.Find("Slot");
        // A TransformRack is also a Rack<Transform>, so the exact type check picks out the other
        // one; Single fails if two remain.
        foreach (var rack in new Rack<Transform>[] { copy.GetComponent<TransformRack>()!, copy.GetComponents<Rack<Transform>>().Single(r => r.GetType() == typeof(Rack<Transform>)) })
        {
            Assert.Same(copySlot, rack.Loaded);
            Assert.Same(copySlot, Assert.Single(rack.Spares));
        }
        Assert.NotSame(template.GetComponent<TransformRack>()!.Spares, copy.GetComponent<TransformRack>()!.Spares);
    }

    // A list made with room for a busy moment keeps it in every copy, so a pooled copy does not grow it mid-game.
    [Fact]
    public void A_copied_list_keeps_the_room_of_the_template_s()
    {
        using var world = new TestWorld();
        var template = Prefab.Create("Tray", root => root.AddComponent<Tray>()).GetComponent<Tray>()!;
        // Added after the template was built: the copy reflects the list as it stands when
        // Instantiate is called.
        template.Held.Add(template.GameObject);
        var copy = world.Runtime.Instantiate(template);
        Assert.NotSame(template.Held, copy.Held);
        Assert.Equal(template.Held.Capacity, copy.Held.Capacity);
        Assert.Same(copy.GameObject, Assert.Single(copy.Held));
    }
}
