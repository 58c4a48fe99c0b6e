using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// A full-screen iris: <see cref="Play"/> closes a circle to black over <see cref="Duration"/> seconds of real
/// time and then raises <see cref="OnTransitionEnd"/>; if the effect is still shown it opens again.
/// It blocks the pointer only while it plays.
/// </summary>
public sealed class ScreenTransition : Graphic
{
    private enum Phase { Idle, Closing, Opening }

    private Phase _phase;
    private float _t;

    public ScreenTransition() => Color = new Color(0.06f, 0.05f, 0.1f);

    public float Duration { get; set; } = 0.6f;
    public float RevealDuration { get; set; } = 0.45f;
    public UiEvent OnTransitionEnd { get; private set; } = new();
    public bool IsPlaying => _phase != Phase.Idle;

    public void Play()
    {
        _phase = Phase.Closing;
        _t = 0f;
    }

    protected internal override void Update()
    {
        if (_phase == Phase.Idle) return;
        _t += Time.UnscaledDeltaTime;
        if (_phase == Phase.Closing && _t >= Duration)
        {
            _phase = Phase.Opening;
            _t = 0f;
            OnTransitionEnd.Invoke();
        }
        else if (_phase == Phase.Opening && _t >= RevealDuration) _phase = Phase.Idle;
    }

    protected internal override void OnDisable() => _phase = Phase.Idle;

    /// <summary>Open share of the iris: 1 fully open, 0 closed.</summary>
    public float Openness => _phase switch
    {
        Phase.Closing => 1f - Smooth(_t / MathF.Max(Duration, 1e-4f)),
        Phase.Opening => Smooth(_t / MathF.Max(RevealDuration, 1e-4f)),
        _ => 1f,
    };

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    protected internal override void Populate(UiPainter p, RectTransform rect)
    {
        if (_phase == Phase.Idle) return;
        var min = rect.RectMin;
        var max = rect.RectMax;
        var centre = (min + max) * 0.5f;
        var reach = Vector2.Distance(min, max) * 0.5f + 4f;
        var hole = reach * Openness;
        if (hole <= 1f) { p.SetTexture(null); p.Quad(min, max, DrawColor); return; }
        p.Ring(centre, hole, reach + 64f, DrawColor, 72);
    }

    protected internal override bool HitTest(Vector2 screen, RectTransform rect) => IsPlaying && base.HitTest(screen, rect);

    protected internal override void OnCloned() => OnTransitionEnd = OnTransitionEnd.Clone();
}
