using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// The UI of a runtime: its canvases, laid out and turned into one draw list at the end of each frame (after
/// LateUpdate), and its event system, a step of its own right after input at the start of the next. Hit tests
/// use the rectangles as last drawn.
/// </summary>
public sealed class UiWorld : EngineSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Graphic> _raycastTargets = new();
    private readonly List<HighlightMarker> _deferred = new();
    private readonly UiPainter _painter;

    private UiWorld(Runtime runtime)
    {
        _runtime = runtime;
        _painter = new UiPainter(DrawList);
        Events = new EventSystem(runtime, this);
        Focus = new FocusNavigator(runtime, this);
    }

    public static UiWorld Of(Runtime runtime)
    {
        if (runtime.GetSystem<UiWorld>() is { } world) return world;
        world = runtime.AddSystem(new UiWorld(runtime));
        runtime.AddSystem(world.Events);
        return world;
    }

    public override SystemOrder Order => SystemOrder.UiLayout;

    public EventSystem Events { get; }

    /// <summary>The pad's focus over the open UI; drawn as a ring over its control.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>What the backend draws over the 3D view, back to front.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The face every label of this runtime lays out and draws with.</summary>
    public FontFace Font { get; set; } = FontFace.Fixed(64f);

    /// <summary>The player's multiplier on every screen canvas's scale (1: as the window's size gives).</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>False hides every world canvas (the speech bubbles), as while a popup has the screen.</summary>
    public bool ShowWorldCanvases { get; set; } = true;

    internal IReadOnlyList<Graphic> RaycastTargets => _raycastTargets;
    internal List<HighlightMarker> Markers { get; } = new();
    internal int LayoutControllers;

    internal void Add(Canvas canvas) { if (!_canvases.Contains(canvas)) _canvases.Add(canvas); }
    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public override void EndFrame() => Build();

    /// <summary>Lays out every canvas and rebuilds the draw list and hit-test order.</summary>
    public void Build()
    {
        var screen = _runtime.Screen.Size;
        DrawList.Clear(screen);
        _raycastTargets.Clear();
        var focused = Focus.IsShown ? Focus.Focused!.RectTransform : null;
        SortCanvases();
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            if (canvas.Mode == CanvasMode.World && !ShowWorldCanvases) continue;
            canvas.Fit(screen, UserScale);
            UiLayout.Run(canvas, LayoutControllers > 0);
            var camera = canvas.ViewCamera;
            if (canvas.Mode == CanvasMode.World)
            {
                if (camera is null) continue;
                if (canvas.FaceCamera) canvas.Transform.Rotation = camera.Transform.Rotation;
            }
            _deferred.Clear();
            Paint(canvas.RectTransform, camera, screen);
            // Highlight markers draw over everything else in their canvas (over the dimming overlay too).
            foreach (var marker in _deferred) PaintGraphic(marker, marker.RectTransform, camera, screen);
            // The focus ring is drawn over its own canvas: a canvas above still covers it.
            if (focused is not null && focused.QuadFrame == _runtime.Time.FrameCount && focused.GetComponentInParent<Canvas>() is { } home && IsUnder(home, canvas))
            {
                _painter.Begin(focused.Transform.LocalToWorldMatrix, camera, screen);
                FocusRing.Paint(_painter, focused, _runtime.Time.UnscaledTime);
                focused = null;
            }
        }
        DrawList.Finish();
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            // A canvas inside another canvas's tree is drawn as part of that tree.
            if (c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null) continue;
            var at = _sorted.Count;
            while (at > 0 && Before(c, _sorted[at - 1])) at--;
            _sorted.Insert(at, c);
        }
    }

    private static bool IsUnder(Canvas inner, Canvas root)
    {
        for (var t = inner.Transform; t is not null; t = t.Parent)
            if (t == root.Transform) return true;
        return false;
    }

    private static bool Before(Canvas a, Canvas b)
    {
        var ka = a.Mode == CanvasMode.World ? int.MinValue : a.SortingOrder;
        var kb = b.Mode == CanvasMode.World ? int.MinValue : b.SortingOrder;
        return ka < kb;
    }

    private void Paint(RectTransform rect, Camera? camera, Vector2 screen)
    {
        var go = rect.GameObject;
        if (!go.ActiveSelf) return;
        _painter.Begin(rect.Transform.LocalToWorldMatrix, camera, screen);
        rect.C0 = _painter.Project(rect.RectMin);
        rect.C1 = _painter.Project(new Vector2(rect.RectMax.X, rect.RectMin.Y));
        rect.C2 = _painter.Project(rect.RectMax);
        rect.C3 = _painter.Project(new Vector2(rect.RectMin.X, rect.RectMax.Y));
        rect.QuadFrame = _runtime.Time.FrameCount;

        var graphic = go.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true })
        {
            if (graphic is HighlightMarker marker) _deferred.Add(marker);
            else
            {
                try { graphic.Populate(_painter, rect); }
                catch (Exception e) { _runtime.ReportException(e, $"{graphic}.Populate"); }
            }
            if (graphic.RaycastTarget) _raycastTargets.Add(graphic);
        }

        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject.GetComponent<RectTransform>();
            if (child is not null) Paint(child, camera, screen);
        }
    }

    private void PaintGraphic(Graphic graphic, RectTransform rect, Camera? camera, Vector2 screen)
    {
        _painter.Begin(rect.Transform.LocalToWorldMatrix, camera, screen);
        try { graphic.Populate(_painter, rect); }
        catch (Exception e) { _runtime.ReportException(e, $"{graphic}.Populate"); }
    }
}
