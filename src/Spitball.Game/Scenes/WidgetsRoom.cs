using System.Numerics;
using Spitball.Platform;

namespace Spitball.Game.Scenes;

/// <summary>The room behind the Widgets screen: a wall, a board and a chunky figure for the speech bubble.</summary>
internal static class WidgetsRoom
{
    private static readonly Material Floor = new(new Color(0.8f, 0.76f, 0.68f));
    private static readonly Material Wall = new(new Color(0.95f, 0.86f, 0.7f));
    private static readonly Material Board = new(new Color(0.16f, 0.36f, 0.25f));
    private static readonly Material Suit = new(new Color(0.42f, 0.3f, 0.62f));
    private static readonly Material Skin = new(new Color(0.98f, 0.78f, 0.6f));
    private static readonly Material Eye = new(new Color(0.1f, 0.1f, 0.12f));

    /// <summary>Builds the room and returns the figure's head.</summary>
    public static Transform Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0, 0.5f, -1.1f);
        camera.Transform.LookAt(new Vector3(0, 0.1f, 1f));

        var sun = scene.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 25f, 0f);

        Shape(scene, "Floor", Primitives.Cube, new Vector3(0, -0.025f, 0), new Vector3(3f, 0.05f, 3f), Floor);
        Shape(scene, "Wall", Primitives.Cube, new Vector3(0, 0.8f, 1.3f), new Vector3(3f, 1.6f, 0.05f), Wall);
        Shape(scene, "Board", Primitives.Cube, new Vector3(0, 0.62f, 1.27f), new Vector3(1.3f, 0.5f, 0.02f), Board);

        Shape(scene, "Figure", Primitives.Cylinder, new Vector3(0.02f, 0.32f, 0.85f), new Vector3(0.2f, 0.34f, 0.16f), Suit);
        var head = Shape(scene, "Head", Primitives.Sphere, new Vector3(0.02f, 0.6f, 0.85f), new Vector3(0.22f), Skin);
        Shape(scene, "Eye L", Primitives.Sphere, new Vector3(-0.03f, 0.62f, 0.75f), new Vector3(0.04f), Eye);
        Shape(scene, "Eye R", Primitives.Sphere, new Vector3(0.07f, 0.62f, 0.75f), new Vector3(0.04f), Eye);
        return head.Transform;
    }

    private static GameObject Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }
}
