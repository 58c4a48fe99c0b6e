/*
 * Models the arena's throwable props from primitive shapes. Build picks a method by kind; that
 * method adds its parts under the given root through Part and returns a box size. The sizes are
 * written by hand, not measured from the parts, so a change to a model needs its returned vector
 * checked too. Heights are counted from the floor at y 0, which is why a part's centre is usually
 * half its height or more.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.BossFight;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>What each kind of room object looks like, built on the floor at its root; each returns its box's size.</summary>
public static class RoomObjectLooks
{
    /// <summary>
    /// Any kind without an arm of its own, including a newly added one, silently becomes the ball.
    /// </summary>
    public static Vector3 Build(RoomObjectKind kind, Transform root) => kind switch
    {
        RoomObjectKind.Book => Book(root),
        RoomObjectKind.Chair => Chair(root),
        RoomObjectKind.Bag => Bag(root),
        RoomObjectKind.Globe => Globe(root),
        RoomObjectKind.Lunchbox => Lunchbox(root),
        RoomObjectKind.Stool => Stool(root),
        RoomObjectKind.Bin => Bin(root),
        _ => Ball(root),
    };

    private static GameObject Part(Transform root, string name, Mesh mesh, Color color, Vector3 at, Vector3 size, Vector3? euler = null)
    {
        var part = Props.Shape(root, name, mesh, Paint.Of(color), at, size, euler);
        // Width along X alone decides: the stool's 0.08 seat casts a shadow, its 0.01 legs do not,
        // and the lunchbox handle at exactly 0.03 still does.
        part.GetComponent<MeshRenderer>()!.CastShadows = size.X >= 0.03f;
        return part;
    }

    private static Vector3 Book(Transform root)
    {
        Part(root, "Cover", Primitives.RoundedCube, Paint.Hex("#E63946"), new Vector3(0, 0.012f, 0), new Vector3(0.07f, 0.024f, 0.05f));
        // Lower and shallower than the cover but shifted 0.003 along x, so the page edge reaches
        // 0.036 against the cover's 0.035 and shows on that side.
        Part(root, "Pages", Primitives.Cube, Paint.Hex("#FFF8E7"), new Vector3(0.003f, 0.012f, 0), new Vector3(0.066f, 0.018f, 0.046f));
        // The second book spans y 0.025 to 0.047, just above the first one's top at 0.024, which
        // gives the box its 0.048.
        Part(root, "Cover 2", Primitives.RoundedCube, Paint.Hex("#457B9D"), new Vector3(0.004f, 0.036f, 0.002f), new Vector3(0.064f, 0.022f, 0.046f), new Vector3(0, 14f, 0));
        return new Vector3(0.07f, 0.048f, 0.05f);
    }

    private static Vector3 Chair(Transform root)
    {
        Props.Chair(root);
        return new Vector3(0.1f, 0.2f, 0.1f);
    }

    private static Vector3 Bag(Transform root)
    {
        Part(root, "Body", Primitives.RoundedCube, Paint.Hex("#F4A261"), new Vector3(0, 0.045f, 0), new Vector3(0.08f, 0.09f, 0.045f));
        Part(root, "Pocket", Primitives.RoundedCube, Paint.Hex("#E76F51"), new Vector3(0, 0.03f, 0.025f), new Vector3(0.06f, 0.04f, 0.012f));
        // Turned 90 degrees about z, so the 0.035 length runs along x as a handle; its thickness
        // tops out at 0.1, the box's height.
        Part(root, "Strap", Primitives.Cylinder, Paint.Hex("#6D4C41"), new Vector3(0, 0.095f, 0), new Vector3(0.01f, 0.035f, 0.01f), new Vector3(0, 0, 90f));
        return new Vector3(0.08f, 0.1f, 0.05f);
    }

    private static Vector3 Globe(Transform root)
    {
        Part(root, "Base", Primitives.Cylinder, Paint.Hex("#3D3D3D"), new Vector3(0, 0.006f, 0), new Vector3(0.05f, 0.012f, 0.05f));
        // Runs from 0.01, inside the base, to 0.07, the centre of the sea, so neither end shows.
        Part(root, "Axis", Primitives.Cylinder, Paint.Hex("#B08D57"), new Vector3(0, 0.04f, 0), new Vector3(0.006f, 0.06f, 0.006f));
        Part(root, "Sea", Primitives.Sphere, Paint.Hex("#4EA8DE"), new Vector3(0, 0.07f, 0), new Vector3(0.075f));
        // Off centre, so it breaks through the sea on the +x, +z side only and stays buried
        // elsewhere.
        Part(root, "Land", Primitives.Sphere, Paint.Hex("#80B918"), new Vector3(0.012f, 0.078f, 0.01f), new Vector3(0.05f, 0.04f, 0.058f));
        return new Vector3(0.075f, 0.11f, 0.075f);
    }

    private static Vector3 Lunchbox(Transform root)
    {
        Part(root, "Box", Primitives.RoundedCube, Paint.Hex("#8E7DBE"), new Vector3(0, 0.02f, 0), new Vector3(0.07f, 0.04f, 0.045f));
        Part(root, "Lid", Primitives.RoundedCube, Paint.Hex("#FFD23F"), new Vector3(0, 0.043f, 0), new Vector3(0.072f, 0.008f, 0.047f));
        Part(root, "Handle", Primitives.Cube, Paint.Hex("#3D3D3D"), new Vector3(0, 0.052f, 0), new Vector3(0.03f, 0.008f, 0.006f));
        // Width and depth come from the lid, the widest part, and the height from the handle's top
        // at 0.052 + 0.004.
        return new Vector3(0.072f, 0.056f, 0.047f);
    }

    private static Vector3 Stool(Transform root)
    {
        Part(root, "Seat", Primitives.Cylinder, Paint.Hex("#C8955C"), new Vector3(0, 0.085f, 0), new Vector3(0.08f, 0.014f, 0.08f));
        foreach (var a in new[] { 0f, 120f, 240f })
        {
            // MathF takes radians. The legs land at (0.026, 0), (-0.013, 0.0225) and (-0.013,
            // -0.0225), evenly spaced under the seat, and reach 0.08, slightly into its underside
            // at 0.078.
            var r = a * MathF.PI / 180f;
            Part(root, "Leg", Primitives.Cylinder, Paint.Hex("#7A5230"), new Vector3(MathF.Cos(r) * 0.026f, 0.04f, MathF.Sin(r) * 0.026f), new Vector3(0.01f, 0.08f, 0.01f));
        }
        return new Vector3(0.08f, 0.092f, 0.08f);
    }

    private static Vector3 Bin(Transform root)
    {
        Part(root, "Can", Primitives.Cylinder, Paint.Hex("#2A9D8F"), new Vector3(0, 0.045f, 0), new Vector3(0.065f, 0.09f, 0.065f));
        Part(root, "Rim", Primitives.Cylinder, Paint.Hex("#1D6F66"), new Vector3(0, 0.09f, 0), new Vector3(0.07f, 0.006f, 0.07f));
        // Centred on the rim, so the lower half sits in the can; its top at 0.1025 rises above the
        // 0.094 box.
        Part(root, "Paper", Primitives.LowSphere, Paint.Hex("#F4F1EA"), new Vector3(0.01f, 0.09f, 0), new Vector3(0.025f));
        return new Vector3(0.066f, 0.094f, 0.066f);
    }

    private static Vector3 Ball(Transform root)
    {
        Part(root, "Ball", Primitives.Sphere, Paint.Hex("#F77F00"), new Vector3(0, 0.035f, 0), new Vector3(0.07f));
        // Only 0.002 wider than the ball, so all that shows is a thin band round the middle.
        Part(root, "Seam", Primitives.Cylinder, Paint.Hex("#3D2314"), new Vector3(0, 0.035f, 0), new Vector3(0.072f, 0.004f, 0.072f));
        return new Vector3(0.07f, 0.07f, 0.07f);
    }
}
