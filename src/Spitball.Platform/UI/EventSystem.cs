using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Platform.UI;

/// <summary>
/// Routes touches and the mouse to the UI, top of the draw order first. A press belongs to whatever it began
/// on: drags keep going to it and a finger that began on the UI counts as over the UI until it lifts, even if
/// it slides off. A click is a press and a release on the same control. Runs at the frame start, right after
/// input has read this frame's touches; without input there is nothing to route.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private sealed class Pointer
    {
        public int Id;
        public bool OverUI;
        public bool Released;
        public Vector2 Position;
        public Vector2 PressPosition;
        public IPointerUpHandler? Up;
        public IPointerClickHandler? Click;
        public IDragHandler? Drag;
        public Selectable? Pressed;
    }

    private readonly Runtime _runtime;
    private readonly UiWorld _world;
    private readonly List<Pointer> _pointers = new();
    private readonly Stack<Pointer> _spare = new();
    private readonly PointerEvent _event = new();
    private Vector2 _mouse;
    private IPointerEnterHandler? _hovered;

    internal EventSystem(Runtime runtime, UiWorld world)
    {
        _runtime = runtime;
        _world = world;
    }

    /// <summary>The event system of a runtime's UI.</summary>
    public static EventSystem Of(Runtime runtime) => UiWorld.Of(runtime).Events;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var targets = _world.RaycastTargets;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var g = targets[i];
            if (g.IsActiveAndEnabled && g.RaycastTarget && !g.IsDestroyed && g.HitTest(screen, g.RectTransform)) return g;
        }
        return null;
    }

    /// <summary>Whether the mouse is over a raycast target.</summary>
    public bool IsPointerOverUI() => Raycast(_mouse) is not null;

    /// <summary>
    /// Whether finger <paramref name="pointerId"/> is over the UI: a finger whose press began on the UI stays
    /// the UI's until it lifts (the frame it ends included). A finger that is not down reads false.
    /// </summary>
    public bool IsPointerOverUI(int pointerId)
    {
        foreach (var p in _pointers)
            if (p.Id == pointerId) return p.OverUI || Raycast(p.Position) is not null;
        return false;
    }

    /// <summary>Drops every press held by <paramref name="handler"/> (a joystick released by code).</summary>
    public void ReleaseCapture(object handler)
    {
        foreach (var p in _pointers)
        {
            if (ReferenceEquals(p.Up, handler)) p.Up = null;
            if (ReferenceEquals(p.Drag, handler)) p.Drag = null;
            if (ReferenceEquals(p.Click, handler)) p.Click = null;
            if (ReferenceEquals(p.Pressed, handler)) p.Pressed = null;
        }
    }

    public override SystemOrder Order => SystemOrder.UiEvents;

    public override void BeginFrame()
    {
        if (_runtime.GetSystem<InputSystem>() is { } input) Process(input);
    }

    private void Process(InputSystem input)
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
            if (_pointers[i].Released) { _spare.Push(_pointers[i]); _pointers.RemoveAt(i); }

        _mouse = input.MousePosition;
        Hover(_mouse);

        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(t); break;
                case TouchPhase.Moved: Move(t); break;
                case TouchPhase.Stationary: Stay(t); break;
                default: Lift(t); break;
            }
        }
    }

    private void Hover(Vector2 position)
    {
        var hit = Raycast(position);
        var hovered = hit is null ? null : Find<IPointerEnterHandler>(hit.GameObject);
        if (ReferenceEquals(hovered, _hovered)) return;
        Fill(-1, position, Vector2.Zero, position);
        if (_hovered is IPointerExitHandler exit) Call(exit, static (h, e) => h.OnPointerExit(e));
        _hovered = hovered;
        if (hovered is not null) Call(hovered, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(Touch t)
    {
        var p = Get(t.FingerId);
        p.Released = false;
        p.Position = p.PressPosition = t.Position;
        var hit = Raycast(t.Position);
        p.OverUI = hit is not null;
        p.Up = null; p.Click = null; p.Drag = null; p.Pressed = null;
        if (hit is null) return;

        var go = hit.GameObject;
        p.Up = Find<IPointerUpHandler>(go);
        p.Click = Find<IPointerClickHandler>(go);
        p.Drag = Find<IDragHandler>(go);
        p.Pressed = p.Click as Selectable ?? p.Up as Selectable;
        Fill(t.FingerId, t.Position, Vector2.Zero, t.Position);
        if (Find<IPointerDownHandler>(go) is { } down) Call(down, static (h, e) => h.OnPointerDown(e));
        p.Pressed?.SetPressInside(true);
    }

    private void Move(Touch t)
    {
        var p = Find(t.FingerId);
        if (p is null) return;
        p.Position = t.Position;
        Fill(t.FingerId, t.Position, t.DeltaPosition, p.PressPosition);
        if (p.Drag is { } drag) Call(drag, static (h, e) => h.OnDrag(e));
        if (p.Pressed is { } s) s.SetPressInside(IsOn(t.Position, s));
    }

    private void Stay(Touch t)
    {
        var p = Find(t.FingerId);
        if (p is not null) p.Position = t.Position;
    }

    private void Lift(Touch t)
    {
        var p = Find(t.FingerId);
        if (p is null) return;
        p.Position = t.Position;
        p.Released = true;
        Fill(t.FingerId, t.Position, t.DeltaPosition, p.PressPosition);
        p.Pressed?.SetPressInside(false);
        if (p.Up is { } up) Call(up, static (h, e) => h.OnPointerUp(e));
        if (t.Phase == TouchPhase.Ended && p.Click is { } click)
        {
            var hit = Raycast(t.Position);
            if (hit is not null && ReferenceEquals(Find<IPointerClickHandler>(hit.GameObject), click))
                Call(click, static (h, e) => h.OnPointerClick(e));
        }
        p.Up = null; p.Click = null; p.Drag = null; p.Pressed = null;
    }

    private bool IsOn(Vector2 position, Selectable s)
    {
        var hit = Raycast(position);
        return hit is not null && ReferenceEquals(Find<IPointerClickHandler>(hit.GameObject) ?? (object?)Find<IPointerUpHandler>(hit.GameObject), s);
    }

    private Pointer Get(int id)
    {
        var p = Find(id);
        if (p is not null) return p;
        p = _spare.Count > 0 ? _spare.Pop() : new Pointer();
        p.Id = id;
        _pointers.Add(p);
        return p;
    }

    private Pointer? Find(int id)
    {
        foreach (var p in _pointers)
            if (p.Id == id) return p;
        return null;
    }

    // The nearest running behaviour from the hit object up its parents that handles this kind of event.
    internal static T? Find<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i] is Behaviour { IsActiveAndEnabled: true }) return handler;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private void Fill(int id, Vector2 position, Vector2 delta, Vector2 pressPosition)
    {
        _event.PointerId = id;
        _event.Position = position;
        _event.Delta = delta;
        _event.PressPosition = pressPosition;
    }

    private void Call<T>(T handler, Action<T, PointerEvent> call)
    {
        try { call(handler, _event); }
        catch (Exception e) { _runtime.ReportException(e, $"UI event on {handler}"); }
    }
}
