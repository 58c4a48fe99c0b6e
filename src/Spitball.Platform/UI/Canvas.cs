using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

public enum CanvasMode { Screen, World }

/// <summary>
/// The root of a UI tree. A screen canvas covers the window and scales its reference resolution (1920×1080)
/// to it, blending width and height by <see cref="MatchWidthOrHeight"/> and multiplying by the runtime's
/// <see cref="UiWorld.UserScale"/>, but never so far that fewer than <see cref="MinimumSize"/> reference pixels
/// cover the window; its children's world positions are screen pixels. A world canvas sits in the 3D scene (its transform's scale maps reference pixels to world
/// units) and, with <see cref="FaceCamera"/>, turns to face the main camera every frame.
/// Screen canvases draw over world canvases, in <see cref="SortingOrder"/>, and each tree in hierarchy order.
/// </summary>
public sealed class Canvas : Widget
{
    public CanvasMode Mode { get; set; } = CanvasMode.Screen;
    public int SortingOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The fewest reference pixels the screen canvas spans each way, so its layout always has room (zero: no limit).</summary>
    public Vector2 MinimumSize { get; set; }
    public bool FaceCamera { get; set; } = true;

    /// <summary>The camera a world canvas is seen through (null: the main camera).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        var world = UiWorld.Of(Runtime!);
        world.Add(this);
        Fit(Runtime!.Screen.Size, world.UserScale);
    }

    protected internal override void OnDisable() => UiWorld.Of(Runtime!).Remove(this);

    /// <summary>Sizes the root rectangle: the scaled screen, or the rectangle's own size in world mode.</summary>
    internal void Fit(Vector2 screen, float userScale)
    {
        var rect = RectTransform;
        if (Mode == CanvasMode.World)
        {
            rect.SetRootSize(rect.SizeDelta);
            return;
        }
        var lw = MathF.Log2(screen.X / ReferenceResolution.X);
        var lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var scale = MathF.Pow(2f, lw + (lh - lw) * MatchWidthOrHeight) * userScale;
        if (MinimumSize.X > 0f) scale = MathF.Min(scale, screen.X / MinimumSize.X);
        if (MinimumSize.Y > 0f) scale = MathF.Min(scale, screen.Y / MinimumSize.Y);
        ScaleFactor = scale;
        rect.Pivot = new Vector2(0.5f);
        rect.SetRootSize(screen / ScaleFactor);
        // Set only on change: a write marks every rectangle below for a new world matrix.
        var t = Transform;
        var local = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (t.LocalScale != local) t.LocalScale = local;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var centre = new Vector3(screen * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
    }

    internal Camera? ViewCamera => Mode == CanvasMode.World ? WorldCamera ?? RenderWorld.Of(Runtime!).MainCamera : null;
}
