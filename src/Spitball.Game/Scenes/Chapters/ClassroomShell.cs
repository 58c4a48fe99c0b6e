/*
 * Builds the empty room that both the lessons and the boss fights furnish. BuildShell makes the
 * solid floor, ceiling and walls under one "Room" object, then hands that object to Wainscot,
 * Window and Door, which add thin trim to the inner faces. The inner faces lie exactly on the
 * RoomSize limits, and wall thickness grows outward, so furniture can be placed from those limits
 * directly. Nothing is cut out of the walls: windows and door are layers laid on them, each a few
 * thousandths further into the room than the one it must cover.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using static Spitball.Game.Content.Art.Props;
using static Spitball.Game.Content.Art.RoomSize;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>
/// The classroom's shell, built to <see cref="RoomSize"/>. Walls, floor, ceiling and furniture are static
/// colliders; the floor is on the walkable layer the navigation is baked from.
/// </summary>
public static class ClassroomShell
{
    /// <summary>
    /// Grows outward only, so changing it does not alter the space inside.
    /// </summary>
    public const float WallThickness = 0.05f;
    /// <summary>
    /// Also the centre height of the rail that caps the panels.
    /// </summary>
    public const float WainscotHeight = 0.26f;

    /// <summary>
    /// The room is not assumed to be centred on z 0, so whatever spans its depth is placed here.
    /// </summary>
    public static float CentreZ => (Front + Back) * 0.5f;
    /// <summary>
    /// Positive only while Front is the larger z; the front of the room is towards +z.
    /// </summary>
    public static float Depth => Front - Back;

    /// <summary>Walls, floor, ceiling, windows on the left, the door on the right.</summary>
    public static Transform BuildShell(Scene scene, ChapterLook look)
    {
        var room = scene.CreateObject("Room").Transform;
        // The texture repeats six times each way; the chapter supplies only the tint.
        var floorMaterial = new Material(look.FloorTint, Textures.FloorMaterial.Texture!) { TextureScale = new Vector2(6, 6) };
        // Half the 0.05 thickness is taken off the centre, which puts the top face at y 0, the
        // height that furniture stands on.
        var floor = Solid(room, "Floor", Primitives.Cube, floorMaterial, new Vector3(0, -0.025f, CentreZ), new Vector3(HalfWidth * 2, 0.05f, Depth));
        // Without this layer the floor would not count as walkable when the navigation is baked.
        floor.Layer = Layers.NameToLayer(LayerNames.Ground);
        // Raised by half its thickness, so the underside is exactly at Height.
        Solid(room, "Ceiling", Primitives.Cube, Paint.Of(new Color(0.97f, 0.96f, 0.93f)), new Vector3(0, Height + 0.025f, CentreZ), new Vector3(HalfWidth * 2, 0.05f, Depth));

        var wall = Paint.Of(look.Wall);
        var t = WallThickness;
        // Each wall's centre is moved out by half its thickness, so its inner face falls on the
        // room's limit.
        Solid(room, "Front Wall", Primitives.Cube, wall, new Vector3(0, Height * 0.5f, Front + t * 0.5f), new Vector3(HalfWidth * 2, Height, t));
        Solid(room, "Back Wall", Primitives.Cube, wall, new Vector3(0, Height * 0.5f, Back - t * 0.5f), new Vector3(HalfWidth * 2, Height, t));
        Solid(room, "Left Wall", Primitives.Cube, wall, new Vector3(-HalfWidth - t * 0.5f, Height * 0.5f, CentreZ), new Vector3(t, Height, Depth));
        Solid(room, "Right Wall", Primitives.Cube, wall, new Vector3(HalfWidth + t * 0.5f, Height * 0.5f, CentreZ), new Vector3(t, Height, Depth));
        Wainscot(room, look);

        // Centres are 0.65 apart and sills 0.46 wide, which leaves 0.19 of wall between
        // neighbours.
        foreach (var z in new[] { -0.6f, 0.05f, 0.7f }) Window(room, look, z);
        Door(room, look);
        return room;
    }

    // The lower band of darker panelling and a trim rail round the room.
    private static void Wainscot(Transform room, ChapterLook look)
    {
        var panel = Paint.Of(look.Wainscot);
        var trim = Paint.Of(look.Trim);
        var h = WainscotHeight;
        // Panels are 0.01 thick and centred this far in, so their backs clear the wall by 0.001
        // and no two faces share a plane. Rails use twice the offset and reach 0.02 into the room,
        // 0.009 beyond the panels.
        const float skin = 0.006f;
        Part(room, "Wainscot Front", Primitives.Cube, panel, new Vector3(0, h * 0.5f, Front - skin), new Vector3(HalfWidth * 2, h, 0.01f));
        Part(room, "Wainscot Back", Primitives.Cube, panel, new Vector3(0, h * 0.5f, Back + skin), new Vector3(HalfWidth * 2, h, 0.01f));
        Part(room, "Wainscot Left", Primitives.Cube, panel, new Vector3(-HalfWidth + skin, h * 0.5f, CentreZ), new Vector3(0.01f, h, Depth));
        Part(room, "Wainscot Right", Primitives.Cube, panel, new Vector3(HalfWidth - skin, h * 0.5f, CentreZ), new Vector3(0.01f, h, Depth));
        Part(room, "Rail Front", Primitives.Cube, trim, new Vector3(0, h, Front - skin * 2), new Vector3(HalfWidth * 2, 0.02f, 0.016f));
        Part(room, "Rail Back", Primitives.Cube, trim, new Vector3(0, h, Back + skin * 2), new Vector3(HalfWidth * 2, 0.02f, 0.016f));
        Part(room, "Rail Left", Primitives.Cube, trim, new Vector3(-HalfWidth + skin * 2, h, CentreZ), new Vector3(0.016f, 0.02f, Depth));
        Part(room, "Rail Right", Primitives.Cube, trim, new Vector3(HalfWidth - skin * 2, h, CentreZ), new Vector3(0.016f, 0.02f, Depth));
        // Only the front wall has this strip; its centre is half its height below the ceiling, so
        // the two touch.
        Part(room, "Ceiling Trim", Primitives.Cube, trim, new Vector3(0, Height - 0.01f, Front - skin * 2), new Vector3(HalfWidth * 2, 0.02f, 0.016f));
    }

    // A window in the left wall: sky behind, a white frame with a cross bar, a sill.
    private static void Window(Transform room, ChapterLook look, float z)
    {
        var frame = Paint.Of(new Color(0.98f, 0.98f, 0.96f));
        // The sky panel's near face ends 0.006 in from the wall, and the frame parts, 0.01 further
        // in, reach 0.024, so they stand in front of it.
        var x = -HalfWidth + 0.004f;
        // The opening runs from y 0.37 to 0.79, well above the wainscot rail, whose top is at
        // 0.27.
        const float w = 0.4f, h = 0.42f, y = 0.58f;
        Part(room, "Window Sky", Primitives.Cube, ChapterArt.Sky, new Vector3(x, y, z), new Vector3(0.004f, h, w));
        // The extra 0.03 of width covers the ends of the side posts, whose outer edges are 0.424
        // apart.
        Part(room, "Window Top", Primitives.Cube, frame, new Vector3(x + 0.01f, y + h * 0.5f, z), new Vector3(0.02f, 0.024f, w + 0.03f));
        Part(room, "Window Bottom", Primitives.Cube, frame, new Vector3(x + 0.01f, y - h * 0.5f, z), new Vector3(0.02f, 0.024f, w + 0.03f));
        Part(room, "Window Left", Primitives.Cube, frame, new Vector3(x + 0.01f, y, z - w * 0.5f), new Vector3(0.02f, h, 0.024f));
        Part(room, "Window Right", Primitives.Cube, frame, new Vector3(x + 0.01f, y, z + w * 0.5f), new Vector3(0.02f, h, 0.024f));
        Part(room, "Window Bar", Primitives.Cube, frame, new Vector3(x + 0.01f, y, z), new Vector3(0.014f, h, 0.014f));
        // Set 0.04 above the middle, so the upper panes are shorter than the lower ones.
        Part(room, "Window Rail", Primitives.Cube, frame, new Vector3(x + 0.01f, y + 0.04f, z), new Vector3(0.014f, 0.014f, w));
        // Deeper than the frame: it reaches 0.064 from the wall, so it juts out as a ledge.
        Part(room, "Window Sill", Primitives.Cube, Paint.Of(look.Trim), new Vector3(x + 0.03f, y - h * 0.5f - 0.014f, z), new Vector3(0.06f, 0.014f, w + 0.06f));
    }

    // The door in the right wall near the front: a wooden leaf with a glass pane and a knob, in a painted frame.
    private static void Door(Transform room, ChapterLook look)
    {
        // Half the leaf's thickness, so its back rests on the wall's inner face.
        var x = HalfWidth - 0.008f;
        const float z = 0.62f, w = 0.26f, h = 0.6f;
        var wood = new Material(look.Wainscot, Textures.Wood);
        var trim = Paint.Of(look.Trim);
        Part(room, "Door", Primitives.Cube, wood, new Vector3(x, h * 0.5f, z), new Vector3(0.016f, h, w));
        // Centred 0.01 in from the leaf's centre, so the thin pane sits on the leaf's surface
        // instead of inside it.
        Part(room, "Door Pane", Primitives.Cube, ChapterArt.Sky, new Vector3(x - 0.01f, h * 0.72f, z), new Vector3(0.004f, 0.14f, 0.12f));
        // On the edge away from the front wall: z is about 0.526, with the leaf running from 0.49
        // to 0.75.
        Part(room, "Door Knob", Primitives.Sphere, Paint.Of(Paint.Hex("#E0B040")), new Vector3(x - 0.02f, h * 0.48f, z - w * 0.36f), new Vector3(0.024f));
        // Frame pieces are centred half their 0.024 width outside the leaf, so they border it
        // without overlapping; the top is 0.31 wide to span both posts, 0.308 across.
        Part(room, "Door Frame Top", Primitives.Cube, trim, new Vector3(x - 0.004f, h + 0.012f, z), new Vector3(0.02f, 0.024f, w + 0.05f));
        Part(room, "Door Frame Left", Primitives.Cube, trim, new Vector3(x - 0.004f, h * 0.5f, z - w * 0.5f - 0.012f), new Vector3(0.02f, h, 0.024f));
        Part(room, "Door Frame Right", Primitives.Cube, trim, new Vector3(x - 0.004f, h * 0.5f, z + w * 0.5f + 0.012f), new Vector3(0.02f, h, 0.024f));
    }
}
