/*
 * Holds the data of one tween and writes its value to the target. TweenSystem.Create fills the
 * common fields and the starters add the ends; AfterUpdate then advances Elapsed and calls Apply
 * with the linear progress. A finished state stays in the active list until Compact takes back its
 * path, clears it and pools it for another tween.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tweens;

/// <summary>
/// Selects the fields Apply reads and the type it casts Target to; a kind without a case there
/// would run its full time and write nothing.
/// </summary>
internal enum TweenKind { Position, LocalPosition, EulerRotation, LocalEulerRotation, LookAt, Scale, Path, LocalPath, Color, Fill, AnchoredPosition, Float }

/// <summary>One running tween; pooled by the tween system and identified by a serial so stale handles do nothing.</summary>
internal sealed class TweenState
{
    /// <summary>
    /// Renewed at each Create, so a handle from an earlier use no longer matches.
    /// </summary>
    public int Serial;
    public TweenKind Kind;
    public object? Target;
    public float Duration;
    public float Elapsed;
    public Ease Ease;
    public bool RealTime;
    /// <summary>
    /// AfterUpdate skips the tween while the frame count still equals this.
    /// </summary>
    public long StartFrame;
    public bool Done;
    public Action? OnUpdate;
    public Action? OnComplete;

    public Vector3 From, To;
    public Quaternion FromRotation, ToRotation;
    public Color FromColor, ToColor;
    public Func<float>? Getter;
    public Action<float>? Setter;
    public CatmullRomPath? Path;   // lent by the system to path tweens only

    public bool TargetGone => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    public void Apply(float t)
    {
        // End checks below test t, not e, because e can reach or pass 1 midway with the Back and
        // Bounce curves.
        var e = t >= 1f ? 1f : Easing.Evaluate(Ease, t);
        switch (Kind)
        {
            case TweenKind.Position: ((Transform)Target!).Position = Lerp(From, To, e, t); break;
            case TweenKind.LocalPosition: ((Transform)Target!).LocalPosition = Lerp(From, To, e, t); break;
            case TweenKind.EulerRotation: ((Transform)Target!).EulerAngles = EulerLerp(e, t); break;
            case TweenKind.LocalEulerRotation: ((Transform)Target!).LocalEulerAngles = EulerLerp(e, t); break;
            case TweenKind.LookAt: ((Transform)Target!).Rotation = t >= 1f ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.Scale: ((Transform)Target!).LocalScale = Lerp(From, To, e, t); break;
            // At clamps its fraction to 0…1, so Back eases do not overshoot the ends of a path.
            case TweenKind.Path: ((Transform)Target!).Position = Path!.At(e); break;
            case TweenKind.LocalPath: ((Transform)Target!).LocalPosition = Path!.At(e); break;
            case TweenKind.Color: ((Graphic)Target!).Color = t >= 1f ? ToColor : LerpColor(FromColor, ToColor, e); break;
            case TweenKind.Fill: ((Image)Target!).FillAmount = t >= 1f ? To.X : From.X + (To.X - From.X) * e; break;
            case TweenKind.AnchoredPosition:
                var p = Lerp(From, To, e, t);
                ((RectTransform)Target!).AnchoredPosition = new Vector2(p.X, p.Y);
                break;
            case TweenKind.Float: Setter!(t >= 1f ? To.X : From.X + (To.X - From.X) * e); break;
        }
    }

    // The end value is written exactly, not as a lerp that may miss it by a rounding error.
    private static Vector3 Lerp(Vector3 a, Vector3 b, float e, float t) => t >= 1f ? b : a + (b - a) * e;

    /// <summary>
    /// Interpolates raw degrees without wrapping: 350 to 370 is at 360 when e is 0.5.
    /// </summary>
    private Vector3 EulerLerp(float e, float t) => t >= 1f ? To : From + (To - From) * e;

    private static Color LerpColor(Color a, Color b, float e) =>
        new(a.R + (b.R - a.R) * e, a.G + (b.G - a.G) * e, a.B + (b.B - a.B) * e, a.A + (b.A - a.A) * e);

    /// <summary>
    /// Drops the references so that a pooled state keeps no target or closure alive. Done stays
    /// true because the serial is unchanged until reuse, and old handles must remain inert. Path is
    /// left alone; Compact returns it to its pool beforehand.
    /// </summary>
    public void Clear()
    {
        Target = null;
        OnUpdate = null;
        OnComplete = null;
        Getter = null;
        Setter = null;
        Done = true;
    }
}
