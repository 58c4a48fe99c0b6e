using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>The board, the desks, the shelves, posters and clock of a chapter's classroom.</summary>
public static class Furniture
{
    public const int Rows = 3;
    public const int Columns = 4;

    /// <summary>
    /// The desks, row by row from the front, set so that a classmate's lob from any of them reaches the teacher at
    /// the board: the class starts well back from the board (a lob is only as strong as its distance along z),
    /// and the aisle up the middle is wide, so the last stretch of every lob, low over the floor, crosses no desk.
    /// </summary>
    public static readonly ImmutableArray<float> RowZ = [0.13f, -0.29f, -0.71f];
    public static readonly ImmutableArray<ImmutableArray<float>> ColumnX = [
        [-0.82f, -0.3f, 0.3f, 0.82f],
        [-0.82f, -0.3f, 0.3f, 0.82f],
        [-0.67f, -0.21f, 0.21f, 0.67f],
    ];
    /// <summary>The player's desk: the middle row, right of the centre aisle.</summary>
    public const int PlayerRow = 1, PlayerColumn = 2;
    /// <summary>How far behind its desk a chair (and its pupil) stands.</summary>
    public const float ChairBehind = 0.15f;

    public static Vector3 DeskPosition(int row, int column) => new(ColumnX[row][column], 0, RowZ[row]);

    /// <summary>
    /// The green board with the chapter's lesson, square to the teacher's teaching yaw: on the front wall for
    /// yaw 0, or for yaw 290 on a rolling stand at the front, left of the teaching spot and clear of the wall.
    /// </summary>
    public static Transform Board(Scene scene, ChapterLook look)
    {
        var board = scene.CreateObject("Board").Transform;
        var wood = new Material(Color.White, Textures.Wood);
        var onWall = look.Board == BoardPlace.FrontWall;
        var (slateY, slateW, slateH) = onWall ? (0.56f, 1.1f, 0.42f) : (0.52f, 0.56f, 0.3f);
        if (onWall)
        {
            board.Position = new Vector3(0, 0, RoomSize.Front - 0.012f);
            Props.Solid(board, "Slate", Primitives.Cube, ChapterArt.Board(look), new Vector3(0, slateY, 0), new Vector3(slateW, slateH, 0.02f));
        }
        else
        {
            // A rolling board: the slate on two posts with feet and wheels, turned to face the teacher and slid a
            // little toward the class along its width, so its far end stays off the front wall.
            var yaw = look.TeachingYaw * Euler.Deg2Rad;
            var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            var right = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
            board.Position = look.TeachingSpot + forward * 0.22f - right * 0.09f;
            board.EulerAngles = new Vector3(0, look.TeachingYaw, 0);
            Props.Solid(board, "Slate", Primitives.Cube, ChapterArt.Board(look), new Vector3(0, slateY, 0), new Vector3(slateW, slateH, 0.02f), shadows: true);
            var metal = Paint.Of(new Color(0.4f, 0.42f, 0.46f));
            var postX = slateW * 0.5f + 0.01f;
            foreach (var x in new[] { -postX, postX })
            {
                Props.Part(board, "Post", Primitives.Cube, metal, new Vector3(x, 0.34f, 0.01f), new Vector3(0.016f, 0.68f, 0.016f), shadows: true);
                Props.Part(board, "Foot", Primitives.Cube, metal, new Vector3(x, 0.015f, 0.01f), new Vector3(0.02f, 0.012f, 0.16f), shadows: true);
                foreach (var z in new[] { -0.07f, 0.09f })
                    Props.Part(board, "Wheel", Primitives.Sphere, Paint.Of(new Color(0.12f, 0.12f, 0.14f)), new Vector3(x, 0.008f, z), new Vector3(0.016f));
            }
        }
        Props.Part(board, "Frame Top", Primitives.Cube, wood, new Vector3(0, slateY + slateH * 0.5f, -0.006f), new Vector3(slateW + 0.04f, 0.024f, 0.03f));
        Props.Part(board, "Chalk Tray", Primitives.Cube, wood, new Vector3(0, slateY - slateH * 0.5f, -0.014f), new Vector3(slateW + 0.04f, 0.014f, 0.045f));
        Color[] chalks = [Color.White, Paint.Hex("#FFD6E0"), Paint.Hex("#FFF3B0")];
        for (var i = 0; i < chalks.Length; i++)
            Props.Part(board, "Chalk", Primitives.Cylinder, Paint.Of(chalks[i]), new Vector3(-slateW * 0.35f + i * 0.035f, slateY - slateH * 0.5f + 0.011f, -0.02f), new Vector3(0.008f, 0.03f, 0.008f), new Vector3(0, 0, 90f));
        Props.Part(board, "Eraser", Primitives.RoundedCube, Paint.Of(Paint.Hex("#3A3A48")), new Vector3(slateW * 0.3f, slateY - slateH * 0.5f + 0.014f, -0.02f), new Vector3(0.05f, 0.018f, 0.024f));
        return board;
    }

    /// <summary>The teacher's desk near the board, away from the teaching spot: wooden top, modesty panel, a few things on it.</summary>
    public static Transform TeacherDesk(Scene scene, ChapterLook look)
    {
        var desk = scene.CreateObject("Teacher Desk").Transform;
        desk.Position = new Vector3(-0.6f, 0, 0.62f);
        desk.EulerAngles = new Vector3(0, 180f, 0);   // its drawers face the teacher's side, the panel the class
        var wood = new Material(look.Wainscot, Textures.Wood);
        Props.Solid(desk, "Top", Primitives.RoundedCube, Textures.WoodMaterial, new Vector3(0, 0.215f, 0), new Vector3(0.44f, 0.02f, 0.2f), shadows: true);
        Props.Solid(desk, "Panel", Primitives.Cube, wood, new Vector3(0, 0.11f, 0.085f), new Vector3(0.42f, 0.19f, 0.02f), shadows: true);
        Props.Part(desk, "Drawers", Primitives.Cube, wood, new Vector3(0.15f, 0.11f, 0), new Vector3(0.12f, 0.19f, 0.17f), shadows: true);
        Props.Part(desk, "Leg", Primitives.Cube, wood, new Vector3(-0.2f, 0.1f, 0), new Vector3(0.02f, 0.2f, 0.17f), shadows: true);
        Props.Book(desk, new Vector3(-0.1f, 0.23f, 0), Paint.Hex("#2A9D8F"), 15f);
        Props.Book(desk, new Vector3(-0.1f, 0.24f, 0), Paint.Hex("#E76F51"), -5f);
        Props.Part(desk, "Apple", Primitives.Sphere, Paint.Of(Paint.Hex("#D62828")), new Vector3(0.05f, 0.238f, -0.03f), new Vector3(0.03f));
        Props.Part(desk, "Stalk", Primitives.Cylinder, Paint.Of(Paint.Hex("#5B3A1E")), new Vector3(0.05f, 0.258f, -0.03f), new Vector3(0.004f, 0.012f, 0.004f));
        Props.Part(desk, "Mug", Primitives.Cylinder, Paint.Of(look.Accent), new Vector3(0.15f, 0.243f, 0.03f), new Vector3(0.03f, 0.036f, 0.03f));
        return desk;
    }

    /// <summary>A pupil's desk with a collider over its top; its chair is built with the classmate, or by <see cref="EmptyChair"/>.</summary>
    public static Transform StudentDesk(Scene scene, string name, Vector3 position)
    {
        var desk = scene.CreateObject(name).Transform;
        desk.Position = position;
        Props.Desk(desk);
        DeskTopCollider(desk);
        return desk;
    }

    /// <summary>A solid slab over a pupil's desk top: thrown things land on it, the walkable surface goes round it.</summary>
    public static void DeskTopCollider(Transform desk)
    {
        var solid = new GameObject("Collider", desk.GameObject.Scene!, desk);
        solid.Transform.LocalPosition = new Vector3(0, 0.185f, 0);
        solid.Transform.LocalScale = new Vector3(0.3f, 0.03f, 0.2f);
        solid.AddComponent<BoxCollider>();
    }

    /// <summary>A chair nobody sits on, solid up to its seat: the teacher stops beside it, not in the seat.</summary>
    public static void EmptyChair(Scene scene, Vector3 deskPosition)
    {
        var chair = scene.CreateObject("Chair").Transform;
        chair.Position = deskPosition - new Vector3(0, 0, ChairBehind);
        Props.Chair(chair);
        ChairCollider(chair);
    }

    /// <summary>A solid block up to a chair's seat: the walkable surface goes round it.</summary>
    public static void ChairCollider(Transform chair)
    {
        var solid = new GameObject("Collider", chair.GameObject.Scene!, chair);
        solid.Transform.LocalPosition = new Vector3(0, 0.06f, -0.02f);
        solid.Transform.LocalScale = new Vector3(0.1f, 0.12f, 0.12f);
        solid.AddComponent<BoxCollider>();
    }

    /// <summary>A bookcase against the back wall and a low cupboard by the windows' end, full of books.</summary>
    public static void Shelves(Scene scene, ChapterLook look)
    {
        var shelf = scene.CreateObject("Bookcase").Transform;
        shelf.Position = new Vector3(0.35f, 0, RoomSize.Back + 0.08f);
        var wood = new Material(look.Wainscot, Textures.Wood);
        Props.Solid(shelf, "Case", Primitives.Cube, wood, new Vector3(0, 0.3f, -0.02f), new Vector3(0.6f, 0.6f, 0.1f), shadows: true);
        var random = new RandomSource((ulong)(100 + look.Chapter));
        Color[] covers = [Paint.Hex("#E63946"), Paint.Hex("#457B9D"), Paint.Hex("#F4A261"), Paint.Hex("#2A9D8F"), Paint.Hex("#8E7DBE"), look.Accent];
        for (var level = 0; level < 3; level++)
        {
            var y = 0.06f + level * 0.19f;
            Props.Part(shelf, "Board", Primitives.Cube, wood, new Vector3(0, y - 0.01f, 0.035f), new Vector3(0.58f, 0.014f, 0.06f));
            var x = -0.26f;
            while (x < 0.25f)
            {
                var width = random.Range(0.018f, 0.03f);
                var height = random.Range(0.09f, 0.14f);
                Props.Part(shelf, "Book", Primitives.Cube, Paint.Of(covers[random.Range(0, covers.Length)]), new Vector3(x + width * 0.5f, y + height * 0.5f, 0.04f), new Vector3(width, height, 0.06f));
                x += width + 0.004f;
                if (random.Value < 0.12f) x += 0.05f;
            }
        }
        Props.Part(shelf, "Globe", Primitives.Sphere, Paint.Of(Paint.Hex("#4EA8DE")), new Vector3(-0.18f, 0.67f, 0.02f), new Vector3(0.1f), shadows: true);
        Props.Part(shelf, "Globe Land", Primitives.Sphere, Paint.Of(Paint.Hex("#80B918")), new Vector3(-0.2f, 0.68f, 0.03f), new Vector3(0.07f, 0.05f, 0.08f));
        Props.Part(shelf, "Globe Stand", Primitives.Cylinder, Paint.Of(Paint.Hex("#3D3D3D")), new Vector3(-0.18f, 0.61f, 0.02f), new Vector3(0.05f, 0.02f, 0.05f));

        // Shallow, so the back row's chairs clear it.
        var cupboard = scene.CreateObject("Cupboard").Transform;
        cupboard.Position = new Vector3(-0.75f, 0, RoomSize.Back + 0.075f);
        Props.Solid(cupboard, "Body", Primitives.Cube, wood, new Vector3(0, 0.16f, 0), new Vector3(0.4f, 0.32f, 0.12f), shadows: true);
        Props.Part(cupboard, "Top", Primitives.RoundedCube, Textures.WoodMaterial, new Vector3(0, 0.325f, 0), new Vector3(0.42f, 0.014f, 0.14f));
        foreach (var x in new[] { -0.1f, 0.1f })
            Props.Part(cupboard, "Knob", Primitives.Sphere, Paint.Of(Paint.Hex("#E0B040")), new Vector3(x * 0.2f, 0.2f, 0.065f), new Vector3(0.016f));
        Props.Part(cupboard, "Pot", Primitives.Cylinder, Paint.Of(Paint.Hex("#C8553D")), new Vector3(0.12f, 0.36f, 0), new Vector3(0.06f, 0.06f, 0.06f), shadows: true);
        Props.Part(cupboard, "Plant", Primitives.Sphere, Paint.Of(Paint.Hex("#4F9D3A")), new Vector3(0.12f, 0.43f, 0), new Vector3(0.1f, 0.1f, 0.1f), shadows: true);
    }

    /// <summary>Posters on the side and front walls, a clock over the board, two lamps under the ceiling.</summary>
    public static void WallDressing(Scene scene, ChapterLook look)
    {
        var walls = scene.CreateObject("Wall Dressing").Transform;
        var poster = ChapterArt.Poster(look);
        var x = RoomSize.HalfWidth - 0.006f;
        Props.Part(walls, "Poster", Primitives.Cube, poster, new Vector3(x, 0.58f, -0.15f), new Vector3(0.006f, 0.3f, 0.24f), new Vector3(0, -90f, 0));
        Props.Part(walls, "Poster", Primitives.Cube, Textures.PosterMaterial, new Vector3(x, 0.58f, -0.65f), new Vector3(0.006f, 0.3f, 0.24f), new Vector3(0, -90f, 0));
        var front = RoomSize.Front - 0.006f;
        float[] frontPosters = [-0.8f, 0.8f];
        for (var i = 0; i < frontPosters.Length; i++)
            Props.Part(walls, "Front Poster", Primitives.Cube, i % 2 == 0 ? poster : Textures.PosterMaterial, new Vector3(frontPosters[i], 0.6f, front), new Vector3(0.24f, 0.3f, 0.006f));
        Props.Part(walls, "Back Poster", Primitives.Cube, poster, new Vector3(-0.2f, 0.62f, RoomSize.Back + 0.006f), new Vector3(0.24f, 0.3f, 0.006f));

        // The clock faces the class from over the middle of the front wall.
        var clock = new GameObject("Clock", scene, walls).Transform;
        clock.Position = new Vector3(0, 0.88f, RoomSize.Front - 0.012f);
        Props.Part(clock, "Rim", Primitives.Cylinder, Paint.Of(look.Trim), Vector3.Zero, new Vector3(0.12f, 0.016f, 0.12f), new Vector3(90f, 0, 0));
        Props.Part(clock, "Face", Primitives.Cylinder, Paint.Of(Color.White), new Vector3(0, 0, -0.006f), new Vector3(0.104f, 0.008f, 0.104f), new Vector3(90f, 0, 0));
        var ink = Paint.Of(new Color(0.12f, 0.12f, 0.15f));
        Props.Part(clock, "Hour Hand", Primitives.Cube, ink, new Vector3(0.012f, 0.008f, -0.012f), new Vector3(0.028f, 0.006f, 0.003f), new Vector3(0, 0, 30f));
        Props.Part(clock, "Minute Hand", Primitives.Cube, ink, new Vector3(0, 0.018f, -0.012f), new Vector3(0.005f, 0.04f, 0.003f));

        var lamp = Paint.Glow(new Color(1f, 0.98f, 0.9f));
        foreach (var z in new[] { 0.35f, -0.45f })
        {
            Props.Part(walls, "Lamp", Primitives.RoundedCube, lamp, new Vector3(0, RoomSize.Height - 0.02f, z), new Vector3(0.5f, 0.02f, 0.08f));
            var light = new GameObject("Lamp Light", scene, walls);
            light.Transform.Position = new Vector3(0, RoomSize.Height - 0.12f, z);
            var point = light.AddComponent<PointLight>();
            point.Color = new Color(1f, 0.95f, 0.85f);
            point.Range = 1.4f;
            point.Intensity = 0.45f;
        }
    }
}
