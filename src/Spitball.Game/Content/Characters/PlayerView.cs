using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Platform.Core;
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

    /// <summary>The player's desk, drawn from the seat behind it.</summary>
    public static GameObject BuildDesk(Scene scene, Vector3 position, Transform? parent = null)
    {
        var desk = new GameObject("Player Desk", scene, parent);
        desk.Transform.Position = position;
        Props.Desk(desk.Transform);
        return desk;
    }
}
