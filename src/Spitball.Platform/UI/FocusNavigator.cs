using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Platform.UI;

/// <summary>
/// Pad navigation of whatever UI is open: the focus moves with the d-pad among the controls a pointer could
/// press now (interactable, shown, and on top where they sit), wrapping round at the edges; A presses the focused
/// button, B the open panel's cancel button, and left/right on a focused slider move its value. When the topmost
/// control belongs to a panel that covers the screen (a popup, a menu), the focus stays within that panel. Play
/// that reads the pad itself holds the UI off, frame by frame (<see cref="LeavePadToPlay"/>). The focus appears on
/// the control nearest the screen's centre and shows only while the pad is the last device used. Runs in the UI
/// event step, after the pointers.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>A slider moves by this share of its range per press.</summary>
    public const float SliderStep = 0.05f;
    /// <summary>How much a sideways offset counts against a candidate, against its distance along the press.</summary>
    public const float AcrossWeight = 2f;

    private readonly Runtime _runtime;
    private readonly UiWorld _world;
    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _passed = new();
    private long _heldFrame = -2;

    internal FocusNavigator(Runtime runtime, UiWorld world)
    {
        _runtime = runtime;
        _world = world;
    }

    public static FocusNavigator Of(Runtime runtime) => UiWorld.Of(runtime).Focus;

    /// <summary>The control the pad's A would press; null when nothing is focused.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is drawn: something is focused, the pad is in use and play does not hold it.</summary>
    public bool IsShown => Focused is { IsActiveAndEnabled: true } && !IsHeld && _runtime.GetSystem<InputSystem>() is { LastScheme: InputScheme.Gamepad };

    /// <summary>Play reads the pad's buttons this frame (the d-pad picks items there), so the UI leaves them alone.</summary>
    public void LeavePadToPlay() => _heldFrame = _runtime.Time.FrameCount;

    // Held through the next frame's event step, which runs before play has said so again.
    private bool IsHeld => _runtime.Time.FrameCount - _heldFrame <= 1;

    public void Focus(Selectable? target) => Focused = target;

    /// <summary>The controls the focus can reach now, in draw order.</summary>
    public IReadOnlyList<Selectable> Candidates()
    {
        Collect();
        return _candidates;
    }

    internal void Step(InputSystem input)
    {
        if (IsHeld || input.LastScheme != InputScheme.Gamepad) return;
        Collect();
        if (Focused is null || !_candidates.Contains(Focused))
        {
            // A fresh focus only appears: the press that woke it does not act as well.
            Focused = Default();
            return;
        }
        if (input.IsPadPressed(PadButton.A)) Submit(Focused);
        else if (input.IsPadPressed(PadButton.B)) Cancel();
        else if (Direction(input) is { } direction && !(Focused is Slider slider && Slide(slider, direction.X)))
            Focused = Next(Focused, direction) ?? Focused;
    }

    private static Vector2? Direction(InputSystem input) =>
        input.IsPadPressed(PadButton.DPadUp) ? Vector2.UnitY
        : input.IsPadPressed(PadButton.DPadDown) ? -Vector2.UnitY
        : input.IsPadPressed(PadButton.DPadLeft) ? -Vector2.UnitX
        : input.IsPadPressed(PadButton.DPadRight) ? Vector2.UnitX
        : null;

    /// <summary>
    /// The candidate the focus goes to from <paramref name="from"/> on a press towards <paramref name="direction"/>
    /// (screen frame, y up): the nearest within 45° of the press, a sideways offset counting double; past the last
    /// one it wraps to the farthest on the other side, the best in line first; with neither, the nearest anywhere ahead.
    /// </summary>
    public Selectable? Next(Selectable from, Vector2 direction)
    {
        var origin = from.RectTransform.ScreenCenter;
        Selectable? ahead = null, wrap = null, aside = null;
        float bestAhead = float.MaxValue, bestWrap = float.MaxValue, bestAside = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == from) continue;
            var d = c.RectTransform.ScreenCenter - origin;
            var along = Vector2.Dot(d, direction);
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + across * AcrossWeight;
            if (along > 1f && across <= along && score < bestAhead) (ahead, bestAhead) = (c, score);
            else if (along < -1f && score < bestWrap) (wrap, bestWrap) = (c, score);
            else if (along > 1f && score < bestAside) (aside, bestAside) = (c, score);
        }
        return ahead ?? wrap ?? aside;
    }

    private Selectable? Default()
    {
        var centre = _runtime.Screen.Size * 0.5f;
        Selectable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in _candidates)
        {
            var distance = Vector2.DistanceSquared(c.RectTransform.ScreenCenter, centre);
            if (distance < bestDistance) (best, bestDistance) = (c, distance);
        }
        return best;
    }

    private void Cancel()
    {
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i] is Button { IsCancel: true } cancel) { Submit(cancel); return; }
    }

    private void Submit(Selectable target)
    {
        try { target.Submit(); }
        catch (Exception e) { _runtime.ReportException(e, $"UI submit on {target}"); }
    }

    private static bool Slide(Slider slider, float sign)
    {
        if (sign == 0f) return false;
        var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) * SliderStep;
        slider.Value += step * sign;
        return true;
    }

    // Every interactable control on a screen canvas that is the topmost thing at its own centre; when the last drawn
    // of them sits in a panel covering the screen, only that panel's.
    private void Collect()
    {
        _candidates.Clear();
        _passed.Clear();
        var events = _world.Events;
        foreach (var g in _world.RaycastTargets)
        {
            if (!g.IsActiveAndEnabled || g.IsDestroyed || OwnerOf(g) is not { } owner) continue;
            if (_candidates.Contains(owner) || _passed.Contains(owner)) continue;
            var reachable = owner.Interactable && owner.IsActiveAndEnabled &&
                events.Raycast(owner.RectTransform.ScreenCenter) is { } top && OwnerOf(top) == owner;
            (reachable ? _candidates : _passed).Add(owner);
        }
        if (_candidates.Count == 0 || CoveringPanel(_candidates[^1].Transform) is not { } panel) return;
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (!_candidates[i].Transform.IsChildOf(panel)) _candidates.RemoveAt(i);
    }

    // The branch of its canvas a control is drawn in, when that branch's rectangle covers the whole screen.
    private Transform? CoveringPanel(Transform control)
    {
        var t = control;
        while (t.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null) t = parent;
        var rect = t.GameObject.GetComponent<RectTransform>();
        var screen = _runtime.Screen.Size;
        return rect is not null && rect.ContainsScreenPoint(new Vector2(1f, 1f)) && rect.ContainsScreenPoint(screen - new Vector2(1f, 1f)) ? t : null;
    }

    // The selectable a graphic belongs to, on a screen canvas; world canvases (speech bubbles) are not navigated.
    private static Selectable? OwnerOf(Graphic graphic)
    {
        Selectable? owner = null;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.Mode == CanvasMode.Screen ? owner : null;
            owner ??= t.GameObject.GetComponent<Selectable>();
        }
        return null;
    }
}
