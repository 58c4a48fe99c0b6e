using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

/// <summary>Something a player reads or presses, where it was last drawn (screen pixels).</summary>
internal sealed record Element(string Name, Vector2 Min, Vector2 Max, Transform Node)
{
    public override string ToString() => $"{Name} {Min}…{Max}";
}

/// <summary>
/// Reads a drawn screen as a player meets it and checks it: every label's text and every button on the screen,
/// no two of them over each other unless they make up one button (a caption, its badge), and every text inside
/// its box. A label counts by the width of its text, not of its box.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>The buttons and the texts in <paramref name="root"/>'s shown subtree.</summary>
    public static List<Element> Leaves(GameObject root)
    {
        var found = new List<Element>();
        void Walk(GameObject go)
        {
            if (!go.ActiveSelf) return;
            if (go.GetComponent<RectTransform>() is { } rect && rect.ScreenBounds is var (min, max) && max.X > min.X)
            {
                if (go.GetComponent<Label>() is { IsActiveAndEnabled: true, Text.Length: > 0 } label && label.Color.A > 0.05f) found.Add(TextBox(label, rect, min, max));
                else if (go.GetComponent<Button>() is { IsActiveAndEnabled: true }) found.Add(new Element(Path(go), min, max, go.Transform));
            }
            foreach (var child in go.Transform.Children) Walk(child.GameObject);
        }
        Walk(root);
        return found;
    }

    /// <summary>The box round every graphic drawn in <paramref name="root"/>'s shown subtree.</summary>
    public static Element Extent(string name, GameObject root)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Walk(GameObject go)
        {
            if (!go.ActiveSelf) return;
            if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } && go.GetComponent<RectTransform>() is { } rect)
            {
                var (a, b) = rect.ScreenBounds;
                min = Vector2.Min(min, a);
                max = Vector2.Max(max, b);
            }
            foreach (var child in go.Transform.Children) Walk(child.GameObject);
        }
        Walk(root);
        return new Element(name, min, max, root.Transform);
    }

    public static void AssertOnScreen(string screen, IEnumerable<Element> elements, Vector2 size)
    {
        foreach (var e in elements)
            Assert.True(e.Min.X >= -0.5f && e.Min.Y >= -0.5f && e.Max.X <= size.X + 0.5f && e.Max.Y <= size.Y + 0.5f,
                $"{screen}: {e} leaves the {size.X}×{size.Y} screen");
    }

    /// <summary>No two of <paramref name="elements"/> over each other, but for the parts of one button.</summary>
    public static void AssertApart(string screen, IReadOnlyList<Element> elements)
    {
        for (var i = 0; i < elements.Count; i++)
            for (var j = i + 1; j < elements.Count; j++)
                if (!Related(elements[i].Node, elements[j].Node) && Overlap(elements[i], elements[j]))
                    Assert.Fail($"{screen}: {elements[i]} overlaps {elements[j]}");
    }

    /// <summary>None of <paramref name="these"/> over any of <paramref name="those"/>.</summary>
    public static void AssertApart(string screen, IEnumerable<Element> these, IEnumerable<Element> those)
    {
        foreach (var a in these)
            foreach (var b in those)
                if (Overlap(a, b)) Assert.Fail($"{screen}: {a} overlaps {b}");
    }

    /// <summary>Every shown label's text inside its box, lines and width.</summary>
    public static void AssertTextFits(string screen, GameObject root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>())
            if (label is { IsActiveAndEnabled: true, Text.Length: > 0 })
                Assert.True(label.Fits, $"{screen}: \"{label.Text}\" does not fit its {label.RectTransform.Size} box at {Path(label.GameObject)}");
    }

    public static bool Overlap(Element a, Element b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    // The text's own lines within its box, where its alignment puts them.
    private static Element TextBox(Label label, RectTransform rect, Vector2 min, Vector2 max)
    {
        var scale = (max.X - min.X) / MathF.Max(rect.Size.X, 1e-3f);
        var text = Vector2.Min(max - min, label.TextSize * scale);
        var left = label.Align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => max.X - text.X,
            _ => (min.X + max.X - text.X) * 0.5f,
        };
        var bottom = label.VerticalAlign switch
        {
            TextVerticalAlign.Top => max.Y - text.Y,
            TextVerticalAlign.Bottom => min.Y,
            _ => (min.Y + max.Y - text.Y) * 0.5f,
        };
        return new Element(Path(label.GameObject) + $" \"{label.Text}\"", new Vector2(left, bottom), new Vector2(left, bottom) + text, label.Transform);
    }

    // One is inside the other, or both make up one button.
    private static bool Related(Transform a, Transform b) => IsUnder(a, b) || IsUnder(b, a) || (ButtonOf(a) is { } button && button == ButtonOf(b));

    private static bool IsUnder(Transform child, Transform parent)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
            if (t == parent) return true;
        return false;
    }

    private static Transform? ButtonOf(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Button>() is not null) return at;
        return null;
    }

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null && names.Count < 4; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }
}
