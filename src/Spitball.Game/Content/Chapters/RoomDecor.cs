/*
 * Furnishes a chapter's room by adding primitive shapes under the decorations transform it is
 * given; ChapterLook.All holds one public method per chapter as its Decor. Each of those methods
 * places its own props through Props, then finishes with Garland, which hangs that chapter's
 * shapes on the front wall. Positions near the walls mostly derive from RoomSize, but the heights
 * of furniture and several x values are plain numbers, so they must be changed by hand if the
 * furniture or room changes. Nothing is cleared first, so a second call on the same transform adds
 * a second set.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Chapters;

/// <summary>Each chapter's own decorations, hinting at its teacher: woodland, jungle, seaside, coffee house.</summary>
public static class RoomDecor
{
    // A log pile in the back corner, a stump stool and a garland of leaves over the board.
    public static void Woodland(Transform decor)
    {
        // The first two logs lie side by side at x 0.78 and 0.87; the third sits midway at 0.825
        // and 0.075 higher, in the groove between them. The 90 degree turn about x lays them along
        // z.
        for (var i = 0; i < 3; i++)
            Props.Solid(decor, "Log", Primitives.Cylinder, Textures.BarkMaterial, new Vector3(0.78f + (i == 2 ? 0.045f : i * 0.09f), 0.04f + (i == 2 ? 0.075f : 0), RoomSize.Back + 0.35f), new Vector3(0.08f, 0.3f, 0.08f), new Vector3(90f, 0, 0), shadows: true);
        Props.Solid(decor, "Stump", Primitives.Cylinder, Textures.BarkMaterial, new Vector3(0.82f, 0.05f, 0.2f), new Vector3(0.1f, 0.1f, 0.1f), shadows: true);
        // The rings' disc is centred at 0.101, just above the stump's top at 0.1, so its face
        // isn't hidden inside the bark.
        Props.Part(decor, "Stump Rings", Primitives.Cylinder, Paint.Of(Paint.Hex("#E2B77E")), new Vector3(0.82f, 0.101f, 0.2f), new Vector3(0.09f, 0.003f, 0.09f));
        Garland(decor, Paint.Of(Paint.Hex("#5E8C3A")), Primitives.Cone, new Vector3(0.03f, 0.04f, 0.01f));
    }

    // Vines down the walls, a palm in the corner and bananas on the teacher's desk.
    public static void Jungle(Transform decor)
    {
        var leaf = Paint.Of(Paint.Hex("#3E8E41"));
        // Each vine is five capsules stepping down 0.06 at a time from just under the ceiling. Odd
        // and even pieces tilt +15 and -15 degrees and shift slightly in z, which makes the strand
        // zigzag.
        foreach (var (x, z) in new[] { (0.97f, -0.9f), (0.97f, 0.2f), (-0.6f, RoomSize.Front - 0.03f), (0.9f, RoomSize.Front - 0.03f) })
            for (var i = 0; i < 5; i++)
                Props.Part(decor, "Vine", Primitives.Capsule, leaf, new Vector3(x, RoomSize.Height - 0.04f - i * 0.06f, z + (i % 2) * 0.01f), new Vector3(0.02f, 0.035f, 0.02f), new Vector3(0, 0, (i % 2 - 0.5f) * 30f));
        Palm(decor, new Vector3(-0.88f, 0, RoomSize.Back + 0.35f));
        var yellow = Paint.Of(Paint.Hex("#FFD93D"));
        // The tilt grows from 70 to 94 degrees across the bunch, fanning it out. The height 0.24
        // must match the desk top.
        for (var i = 0; i < 4; i++)
            Props.Part(decor, "Banana", Primitives.Capsule, yellow, new Vector3(0.42f + i * 0.025f, 0.24f, 0.55f), new Vector3(0.016f, 0.03f, 0.016f), new Vector3(0, 0, 70f + i * 8f));
        Garland(decor, yellow, Primitives.Sphere, new Vector3(0.025f));
    }

    // A fish tank on the cupboard, a lifebuoy on the wall, shells on the sill.
    public static void Seaside(Transform decor)
    {
        // The tank's parts are all offsets from this point, so the tank moves as one; 0.332 has to
        // agree with the cupboard's height.
        var cupboardTop = new Vector3(-0.72f, 0.332f, RoomSize.Back + 0.1f);
        // Alpha 0.55 lets the sand and fish inside show through. The water is 0.14 high, and the
        // lid, centred at 0.145 and 0.01 thick, rests exactly on it.
        Props.Part(decor, "Tank Water", Primitives.Cube, new Material(new Color(0.35f, 0.7f, 0.95f, 0.55f)), cupboardTop + new Vector3(0, 0.07f, 0), new Vector3(0.24f, 0.14f, 0.12f));
        Props.Part(decor, "Tank Sand", Primitives.Cube, Paint.Of(Paint.Hex("#F4D58D")), cupboardTop + new Vector3(0, 0.01f, 0), new Vector3(0.23f, 0.02f, 0.11f));
        Props.Part(decor, "Tank Lid", Primitives.Cube, Paint.Of(new Color(0.2f, 0.22f, 0.26f)), cupboardTop + new Vector3(0, 0.145f, 0), new Vector3(0.25f, 0.01f, 0.13f));
        foreach (var (dx, dy, color) in new[] { (-0.05f, 0.07f, "#FF8C42"), (0.05f, 0.1f, "#FFD166"), (0.02f, 0.045f, "#EF476F") })
            Props.Part(decor, "Fish", Primitives.Sphere, Paint.Of(Paint.Hex(color)), cupboardTop + new Vector3(dx, dy, 0), new Vector3(0.03f, 0.018f, 0.012f));
        // The ring has its own object so the beads can be placed around its centre.
        var ring = new GameObject("Lifebuoy", decor.GameObject.Scene!, decor).Transform;
        ring.Position = new Vector3(RoomSize.HalfWidth - 0.02f, 0.6f, -0.4f);
        for (var i = 0; i < 8; i++)
        {
            // Eight beads stand 45 degrees apart on a circle of radius 0.07 in the y-z plane, flat
            // to the side wall. The even count keeps red and white alternating where the circle
            // closes.
            var a = i / 8f * MathF.Tau;
            Props.Part(ring, "Buoy", Primitives.Sphere, Paint.Of(i % 2 == 0 ? Paint.Hex("#E63946") : Color.White), new Vector3(0, MathF.Sin(a) * 0.07f, MathF.Cos(a) * 0.07f), new Vector3(0.03f, 0.04f, 0.04f));
        }
        Garland(decor, Paint.Of(Paint.Hex("#48CAE4")), Primitives.Sphere, new Vector3(0.03f, 0.02f, 0.01f));
    }

    // A coffee machine on the cupboard, sacks of beans in the corner, a dartboard with daggers.
    public static void CoffeeHouse(Transform decor)
    {
        var cupboardTop = new Vector3(-0.7f, 0.332f, RoomSize.Back + 0.1f);
        var steel = Paint.Of(new Color(0.72f, 0.74f, 0.78f));
        Props.Part(decor, "Machine", Primitives.RoundedCube, Paint.Of(Paint.Hex("#2B2B33")), cupboardTop + new Vector3(0, 0.08f, 0), new Vector3(0.12f, 0.16f, 0.1f), shadows: true);
        // The machine is 0.1 deep, so its front is at z 0.05; the spout and light sit slightly
        // beyond that to stay visible.
        Props.Part(decor, "Spout", Primitives.Cylinder, steel, cupboardTop + new Vector3(0, 0.08f, 0.055f), new Vector3(0.02f, 0.03f, 0.02f));
        Props.Part(decor, "Light", Primitives.Sphere, Paint.Glow(Paint.Hex("#FF3B1F")), cupboardTop + new Vector3(0.035f, 0.13f, 0.051f), new Vector3(0.012f));
        // Each cup is 0.03 high and raised by 0.03, so they stack; the first centre, 0.015, stands
        // it on the cupboard.
        for (var i = 0; i < 3; i++)
            Props.Part(decor, "Cup", Primitives.Cylinder, Paint.Of(Paint.Hex("#F4F1EA")), cupboardTop + new Vector3(-0.12f - i * 0.0f, 0.015f + i * 0.03f, 0.02f), new Vector3(0.04f, 0.03f, 0.04f));
        var sack = Paint.Of(Paint.Hex("#B08968"));
        foreach (var (x, z) in new[] { (0.84f, RoomSize.Back + 0.32f), (0.72f, RoomSize.Back + 0.3f) })
        {
            Props.Solid(decor, "Sack", Primitives.RoundedCube, sack, new Vector3(x, 0.07f, z), new Vector3(0.11f, 0.14f, 0.09f), shadows: true);
            // This flattened sphere is centred just above the sack's top at 0.14, so only its
            // upper part shows as a heap.
            Props.Part(decor, "Beans", Primitives.Sphere, Paint.Of(Paint.Hex("#4B2E1E")), new Vector3(x, 0.145f, z), new Vector3(0.08f, 0.03f, 0.07f));
        }
        var board = new GameObject("Dartboard", decor.GameObject.Scene!, decor).Transform;
        board.Position = new Vector3(RoomSize.HalfWidth - 0.01f, 0.62f, -0.4f);
        // Listed from the outermost ring inwards.
        Color[] rings = [Paint.Hex("#1A1A20"), Paint.Hex("#F4F1EA"), Paint.Hex("#B3001B"), Paint.Hex("#2D6A4F")];
        // Widths shrink from 0.16 to 0.055, and each disc sits 0.003 further into the room so the
        // larger one behind can't cover it. A sixth colour would make the width negative.
        for (var i = 0; i < rings.Length; i++)
            Props.Part(board, "Ring", Primitives.Cylinder, Paint.Of(rings[i]), new Vector3(-0.003f * i, 0, 0), new Vector3(0.16f - i * 0.035f, 0.01f, 0.16f - i * 0.035f), new Vector3(0, 0, 90f));
        foreach (var (y, z) in new[] { (0.02f, -0.01f), (-0.03f, 0.03f) })
            Props.Part(board, "Dagger", Primitives.Cone, steel, new Vector3(-0.03f, y, z), new Vector3(0.01f, 0.05f, 0.01f), new Vector3(0, 0, 90f));
        Garland(decor, Paint.Of(Paint.Hex("#6F4E37")), Primitives.Sphere, new Vector3(0.022f, 0.03f, 0.018f));
    }

    // Two strings of small shapes sagging along the front wall either side of the clock.
    private static void Garland(Transform decor, Material material, Mesh mesh, Vector3 size)
    {
        const int count = 8;
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < count; i++)
            {
                // Dividing by count - 1 makes t run from 0 to 1 inclusive, so count must be at
                // least 2.
                var t = i / (count - 1f);
                // Each string spans 0.16 to 0.92 from the centre, which leaves a 0.32 gap for the
                // clock.
                var x = side * (0.16f + t * 0.76f);
                // The sag is zero at both ends and nearly 0.05 in the middle.
                var sag = MathF.Sin(t * MathF.PI) * 0.05f;
                Props.Part(decor, "Garland", mesh, material, new Vector3(x, RoomSize.Height - 0.1f - sag, RoomSize.Front - 0.02f), size, new Vector3(0, 0, 180f));
            }
    }

    /// <summary>
    /// Takes the floor point under the pot. The trunk spans heights 0.09 to 0.35, so it starts
    /// inside the pot and ends just below the leaves.
    /// </summary>
    private static void Palm(Transform decor, Vector3 at)
    {
        Props.Solid(decor, "Palm Pot", Primitives.Cylinder, Paint.Of(Paint.Hex("#C8553D")), at + new Vector3(0, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.1f), shadows: true);
        Props.Part(decor, "Palm Trunk", Primitives.Cylinder, Textures.BarkMaterial, at + new Vector3(0, 0.22f, 0), new Vector3(0.03f, 0.26f, 0.03f), shadows: true);
        var leaf = Paint.Of(Paint.Hex("#4F9D3A"));
        // Leaf positions step by 1.05 radians, about 60 degrees, and the yaw by 60 to match, so
        // each leaf points outwards; change both together. The yaw is negative because a positive
        // turn about y carries +x towards -z.
        for (var i = 0; i < 6; i++)
            Props.Part(decor, "Palm Leaf", Primitives.RoundedCube, leaf, at + new Vector3(MathF.Cos(i * 1.05f) * 0.07f, 0.36f, MathF.Sin(i * 1.05f) * 0.07f), new Vector3(0.16f, 0.008f, 0.04f), new Vector3(0, -i * 60f, -20f), shadows: true);
    }
}
