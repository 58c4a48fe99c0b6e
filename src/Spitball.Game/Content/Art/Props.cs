using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Content.Art;

/// <summary>Classroom furniture and small objects, built from primitives at the room's scale.</summary>
public static class Props
{
    public static GameObject Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3? euler = null) =>
        Dress(new GameObject(name, parent.GameObject.Scene!, parent), mesh, material, position, size, euler);

    /// <summary>A shape at the root of <paramref name="scene"/>, placed in world space.</summary>
    public static GameObject Shape(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3? euler = null) =>
        Dress(scene.CreateObject(name), mesh, material, position, size, euler);

    /// <summary>A visual part: no collider, casts no shadow unless asked (walls must let the sun in).</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3? euler = null, bool shadows = false)
    {
        var go = Shape(parent, name, mesh, material, position, size, euler);
        go.GetComponent<MeshRenderer>()!.CastShadows = shadows;
        return go;
    }

    /// <summary>A part with a box collider of its own size.</summary>
    public static GameObject Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3? euler = null, bool shadows = false)
    {
        var go = Part(parent, name, mesh, material, position, size, euler, shadows);
        go.AddComponent<BoxCollider>();
        return go;
    }

    private static GameObject Dress(GameObject go, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3? euler)
    {
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>The height of a desk's top surface above its feet.</summary>
    public const float DeskTop = 0.193f;

    /// <summary>A pupil's desk with a wooden top, metal legs, a book and a pencil; top at <see cref="DeskTop"/>.</summary>
    public static void Desk(Transform parent)
    {
        var metal = Characters.Paint.Of(new Color(0.35f, 0.38f, 0.42f));
        Shape(parent, "Top", Primitives.RoundedCube, Textures.WoodMaterial, new Vector3(0, 0.185f, 0), new Vector3(0.3f, 0.016f, 0.2f));
        foreach (var (x, z) in new[] { (-0.13f, -0.08f), (0.13f, -0.08f), (-0.13f, 0.08f), (0.13f, 0.08f) })
            Shape(parent, "Leg", Primitives.Cube, metal, new Vector3(x, 0.09f, z), new Vector3(0.012f, 0.18f, 0.012f));
        Book(parent, new Vector3(-0.06f, 0.197f, 0.01f), Paint.Hex("#E63946"), 12f);
        Shape(parent, "Pencil", Primitives.Cylinder, Characters.Paint.Of(Paint.Hex("#FFC93C")), new Vector3(0.07f, 0.197f, -0.02f), new Vector3(0.006f, 0.07f, 0.006f), new Vector3(90f, 70f, 0));
    }

    public static void Book(Transform parent, Vector3 position, Color cover, float yaw)
    {
        var book = Shape(parent, "Book", Primitives.Cube, Characters.Paint.Of(cover), position, new Vector3(0.06f, 0.01f, 0.08f), new Vector3(0, yaw, 0));
        Shape(book.Transform, "Pages", Primitives.Cube, Characters.Paint.Of(new Color(0.97f, 0.96f, 0.9f)), new Vector3(0.03f, 0, 0), new Vector3(0.9f, 0.8f, 0.95f));
    }

    /// <summary>The top of a chair's seat over the floor, where a pupil sits.</summary>
    public const float SeatHeight = 0.111f;

    /// <summary>A chair with its seat's top at <see cref="SeatHeight"/>, facing +z.</summary>
    public static void Chair(Transform parent)
    {
        var seat = Characters.Paint.Of(Paint.Hex("#3A86FF"));
        var metal = Characters.Paint.Of(new Color(0.35f, 0.38f, 0.42f));
        Shape(parent, "Seat", Primitives.RoundedCube, seat, new Vector3(0, SeatHeight - 0.006f, -0.01f), new Vector3(0.1f, 0.012f, 0.1f));
        Shape(parent, "Back", Primitives.RoundedCube, seat, new Vector3(0, 0.17f, -0.06f), new Vector3(0.1f, 0.07f, 0.012f));
        foreach (var (x, z) in new[] { (-0.04f, -0.05f), (0.04f, -0.05f), (-0.04f, 0.03f), (0.04f, 0.03f) })
            Shape(parent, "Leg", Primitives.Cube, metal, new Vector3(x, 0.05f, z), new Vector3(0.008f, 0.1f, 0.008f));
    }
}
