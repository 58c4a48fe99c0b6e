using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Items;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>
/// The room's special objects: a pet mouse in its cage and a jar with a bee hive, on the player's own desk,
/// since the gaze that offers them reaches no further than an arm's length from the seat.
/// </summary>
public static class SpecialObjects
{
    /// <summary>Where each sits on the player's desk, from its centre: the far corners, clear of the book and the hand.</summary>
    private static readonly Vector3 CageSpot = new(-0.115f, Props.DeskTop, 0.06f);
    private static readonly Vector3 JarSpot = new(0.115f, Props.DeskTop, 0.07f);

    public static List<SpecialItem> OnDesk(Scene scene, Vector3 desk) =>
    [
        Special(scene, "Mouse Cage", desk + CageSpot, ObjectType.Mouse, 0, MouseCage),
        Special(scene, "Bee Jar", desk + JarSpot, ObjectType.BeeHive, 1, BeeJar),
    ];

    private static SpecialItem Special(Scene scene, string name, Vector3 at, ObjectType type, int id, Func<Transform, Vector3> build)
    {
        var root = scene.CreateObject(name);
        root.Layer = Layers.NameToLayer(LayerNames.InteractableObject);
        root.Transform.Position = at;
        var size = build(root.Transform);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        root.AddComponent<Outline>();
        return root.AddComponent(new SpecialItem { id = id, type = type });
    }

    // A wooden base, wire bars round the mouse and a domed lid; returns the cage's size.
    private static Vector3 MouseCage(Transform cage)
    {
        var wood = Paint.Of(Paint.Hex("#B07D4F"));
        var wire = Paint.Of(Paint.Hex("#C9CED6"));
        Props.Shape(cage, "Base", Primitives.RoundedCube, wood, new Vector3(0, 0.004f, 0), new Vector3(0.07f, 0.008f, 0.06f));
        const int bars = 10;
        for (var i = 0; i < bars; i++)
        {
            var a = i * MathF.Tau / bars;
            Props.Shape(cage, "Bar", Primitives.Cylinder, wire, new Vector3(MathF.Cos(a) * 0.03f, 0.03f, MathF.Sin(a) * 0.025f), new Vector3(0.002f, 0.045f, 0.002f));
        }
        Props.Shape(cage, "Lid", Primitives.Sphere, wire, new Vector3(0, 0.052f, 0), new Vector3(0.064f, 0.02f, 0.054f));
        var pet = new GameObject("Mouse", cage.GameObject.Scene!, cage).Transform;
        pet.LocalPosition = new Vector3(0, 0.02f, 0);
        pet.LocalEulerAngles = new Vector3(0, 200f, 0);   // faces the player
        ThrowableLooks.Build(pet, ItemCatalogue.Of(ObjectType.Mouse).Look);
        return new Vector3(0.07f, 0.064f, 0.06f);
    }

    // A glass jar with the hive inside and a cloth over the lid; returns the jar's size.
    private static Vector3 BeeJar(Transform jar)
    {
        Props.Shape(jar, "Glass", Primitives.Cylinder, Paint.Of(new Color(0.78f, 0.9f, 0.95f, 0.45f)), new Vector3(0, 0.035f, 0), new Vector3(0.056f, 0.07f, 0.056f));
        Props.Shape(jar, "Cloth", Primitives.Cylinder, Paint.Of(Paint.Hex("#E63946")), new Vector3(0, 0.072f, 0), new Vector3(0.064f, 0.006f, 0.064f));
        var hive = new GameObject("Hive", jar.GameObject.Scene!, jar).Transform;
        hive.LocalPosition = new Vector3(0, 0.03f, 0);
        ThrowableLooks.Build(hive, ItemCatalogue.Of(ObjectType.BeeHive).Look);
        return new Vector3(0.064f, 0.076f, 0.064f);
    }
}
