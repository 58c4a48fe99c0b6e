/*
 * Sets up a camera, a sun and a small set of primitive shapes in the scene it is given. Build
 * makes everything in one pass with materials held in static fields, so repeated builds share
 * them. Only the head's transform goes back to the caller, which WidgetsScene uses to place the
 * speech bubble.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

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
        SceneKit.MainCamera(scene, new Vector3(0, 0.5f, -1.1f), new Vector3(0, 0.1f, 1f));
        SceneKit.Sun(scene, new Vector3(50f, 25f, 0f));

        // The centre is half the 0.05 thickness below zero, so the floor's top lies at y = 0,
        // where the wall's lower edge (0.8 - 1.6 / 2) also ends.
        Props.Shape(scene, "Floor", Primitives.Cube, Floor, new Vector3(0, -0.025f, 0), new Vector3(3f, 0.05f, 3f));
        Props.Shape(scene, "Wall", Primitives.Cube, Wall, new Vector3(0, 0.8f, 1.3f), new Vector3(3f, 1.6f, 0.05f));
        Props.Shape(scene, "Board", Primitives.Cube, Board, new Vector3(0, 0.62f, 1.27f), new Vector3(1.3f, 0.5f, 0.02f));

        Props.Shape(scene, "Figure", Primitives.Cylinder, Suit, new Vector3(0.02f, 0.32f, 0.85f), new Vector3(0.2f, 0.34f, 0.16f));
        var head = Props.Shape(scene, "Head", Primitives.Sphere, Skin, new Vector3(0.02f, 0.6f, 0.85f), new Vector3(0.22f));
        // The eyes sit 0.05 either side of the head's x of 0.02 and 0.1 nearer the camera; move
        // them along with the head.
        Props.Shape(scene, "Eye L", Primitives.Sphere, Eye, new Vector3(-0.03f, 0.62f, 0.75f), new Vector3(0.04f));
        Props.Shape(scene, "Eye R", Primitives.Sphere, Eye, new Vector3(0.07f, 0.62f, 0.75f), new Vector3(0.04f));
        return head.Transform;
    }
}
