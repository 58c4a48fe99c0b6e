using System.Numerics;
using Spitball.Platform;

namespace Spitball.Game.Scenes;

/// <summary>A small lit room with a few objects and a label: proves the pipeline end to end.</summary>
public static class DemoScene
{
    private static readonly Material Floor = new(new Color(0.78f, 0.74f, 0.66f));
    private static readonly Material Wall = new(new Color(0.93f, 0.88f, 0.76f));
    private static readonly Material Board = new(new Color(0.16f, 0.36f, 0.25f));
    private static readonly Material Wood = new(new Color(0.72f, 0.5f, 0.3f));
    private static readonly Material Red = new(new Color(0.9f, 0.25f, 0.2f));
    private static readonly Material Paper = new(new Color(0.97f, 0.97f, 0.94f));
    private static readonly Material Teal = new(new Color(0.2f, 0.7f, 0.72f));

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0, 0.55f, -1.25f);
        camera.Transform.LookAt(new Vector3(0, 0.2f, 0.3f));

        var sun = scene.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        Box(scene, "Floor", new Vector3(0, -0.025f, 0), new Vector3(2.2f, 0.05f, 2.6f), Floor);
        Box(scene, "Back Wall", new Vector3(0, 0.6f, 1.3f), new Vector3(2.2f, 1.2f, 0.05f), Wall);
        Box(scene, "Left Wall", new Vector3(-1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f), Wall);
        Box(scene, "Right Wall", new Vector3(1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f), Wall);
        Box(scene, "Board", new Vector3(0, 0.55f, 1.27f), new Vector3(1.2f, 0.5f, 0.02f), Board);

        for (var i = -1; i <= 1; i++)
        {
            var desk = Box(scene, $"Desk {i + 2}", new Vector3(i * 0.55f, 0.19f, 0.3f), new Vector3(0.35f, 0.03f, 0.22f), Wood);
            foreach (var (dx, dz) in new[] { (-0.15f, -0.09f), (0.15f, -0.09f), (-0.15f, 0.09f), (0.15f, 0.09f) })
                Box(scene, "Leg", new Vector3(i * 0.55f + dx, 0.09f, 0.3f + dz), new Vector3(0.02f, 0.18f, 0.02f), Wood).Transform.SetParent(desk.Transform);
        }

        // A red marker on +x: it must show right of centre.
        var marker = Box(scene, "Marker +X", new Vector3(0.55f, 0.27f, 0.3f), new Vector3(0.1f, 0.1f, 0.1f), Red);
        marker.AddComponent<Spin>().DegreesPerSecond = 45f;

        var ball = Shape(scene, "Paper Ball", Primitives.Sphere, new Vector3(0, 0.235f, 0.3f), new Vector3(0.06f), Paper);
        ball.AddComponent<Bob>();
        Shape(scene, "Bin", Primitives.Cylinder, new Vector3(-0.55f, 0.26f, 0.3f), new Vector3(0.1f, 0.11f, 0.1f), Teal);

        var label = scene.CreateObject("Label");
        var text = label.AddComponent<ScreenText>();
        text.Text = "Spitball — engine demo";
        text.Position = new Vector2(60, 980);
        text.FontSize = 64;
        text.Color = Color.White;
    }

    private static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, Material material) =>
        Shape(scene, name, Primitives.Cube, position, size, material);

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
