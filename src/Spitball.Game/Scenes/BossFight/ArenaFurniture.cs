/*
 * Turns the position tables in Arena into scene objects: desks, loose things to pick up and throw,
 * and stands that offer a special item. The three public methods are independent, and each walks
 * one table and creates one object per entry. Nothing here remembers what was built, so calling a
 * method twice on a scene puts a second set on top of the first. A room object is a physical body
 * with a solid box and a trigger round it, while a pickup has a trigger only.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.BossFight;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Items;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Chapters;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>The arena's furniture: the desks pushed to the walls, the room objects on the floor, the special pickups.</summary>
public static class ArenaFurniture
{
    /// <summary>Room objects weigh one: the throw's impulse of 3 is then its speed, as the preview draws it.</summary>
    public const float RoomObjectMass = 1f;
    /// <summary>A trigger round each room object that the eye's short ray finds more easily than the object itself.</summary>
    public const float GrabZoneRadius = 0.07f;

    /// <summary>
    /// The sign of X picks the turn, so desks on opposite sides face opposite ways: X = -0.8 gives
    /// a yaw of 90, X = 0.8 gives -90, and X = 0 counts as the positive side.
    /// </summary>
    public static void PushedDesks(Scene scene)
    {
        for (var i = 0; i < Arena.PushedDesks.Length; i++)
        {
            var at = Arena.PushedDesks[i];
            var desk = Furniture.StudentDesk(scene, $"Pushed Desk {i + 1}", at);
            desk.EulerAngles = new Vector3(0, at.X < 0 ? 90f : -90f, 0);
        }
    }

    public static List<DropObject> RoomObjects(Scene scene)
    {
        var objects = new List<DropObject>();
        for (var i = 0; i < Arena.RoomObjects.Length; i++)
        {
            var (kind, at) = Arena.RoomObjects[i];
            // The number in the name is the place in the whole table, not a count per kind, which
            // keeps names distinct. The yaw grows by 37 degrees an entry (0, 37, 74, 111), so
            // neighbours do not stand parallel.
            objects.Add(RoomObject(scene, $"{kind} {i + 1}", kind, at, i * 37f));
        }
        return objects;
    }

    private static DropObject RoomObject(Scene scene, string name, RoomObjectKind kind, Vector3 at, float yaw)
    {
        var root = scene.CreateObject(name);
        root.Layer = Layers.NameToLayer(LayerNames.InteractableObject);
        var size = RoomObjectLooks.Build(kind, root.Transform);
        root.Transform.Position = at + new Vector3(0, 0.002f, 0);
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = RoomObjectMass;
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // The root's origin is at the object's base, so the box is raised by half its height: a
        // size.Y of 0.1 puts the centre at 0.05 and the box spans 0 to 0.1.
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = GrabZoneRadius;
        zone.Center = box.Center;
        root.AddComponent<Outline>();
        return root.AddComponent<DropObject>();
    }

    /// <summary>A glowing stand with its throwable on top; walking into its volume offers the throwable.</summary>
    public static List<SpecialItem> SpecialPickups(Scene scene)
    {
        var pickups = new List<SpecialItem>();
        for (var i = 0; i < Arena.SpecialPickups.Length; i++)
        {
            var (type, at) = Arena.SpecialPickups[i];
            var root = scene.CreateObject(type + " Pickup");
            root.Layer = Layers.NameToLayer(LayerNames.InteractableObject);
            root.Transform.Position = at;
            Props.Part(root.Transform, "Stand", Primitives.Cylinder, Paint.Of(Paint.Hex("#3A3F66")), new Vector3(0, 0.03f, 0), new Vector3(0.11f, 0.06f, 0.11f), shadows: true);
            Props.Part(root.Transform, "Glow", Primitives.Cylinder, Paint.Glow(Paint.Hex("#FFD23F")), new Vector3(0, 0.062f, 0), new Vector3(0.1f, 0.004f, 0.1f));
            // The look hangs on a child of its own so that Spin is attached there and not to the
            // root, which carries the stand and the trigger.
            var item = new GameObject("Throwable", scene, root.Transform).Transform;
            item.LocalPosition = new Vector3(0, 0.1f, 0);
            ThrowableLooks.Build(item, ItemCatalogue.Of(type).Look);
            item.GameObject.AddComponent(new Spin());
            var volume = root.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(0.18f, 0.3f, 0.18f);
            volume.Center = new Vector3(0, 0.15f, 0);
            root.AddComponent<Outline>();
            // The id is the index in Arena.SpecialPickups and also the place in the returned list,
            // so pickups[id] finds the item again.
            pickups.Add(root.AddComponent(new SpecialItem { id = i, type = type }));
        }
        return pickups;
    }
}
