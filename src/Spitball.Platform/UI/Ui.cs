using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.UI;

/// <summary>Shortcuts for building UI trees in scene builders.</summary>
public static class Ui
{
    /// <summary>A screen canvas at the root of <paramref name="scene"/>.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortingOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A world canvas of <paramref name="size"/> reference pixels under <paramref name="parent"/> at a local
    /// offset, <paramref name="unitsPerPixel"/> world units to the pixel, turning to face the main camera.
    /// </summary>
    public static Canvas CreateWorldCanvas(Transform parent, string name, Vector3 offset, Vector2 size, float unitsPerPixel)
    {
        var go = new GameObject(name, parent.GameObject.Scene!, parent);
        go.Transform.LocalPosition = offset;
        go.Transform.LocalScale = new Vector3(unitsPerPixel);
        go.AddComponent<RectTransform>().SizeDelta = size;
        var canvas = go.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        return canvas;
    }

    /// <summary>An object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent, keepWorld: false);
        return rect;
    }

    public static RectTransform Create(string name, Component parent) => Create(name, parent.Transform);

    public static T Add<T>(this RectTransform rect) where T : Component, new() => rect.GameObject.AddComponent<T>();

    /// <summary>
    /// A child object named <paramref name="name"/> under <paramref name="parent"/>, with a rectangle and
    /// <paramref name="widget"/> on it; a widget's initialiser places the rectangle.
    /// </summary>
    public static T AddChild<T>(this Component parent, string name, T widget) where T : Component =>
        parent.AddChild(name).GameObject.AddComponent(widget);

    /// <summary>An empty rectangle under <paramref name="parent"/>: 100 × 100 at its centre until placed.</summary>
    public static RectTransform AddChild(this Component parent, string name) => Create(name, parent);

}
