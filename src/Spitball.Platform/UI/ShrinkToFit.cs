using System.Numerics;

namespace Spitball.Platform.UI;

/// <summary>
/// Keeps its rectangle whole inside its parent: when the parent is smaller than the rectangle plus
/// <see cref="Margin"/> on every side, the rectangle is scaled down evenly, never up, so a card laid out for a
/// wide screen still fits a narrow one.
/// </summary>
public sealed class ShrinkToFit : Widget, ILayoutController
{
    public float Margin { get; set; }

    protected internal override void OnEnable() => UiWorld.Of(Runtime!).LayoutControllers++;
    protected internal override void OnDisable() => UiWorld.Of(Runtime!).LayoutControllers--;

    void ILayoutController.Control(RectTransform rect)
    {
        if (!IsActiveAndEnabled || rect.ParentRect is not { } parent) return;
        var room = parent.Size - new Vector2(2f * Margin);
        var size = rect.Size;
        var k = MathF.Min(1f, MathF.Min(room.X / MathF.Max(size.X, 1f), room.Y / MathF.Max(size.Y, 1f)));
        k = MathF.Max(k, 0.01f);
        var scale = new Vector3(k, k, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
