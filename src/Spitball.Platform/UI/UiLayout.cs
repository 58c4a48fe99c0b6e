using Spitball.Platform.Core;

namespace Spitball.Platform.UI;

/// <summary>
/// Lays a canvas out: rectangles are placed top-down from their parents; when layout groups or size fitters
/// exist, they run bottom-up (children before parents) and the tree is placed again.
/// </summary>
public static class UiLayout
{
    internal static void Run(Canvas canvas, bool controllers)
    {
        var root = canvas.RectTransform;
        PlaceChildren(root);
        if (!controllers) return;
        Control(root);
        PlaceChildren(root);
    }

    /// <summary>Lays out <paramref name="rect"/> and its subtree now, so sizes and positions can be read in the same frame.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        var parent = rect.ParentRect;
        if (parent is not null) rect.Layout(parent.Size, parent.Pivot);
        PlaceChildren(rect);
        Control(rect);
        if (parent is not null) rect.Layout(parent.Size, parent.Pivot);
        PlaceChildren(rect);
    }

    private static void PlaceChildren(RectTransform parent)
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var rect = go.GetComponent<RectTransform>();
            if (rect is null) continue;
            rect.Layout(parent.Size, parent.Pivot);
            PlaceChildren(rect);
        }
    }

    private static void Control(RectTransform rect)
    {
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var child = go.GetComponent<RectTransform>();
            if (child is not null) Control(child);
        }
        var components = rect.GameObject.Components;
        // Fitters first: a group arranges children inside the size its fitter chose.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter f) ((ILayoutController)f).Control(rect);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController group and not ContentSizeFitter) group.Control(rect);
    }
}
