using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.UI;

/// <summary>Building UI trees in scene builders: a canvas at a scene's root, and named children under a parent.</summary>
public static class Ui
{
    /// <summary>A screen canvas at the root of <paramref name="scene"/>.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortingOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }

    /// <summary>
    /// A child object named <paramref name="name"/> under <paramref name="parent"/>, with a rectangle and
    /// <paramref name="widget"/> on it; a widget's initialiser places the rectangle.
    /// </summary>
    public static T AddChild<T>(this Component parent, string name, T widget) where T : Component =>
        parent.AddChild(name).GameObject.AddComponent(widget);

    /// <summary>An empty rectangle under <paramref name="parent"/>: 100 × 100 at its centre until placed.</summary>
    public static RectTransform AddChild(this Component parent, string name)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return rect;
    }
}
