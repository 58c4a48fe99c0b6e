using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.UI;

public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
}

public enum LayoutAlign { Start, Center, End }

/// <summary>Something that sizes or places rectangles during layout, after its children have been laid out.</summary>
internal interface ILayoutController
{
    void Control(RectTransform rect);
}

/// <summary>
/// Places the active children in a row or a column, from the top-left, with padding and spacing. Children keep
/// their own size on the main axis; on the cross axis they are aligned, or stretched with <see cref="StretchCross"/>.
/// </summary>
public abstract class LayoutGroup : Widget, ILayoutController
{
    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public LayoutAlign MainAlign { get; set; }
    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Center;
    public bool StretchCross { get; set; }

    private protected abstract bool Horizontal { get; }

    protected internal override void OnEnable() => UiWorld.Of(Runtime!).LayoutControllers++;
    protected internal override void OnDisable() => UiWorld.Of(Runtime!).LayoutControllers--;

    /// <summary>The size that holds every child with the padding and spacing.</summary>
    public Vector2 PreferredSize(RectTransform rect)
    {
        float main = 0f, cross = 0f;
        var n = 0;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Laid(children[i], out var c)) continue;
            var s = c.Size;
            main += Horizontal ? s.X : s.Y;
            cross = MathF.Max(cross, Horizontal ? s.Y : s.X);
            n++;
        }
        if (n > 1) main += Spacing * (n - 1);
        return Horizontal
            ? new Vector2(Padding.Left + Padding.Right + main, Padding.Top + Padding.Bottom + cross)
            : new Vector2(Padding.Left + Padding.Right + cross, Padding.Top + Padding.Bottom + main);
    }

    void ILayoutController.Control(RectTransform rect)
    {
        if (!IsActiveAndEnabled) return;
        var size = rect.Size;
        var innerMain = Horizontal ? size.X - Padding.Left - Padding.Right : size.Y - Padding.Top - Padding.Bottom;
        var innerCross = Horizontal ? size.Y - Padding.Top - Padding.Bottom : size.X - Padding.Left - Padding.Right;
        var preferred = PreferredSize(rect);
        var content = Horizontal ? preferred.X - Padding.Left - Padding.Right : preferred.Y - Padding.Top - Padding.Bottom;
        var offset = MainAlign switch
        {
            LayoutAlign.Center => (innerMain - content) * 0.5f,
            LayoutAlign.End => innerMain - content,
            _ => 0f,
        };

        var cursor = offset;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Laid(children[i], out var c)) continue;
            if (StretchCross)
                c.SizeDelta = Horizontal ? new Vector2(c.SizeDelta.X, innerCross) : new Vector2(innerCross, c.SizeDelta.Y);
            c.AnchorMin = c.AnchorMax = new Vector2(0f, 1f);
            c.RefreshSize();
            var s = c.Size;
            var along = Horizontal ? s.X : s.Y;
            var across = Horizontal ? s.Y : s.X;
            var crossOffset = CrossAlign switch
            {
                LayoutAlign.Center => (innerCross - across) * 0.5f,
                LayoutAlign.End => innerCross - across,
                _ => 0f,
            };
            // Top-left corner of the child, measured right and down from the parent's top-left corner.
            var x = Horizontal ? Padding.Left + cursor : Padding.Left + crossOffset;
            var y = Horizontal ? Padding.Top + crossOffset : Padding.Top + cursor;
            c.AnchoredPosition = new Vector2(x + c.Pivot.X * s.X, -y - (1f - c.Pivot.Y) * s.Y);
            cursor += along + Spacing;
        }
    }

    private static bool Laid(Transform child, out RectTransform rect)
    {
        rect = child.GameObject.GetComponent<RectTransform>()!;
        return rect is not null && child.GameObject.ActiveSelf;
    }
}

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override bool Horizontal => true;
}

public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override bool Horizontal => false;
}

/// <summary>Sizes its rectangle to its content: a layout group's children, a label's text, or an image's sprite.</summary>
public sealed class ContentSizeFitter : Widget, ILayoutController
{
    public bool FitWidth { get; set; } = true;
    public bool FitHeight { get; set; } = true;

    protected internal override void OnEnable() => UiWorld.Of(Runtime!).LayoutControllers++;
    protected internal override void OnDisable() => UiWorld.Of(Runtime!).LayoutControllers--;

    void ILayoutController.Control(RectTransform rect)
    {
        if (!IsActiveAndEnabled) return;
        Vector2 preferred;
        if (GetComponent<LayoutGroup>() is { } group) preferred = group.PreferredSize(rect);
        else if (GetComponent<Label>() is { } label) preferred = new Vector2(label.PreferredWidth, 0f);
        else if (GetComponent<Image>() is { Sprite: { } sprite }) preferred = new Vector2(sprite.Width, sprite.Height);
        else return;

        var size = rect.SizeDelta;
        if (FitWidth) size.X = preferred.X;
        rect.SizeDelta = size;
        rect.RefreshSize();
        if (FitHeight)
        {
            // A label's height depends on the width it wraps at, so it is measured after the width is set.
            var height = GetComponent<LayoutGroup>() is null && GetComponent<Label>() is { } l ? l.PreferredHeight : preferred.Y;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
            rect.RefreshSize();
        }
    }
}
