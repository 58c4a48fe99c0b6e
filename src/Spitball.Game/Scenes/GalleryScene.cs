/*
 * Builds a display stage in one call to Build: camera and lights first, then the set, the rows of
 * characters, the effects and the outlined book. Each rig goes through Cycle, which attaches a
 * ClipCycler and a world-space label for it to write to. Start steps are spread so that neighbours
 * show different clips. Effects and the book stand on pedestals whose children use local
 * positions, so moving a pedestal moves its whole display. The outline needs three parts together:
 * OutlineEffect on the camera, and Outline plus ShowOutline on the book.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.Scenes.Gallery;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Logging;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes;

/// <summary>
/// Everything the game draws, on one stage: the four bosses at the back, the four teachers, the classmates'
/// looks, the player's arms and desk, every particle effect, a line drawing and an outlined object. Each
/// character plays its clips in turn; its label names the clip and every event it raises.
/// </summary>
public static class GalleryScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(scene, new Vector3(0, 1.0f, -2.0f), new Vector3(0, 0.28f, 0.55f), fieldOfView: 50f);
        camera.ClearColor = new Color(0.62f, 0.82f, 0.98f);
        camera.GameObject.AddComponent<OutlineEffect>();

        var light = SceneKit.Sun(scene, new Vector3(52f, 25f, 0f));
        light.ShadowCenter = new Vector3(0, 0.3f, 0.5f);
        light.ShadowExtent = 1.9f;
        light.SkyAmbient = new Color(0.45f, 0.5f, 0.58f);
        // The lamp stands at z = 1.1, between the teachers at 0.85 and the bosses at 1.6, to
        // brighten the back rows.
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(0, 0.9f, 1.1f);
        var point = lamp.AddComponent<PointLight>();
        point.Range = 1.3f;
        point.Intensity = 0.6f;

        Stage(scene);

        // One list feeds both rows: each entry gives a boss at the back and a teacher in front,
        // built from the same rig data.
        var teachers = ChapterTeacher.All;
        for (var i = 0; i < teachers.Length; i++)
        {
            var boss = Teachers.BuildBoss(scene, teachers[i].Rig);
            // Four bosses run from x = -1.1 to -1.1 + 3 * 0.74 = 1.12, which keeps the row near
            // the middle. A longer list would run off to the right.
            Place(boss.Root, new Vector3(-1.1f + i * 0.74f, 0, 1.6f));
            // Bosses start on consecutive steps of their own list: Idle, Attack 0, Attack 1,
            // BeAttacked.
            Cycle(scene, boss, teachers[i].BossName, boss: true, i, 0.66f);
        }
        for (var i = 0; i < teachers.Length; i++)
        {
            var teacher = Teachers.Build(scene, teachers[i].Rig);
            Place(teacher.Root, new Vector3(-0.93f + i * 0.62f, 0, 0.85f));
            // Steps of three start the teachers at 0, 3, 6 and 9, which are Walk, Right, Attack 0
            // and Sit.
            Cycle(scene, teacher, teachers[i].Rig.Name, boss: false, i * 3, 0.52f);
        }
        for (var i = 0; i < Classmates.Looks.Length; i++)
        {
            var look = Classmates.Looks[i];
            var kid = Classmates.Build(scene, look);
            // A spacing of 0.25 from -0.875 centres a row of eight, the last standing at 0.875.
            // Another number of looks needs a new start value.
            Place(kid.Root, new Vector3(-0.875f + i * 0.25f, 0, 0.2f));
            // Odd starts 1, 3, 5 and so on differ for the first nine classmates; the tenth would
            // get 19, which wraps to 1 in the list of 18.
            Cycle(scene, kid, look.Name, boss: false, i * 2 + 1, 0.36f);
        }

        // The player's arms over the player's desk, seen from the side of the stage.
        var eye = scene.CreateObject("Player Eye");
        eye.Transform.Position = new Vector3(-1.2f, 0.42f, -0.3f);
        eye.Transform.EulerAngles = new Vector3(0, 160f, 0);
        var arms = PlayerView.BuildArms(scene, eye.Transform);
        eye.Transform.LocalScale = new Vector3(1.6f);   // bigger than in first person, to be seen from the stage
        // The desk stands 0.2 ahead of the eye along its own facing. Turned by 160 degrees, that
        // is about +0.07 in x and -0.19 in z. The desk is given the same turn so that it lines up
        // with the arms.
        PlayerView.BuildDesk(scene, eye.Transform.Position + Vector3.Transform(new Vector3(0, 0, 0.2f), eye.Transform.Rotation) with { Y = 0 })
            .Transform.EulerAngles = new Vector3(0, 160f, 0);
        // Step 15 is Throw in the classroom list, so the arms open with a throw.
        Cycle(scene, arms, "Player", boss: false, 15, 0.12f);

        Effects(scene);
        LineAndOutline(scene);
    }

    /// <summary>
    /// The half turn makes a character face -z, towards the camera at z = -2.
    /// </summary>
    private static void Place(GameObject root, Vector3 position)
    {
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0, 180f, 0);
    }

    /// <summary>
    /// The properties are filled in right after the component is added, because its routine reads
    /// Boss and FirstStep when it begins. The label hangs from the rig's root, so it follows the
    /// character, and labelHeight is measured from that root.
    /// </summary>
    private static void Cycle(Scene scene, Rig rig, string title, bool boss, int firstStep, float labelHeight)
    {
        var cycler = rig.Root.AddComponent<ClipCycler>();
        cycler.Title = title;
        cycler.Boss = boss;
        cycler.FirstStep = firstStep;
        cycler.Label = Label(rig.Root.Transform, new Vector3(0, labelHeight, 0), 20f);
    }

    // About as many world units to the pixel as the camera shows at the stage's distance, so sizes read as on screen.
    private const float LabelUnitsPerPixel = 0.0022f;

    private static Label Label(Transform target, Vector3 offset, float size)
    {
        // The height of 2.6 font sizes leaves room for the cycler's two lines: size 20 gives 52
        // pixels, or about 0.11 world units after scaling.
        var canvas = target.AddChild("Label", new Canvas { Mode = CanvasMode.World, Size = new(420, size * 2.6f) });
        canvas.Transform.LocalPosition = offset;
        canvas.Transform.LocalScale = new Vector3(LabelUnitsPerPixel);
        return canvas.AddChild("Text", new Label { Stretch = true, FontSize = size, Color = new Color(0.1f, 0.1f, 0.16f), VerticalAlign = TextVerticalAlign.Bottom });
    }

    private static void Stage(Scene scene)
    {
        var root = scene.CreateObject("Stage").Transform;
        // The floor's top face is at y = 0, the height at which Place sets the characters, and it
        // runs from z = -1 to 2.2.
        var floor = Props.Shape(root, "Floor", Primitives.Cube, Textures.FloorMaterial, new Vector3(0, -0.025f, 0.6f), new Vector3(3.6f, 0.05f, 3.2f));
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;
        var wall = Props.Shape(root, "Back Wall", Primitives.Cube, Paint.Of(new Color(0.95f, 0.89f, 0.76f)), new Vector3(0, 0.7f, 2.2f), new Vector3(3.6f, 1.4f, 0.05f));
        wall.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The wall's front face is at z = 2.175. The board's back sits slightly inside it and its
        // front stands out at 2.16, so the two faces never share a plane and flicker.
        Props.Shape(root, "Board", Primitives.Cube, Textures.BoardMaterial, new Vector3(0, 0.95f, 2.17f), new Vector3(1.4f, 0.55f, 0.02f));
        foreach (var x in new[] { -1.2f, 1.2f })
            Props.Shape(root, "Poster", Primitives.Cube, Textures.PosterMaterial, new Vector3(x, 0.95f, 2.17f), new Vector3(0.26f, 0.33f, 0.01f));
    }

    private static void Effects(Scene scene)
    {
        var all = EffectPresets.All;
        for (var i = 0; i < all.Length; i++)
        {
            var (name, settings) = all[i];
            // Eleven presets would fill -0.8 to 0.8 evenly; more of them carry on to the right.
            var x = -0.8f + i * 0.16f;
            var pedestal = scene.CreateObject("Pedestal " + name).Transform;
            pedestal.Position = new Vector3(x, 0, -0.5f);
            Props.Shape(pedestal, "Block", Primitives.RoundedCube, Paint.Of(new Color(0.85f, 0.86f, 0.9f)), new Vector3(0, 0.03f, 0), new Vector3(0.09f, 0.06f, 0.09f));
            var fxObject = new GameObject(name, scene, pedestal);
            fxObject.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
            var fx = fxObject.AddComponent<ParticleEffect>();
            fx.Settings = settings;
            // The remainder gives delays of 0.2, 0.25 and 0.3 in turn, so neighbouring effects do
            // not share one.
            fxObject.AddComponent<EffectLoop>().Delay = 0.2f + (i % 3) * 0.05f;
            var text = Label(pedestal, new Vector3(0, -0.03f, 0), 17f);
            text.Text = name;
        }
    }

    private static void LineAndOutline(Scene scene)
    {
        // The aim arc: a throw from the front of the stage up and over, as the preview draws it.
        var arc = scene.CreateObject("Aim Arc").AddComponent<LineRenderer>();
        const int points = 24;
        // The count is set before the points so that indexes 0 to 23 exist when they are filled.
        arc.PositionCount = points;
        for (var i = 0; i < points; i++)
        {
            // Dividing by points - 1 makes t reach exactly 1 at the last point. The sine is zero
            // at both ends, so the arc starts and lands at y = 0.12 and rises to nearly 0.37
            // midway.
            var t = i / (points - 1f);
            arc.SetPosition(i, new Vector3(1.0f + t * 0.45f, 0.12f + MathF.Sin(t * MathF.PI) * 0.25f, -0.55f + t * 0.5f));
        }
        arc.StartColor = new Color(0.3f, 1f, 0.4f);
        arc.EndColor = new Color(1f, 1f, 1f, 0.5f);
        arc.StartWidth = 0.014f;
        arc.EndWidth = 0.006f;

        var pedestal = scene.CreateObject("Outlined Book").Transform;
        pedestal.Position = new Vector3(1.25f, 0, -0.3f);
        Props.Shape(pedestal, "Block", Primitives.RoundedCube, Paint.Of(new Color(0.85f, 0.86f, 0.9f)), new Vector3(0, 0.04f, 0), new Vector3(0.12f, 0.08f, 0.12f));
        var book = new GameObject("Book", scene, pedestal);
        book.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        book.Transform.LocalScale = new Vector3(1.6f);
        Props.Book(book.Transform, Vector3.Zero, Color.FromHex("#3A86FF"), 30f);
        book.AddComponent<Outline>();
        // Must be on the same object as the Outline, because it looks for one there and does
        // nothing if it finds none.
        book.AddComponent<ShowOutline>();
        Label(pedestal, new Vector3(0, -0.03f, 0), 17f).Text = "Outline + line";
    }
}
