using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Content.Characters;

/// <summary>The player in first person: two arms hung under the camera (classroom controller) and the player's own desk.</summary>
public static class PlayerView
{
    public static readonly BodyPaint Look = new(Paint.Hex("#F1C7A5"), Paint.Hex("#3FA7D6"), Paint.Hex("#2E4A7D"), Paint.Hex("#FFFFFF")) { Sleeve = Paint.Hex("#3FA7D6") };

    /// <summary>Arms only, their shoulders just below and ahead of <paramref name="camera"/>, so the hands show at the bottom of the view.</summary>
    public static Rig BuildArms(Scene scene, Transform camera)
    {
        var rig = RigBuilder.Build(scene, "Player Arms", new RigShape(), Look, CharacterControllers.Classroom, camera, body: false);
        // The spine bone sits at the camera, pushed down and forward; the arms reach into view.
        var s = rig.Shape;
        rig.Root.Transform.LocalPosition = new Vector3(0, -(s.ThighLength + s.ShinLength + 0.012f + s.TorsoHeight) - 0.02f, 0.03f);
        rig.Root.Transform.LocalEulerAngles = new Vector3(-8f, 0, 0);
        return rig;
    }

    /// <summary>
    /// The throwing hand in first person, under <paramref name="handPoint"/> (where the held item sits): a palm
    /// cupped under the item, fingers and thumb round its sides, and the sleeved forearm running off the lower
    /// right of the view.
    /// </summary>
    public static Transform BuildHand(Transform handPoint, BodyPaint paint)
    {
        var model = new GameObject("Hand Model", handPoint.GameObject.Scene!, handPoint).Transform;
        var skin = Paint.Of(paint.Skin);
        var sleeve = Paint.Of(paint.Sleeve);
        var cuff = Paint.Of(paint.Shirt * 0.8f);
        Props.Shape(model, "Palm", Primitives.RoundedCube, skin, new Vector3(0.006f, -0.031f, -0.006f), new Vector3(0.032f, 0.011f, 0.036f), new Vector3(-8f, 0, -10f));
        for (var i = 0; i < 3; i++)
            Props.Shape(model, "Finger " + (i + 1), Primitives.Capsule, skin, new Vector3(0.027f, -0.017f, 0.013f - i * 0.012f), new Vector3(0.010f, 0.009f, 0.010f), new Vector3(0, 0, 28f));
        Props.Shape(model, "Thumb", Primitives.Capsule, skin, new Vector3(-0.024f, -0.02f, 0.006f), new Vector3(0.010f, 0.008f, 0.010f), new Vector3(0, 0, -40f));
        Props.Shape(model, "Cuff", Primitives.Cylinder, cuff, new Vector3(0.018f, -0.052f, -0.04f), new Vector3(0.034f, 0.012f, 0.034f), new Vector3(-58f, 0, -22f));
        Props.Shape(model, "Forearm", Primitives.Cylinder, sleeve, new Vector3(0.036f, -0.08f, -0.062f), new Vector3(0.036f, 0.06f, 0.036f), new Vector3(-58f, 0, -22f));
        return model;
    }

    /// <summary>Repaints a hand built by <see cref="BuildHand"/>: a new skin shows at once.</summary>
    public static void PaintHand(Transform model, BodyPaint paint)
    {
        foreach (var part in model.Children)
        {
            if (part.GameObject.GetComponent<MeshRenderer>() is not { } look) continue;
            look.Material = part.GameObject.Name switch
            {
                "Cuff" => Paint.Of(paint.Shirt * 0.8f),
                "Forearm" => Paint.Of(paint.Sleeve),
                _ => Paint.Of(paint.Skin),
            };
        }
    }

    /// <summary>The player's desk, drawn from the seat behind it.</summary>
    public static GameObject BuildDesk(Scene scene, Vector3 position, Transform? parent = null)
    {
        var desk = new GameObject("Player Desk", scene, parent);
        desk.Transform.Position = position;
        Props.Desk(desk.Transform);
        return desk;
    }
}
