using System.Numerics;

namespace Spitball.Platform.UI;

/// <summary>
/// Places the active children in rows of <see cref="Columns"/> cells, left to right and top to bottom from the
/// top-left, each child sized to <see cref="CellSize"/>.
/// </summary>
public sealed class GridLayoutGroup : Widget, ILayoutController
{
    public Padding Padding { get; set; }
    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; } = 1;

    protected internal override void OnEnable() => UiWorld.Of(Runtime!).LayoutControllers++;
    protected internal override void OnDisable() => UiWorld.Of(Runtime!).LayoutControllers--;

    void ILayoutController.Control(RectTransform rect)
    {
        if (!IsActiveAndEnabled) return;
        var columns = Math.Max(1, Columns);
        var n = 0;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } c) continue;
            var (row, column) = Math.DivRem(n++, columns);
            c.AnchorMin = c.AnchorMax = new Vector2(0f, 1f);
            c.SizeDelta = CellSize;
            c.RefreshSize();
            // Top-left corner of the cell, measured right and down from the parent's top-left corner.
            var x = Padding.Left + column * (CellSize.X + Spacing.X);
            var y = Padding.Top + row * (CellSize.Y + Spacing.Y);
            c.AnchoredPosition = new Vector2(x + c.Pivot.X * CellSize.X, -y - (1f - c.Pivot.Y) * CellSize.Y);
        }
    }
}
