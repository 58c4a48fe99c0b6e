using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>Something a canvas draws in its rectangle; a raycast target also catches the pointer.</summary>
public abstract class Graphic : Widget
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The press/hover tint a selectable puts on its target graphic.</summary>
    internal Color Tint = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected Color DrawColor => Color * Tint;

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Adds this graphic's triangles; <paramref name="p"/> is set to the rectangle's frame.</summary>
    protected internal abstract void Populate(UiPainter p, RectTransform rect);

    /// <summary>Whether the pointer at a screen point hits this graphic (its rectangle, by default).</summary>
    protected internal virtual bool HitTest(Vector2 screen, RectTransform rect) => rect.ContainsScreenPoint(screen);
}
