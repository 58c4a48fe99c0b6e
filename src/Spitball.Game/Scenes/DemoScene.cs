/*
 * Fills the given scene with a camera, a sun, a room with a row of desks and a text label, in a
 * single pass through Build. Boxes go through the Box helper, while round shapes call Props.Shape
 * directly. Positions are room coordinates with the floor's surface at y = 0, and the heights of
 * desks and of the things on them are worked out by hand from one another, so they must be changed
 * together. Motion is left to the Spin and Bob components.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes;

/// <summary>A small lit room with a few objects and a label: proves the pipeline end to end.</summary>
public static class DemoScene
{
    /// <summary>
    /// These materials are created once for the class and reused by each Build call.
    /// </summary>
    private static readonly Material Floor = new(new Color(0.78f, 0.74f, 0.66f));
    private static readonly Material Wall = new(new Color(0.93f, 0.88f, 0.76f));
    private static readonly Material Board = new(new Color(0.16f, 0.36f, 0.25f));
    private static readonly Material Wood = new(new Color(0.72f, 0.5f, 0.3f));
    private static readonly Material Red = new(new Color(0.9f, 0.25f, 0.2f));
    private static readonly Material Paper = new(new Color(0.97f, 0.97f, 0.94f));
    private static readonly Material Teal = new(new Color(0.2f, 0.7f, 0.72f));

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene, new Vector3(0, 0.55f, -1.25f), new Vector3(0, 0.2f, 0.3f));
        SceneKit.Sun(scene, new Vector3(50f, 30f, 0f));

        // Sinking the centre by half the 0.05 thickness puts the floor's top face at y = 0.
        Box(scene, "Floor", new Vector3(0, -0.025f, 0), new Vector3(2.2f, 0.05f, 2.6f), Floor);
        Box(scene, "Back Wall", new Vector3(0, 0.6f, 1.3f), new Vector3(2.2f, 1.2f, 0.05f), Wall);
        Box(scene, "Left Wall", new Vector3(-1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f), Wall);
        Box(scene, "Right Wall", new Vector3(1.1f, 0.6f, 0), new Vector3(0.05f, 1.2f, 2.6f), Wall);
        Box(scene, "Board", new Vector3(0, 0.55f, 1.27f), new Vector3(1.2f, 0.5f, 0.02f), Board);

        for (var i = -1; i <= 1; i++)
        {
            // Gives Desk 1 to Desk 3 at x = -0.55, 0 and 0.55, each with its top face at 0.19 +
            // 0.015 = 0.205.
            var desk = Box(scene, $"Desk {i + 2}", new Vector3(i * 0.55f, 0.19f, 0.3f), new Vector3(0.35f, 0.03f, 0.22f), Wood);
            // Legs reach y = 0.18, just past the slab's underside at 0.175, so no gap shows.
            foreach (var (dx, dz) in new[] { (-0.15f, -0.09f), (0.15f, -0.09f), (-0.15f, 0.09f), (0.15f, 0.09f) })
                Box(scene, "Leg", new Vector3(i * 0.55f + dx, 0.09f, 0.3f + dz), new Vector3(0.02f, 0.18f, 0.02f), Wood).Transform.SetParent(desk.Transform);
        }

        // A red marker on +x: it must show right of centre.
        var marker = Box(scene, "Marker +X", new Vector3(0.55f, 0.27f, 0.3f), new Vector3(0.1f, 0.1f, 0.1f), Red);
        marker.AddComponent<Spin>().DegreesPerSecond = 45f;

        // The ball rests on the middle desk: top face 0.205 plus radius 0.03 gives 0.235.
        var ball = Props.Shape(scene, "Paper Ball", Primitives.Sphere, Paper, new Vector3(0, 0.235f, 0.3f), new Vector3(0.06f));
        ball.AddComponent<Bob>();
        Props.Shape(scene, "Bin", Primitives.Cylinder, Teal, new Vector3(-0.55f, 0.26f, 0.3f), new Vector3(0.1f, 0.11f, 0.1f));

        var canvas = Ui.CreateCanvas(scene, "Canvas");
        canvas.AddChild("Label", new Label
        {
            Anchor = Anchors.TopLeft, Position = new(60, -40), Size = new(1400, 80),
            Text = "Spitball — engine demo", FontSize = 64, Align = TextAlign.Left, OutlineWidth = 3,
        });
    }

    private static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, Material material) =>
        Props.Shape(scene, name, Primitives.Cube, material, position, size);
}
