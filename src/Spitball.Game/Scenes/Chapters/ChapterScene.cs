using System.Globalization;
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>
/// A chapter's classroom, laid out as a scene editor would: the room and its furniture, the teacher at its
/// teaching spot, classmates at their desks, the player's seat with the first-person camera, and the HUD.
/// </summary>
public static class ChapterScene
{
    /// <summary>The player's eye over its chair: high enough to see the teacher at its board over the head in front, down to its hips.</summary>
    public const float EyeHeight = 0.47f;
    /// <summary>How near the player's eye a figure may come and still be drawn.</summary>
    public const float EyeClearance = 0.09f;

    public static void Build(Scene scene, int chapter)
    {
        var look = ChapterLook.Of(chapter);
        // The menu sets the chapter before it loads the scene; a scene opened by name is its own chapter.
        GameManager.currentChapter = look.Chapter;
        scene.Physics.Gravity = ChapterPhysics.Gravity;
        scene.CreateObject("Window Title").AddComponent(new WindowTitle { key = "Chapter {value}", value = look.Chapter.ToString(CultureInfo.InvariantCulture) });
        _ = scene.Navigation;   // the walkable surface is baked from the floor when the scene runs

        Lights(scene);
        ClassroomShell.BuildShell(scene, look);
        Furniture.Board(scene, look);
        Furniture.TeacherDesk(scene, look);
        Furniture.Shelves(scene, look);
        Furniture.WallDressing(scene, look);
        ChapterDecor.Build(scene, look);

        ChapterCast.Services(scene);
        var boss = ChapterCast.Teacher(scene, look);
        var classmates = Desks(scene, look);
        var camera = PlayerSeat(scene, look);
        var specials = SpecialObjects.OnDesk(scene, Furniture.DeskPosition(Furniture.PlayerRow, Furniture.PlayerColumn));
        var player = ChapterCast.Player(scene, camera, boss);
        ChapterCast.Managers(scene, boss, player, classmates, specials);
    }

    /// <summary>The classroom's light, shared with the menu's room.</summary>
    internal static void Lights(Scene scene)
    {
        // Late-morning sun through the left-hand windows, across the room and down.
        var light = SceneKit.Sun(scene, new Vector3(48f, 112f, 0f));
        light.Intensity = 0.8f;
        light.ShadowCenter = new Vector3(0, 0.2f, ClassroomShell.CentreZ);
        light.ShadowExtent = 1.5f;
        light.ShadowStrength = 0.5f;
        light.SkyAmbient = new Color(0.5f, 0.52f, 0.56f);
        light.GroundAmbient = new Color(0.34f, 0.3f, 0.27f);
    }

    /// <summary>A classmate on every desk's chair but the player's, each carrying three looks of its own to pick from.</summary>
    private static List<Student> Desks(Scene scene, ChapterLook look)
    {
        var classmates = new List<Student>();
        for (var row = 0; row < Furniture.Rows; row++)
            for (var column = 0; column < Furniture.Columns; column++)
            {
                var at = Furniture.DeskPosition(row, column);
                if (row == Furniture.PlayerRow && column == Furniture.PlayerColumn) continue;
                Furniture.StudentDesk(scene, $"Desk {row + 1}-{column + 1}", at);
                var first = classmates.Count;
                classmates.Add(ChapterCast.Classmate(scene, $"Classmate {first + 1}", at - new Vector3(0, 0, Furniture.ChairBehind),
                    [first, first + 3, first + 5]));
            }
        return classmates;
    }

    /// <summary>The player's desk and chair in the middle row, the camera at the seat's eye height.</summary>
    private static Camera PlayerSeat(Scene scene, ChapterLook look)
    {
        var desk = Furniture.DeskPosition(Furniture.PlayerRow, Furniture.PlayerColumn);
        var deskObject = PlayerView.BuildDesk(scene, desk);
        Furniture.DeskTopCollider(deskObject.Transform);
        Furniture.EmptyChair(scene, desk);

        var camera = SceneKit.MainCamera(scene, desk + new Vector3(0, EyeHeight, -Furniture.ChairBehind - 0.02f),
            look.TeachingSpot + new Vector3(0, 0.33f, 0.1f));
        camera.ClearColor = new Color(0.62f, 0.82f, 0.98f);
        camera.ClearRadius = EyeClearance;   // a teacher walking up to the seat is not seen from inside
        camera.GameObject.AddComponent<OutlineEffect>();   // rims the special object the player looks at
        return camera;
    }
}
