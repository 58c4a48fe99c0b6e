/*
 * Each starter takes a pooled state from the target runtime's TweenSystem, writes the start and
 * end values into it and returns a Tween handle tied to that state's serial. Start values are read
 * at the call, not at the first step, which comes on a later frame. Starting a tween leaves
 * earlier ones on the same target running, so callers that want to replace one call KillTweens
 * first.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tweens;

/// <summary>Starting tweens on transforms, images and rectangles; each runs in its target's runtime.</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) => Vector(t, TweenKind.Position, t.Position, to, duration);
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) => Vector(t, TweenKind.LocalPosition, t.LocalPosition, to, duration);
    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Vector(t, TweenKind.Scale, t.LocalScale, to, duration);
    public static Tween TweenScale(this Transform t, float to, float duration) => TweenScale(t, new Vector3(to), duration);

    /// <summary>Turns to world Euler angles (degrees), each axis the short way round.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration)
    {
        // Read once, so that the start and the unwrapped end are worked out from the same angles.
        var from = t.EulerAngles;
        // The end may lie outside 0 to 360: going from 350° to 10° gives an end of 370°, a turn of
        // 20° forward rather than 340° back.
        return Vector(t, TweenKind.EulerRotation, from, TweenSystem.ShortestEuler(from, euler), duration);
    }

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration)
    {
        var from = t.LocalEulerAngles;
        return Vector(t, TweenKind.LocalEulerRotation, from, TweenSystem.ShortestEuler(from, euler), duration);
    }

    /// <summary>Turns +z toward a world point (fixed when the tween starts).</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 target, float duration)
    {
        var s = System(t).Create(TweenKind.LookAt, t, duration);
        s.FromRotation = t.Rotation;
        var dir = target - t.Position;
        // A target closer than about 1e-6 units gives no usable direction, so the end is the
        // current rotation; the tween still runs its full duration and completes.
        s.ToRotation = dir.LengthSquared() < 1e-12f ? t.Rotation : Euler.LookRotation(dir, Vector3.UnitY);
        return new Tween(s);
    }

    /// <summary>Moves from the current world position through <paramref name="points"/> on a Catmull-Rom curve.</summary>
    public static Tween TweenPath(this Transform t, ReadOnlySpan<Vector3> points, float duration, int resolution = CatmullRomPath.DefaultResolution)
    {
        var s = System(t).Create(TweenKind.Path, t, duration);
        // Create lends a path to the Path and LocalPath kinds only, hence the null-forgiving
        // access. Build samples the points now, so the caller's span need not outlive this call.
        s.Path!.Build(t.Position, points, resolution);
        return new Tween(s);
    }

    public static Tween TweenLocalPath(this Transform t, ReadOnlySpan<Vector3> points, float duration, int resolution = CatmullRomPath.DefaultResolution)
    {
        var s = System(t).Create(TweenKind.LocalPath, t, duration);
        // The curve starts at the local position, so the points are read in the parent's space.
        s.Path!.Build(t.LocalPosition, points, resolution);
        return new Tween(s);
    }

    public static Tween TweenColor(this Graphic g, Color to, float duration)
    {
        var s = System(g).Create(TweenKind.Color, g, duration);
        s.FromColor = g.Color;
        s.ToColor = to;
        return new Tween(s);
    }

    /// <summary>
    /// The end colour takes its red, green and blue from the graphic at the time of the call.
    /// </summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration) => TweenColor(g, g.Color.WithAlpha(alpha), duration);

    /// <summary>
    /// The amount travels in X alone; only the end is clamped to 0…1.
    /// </summary>
    public static Tween TweenFill(this Image image, float amount, float duration) =>
        Vector(image, TweenKind.Fill, new Vector3(image.FillAmount, 0, 0), new Vector3(Math.Clamp(amount, 0f, 1f), 0, 0), duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Vector(rect, TweenKind.AnchoredPosition, new Vector3(rect.AnchoredPosition, 0), new Vector3(to, 0), duration);

    /// <summary>Any float through a getter and a setter; ends silently if <paramref name="target"/> is destroyed.</summary>
    public static Tween TweenFloat(this Runtime runtime, object target, Func<float> getter, Action<float> setter, float to, float duration)
    {
        // The target is matched by reference in Kill and IsTweening, so pass the same object to
        // both.
        var s = TweenSystem.Of(runtime).Create(TweenKind.Float, target, duration);
        s.Getter = getter;
        s.Setter = setter;
        // The getter runs here, at the call, to fix the start value.
        s.From = new Vector3(getter(), 0, 0);
        s.To = new Vector3(to, 0, 0);
        return new Tween(s);
    }

    /// <summary>Ends every tween on this object; with <paramref name="complete"/> each jumps to its end first.</summary>
    public static int KillTweens(this Component target, bool complete = false) =>
        target.Runtime?.GetSystem<TweenSystem>()?.Kill(target, complete) ?? 0;

    private static Tween Vector(Component target, TweenKind kind, Vector3 from, Vector3 to, float duration)
    {
        var s = System(target).Create(kind, target, duration);
        s.From = from;
        s.To = to;
        return new Tween(s);
    }

    /// <summary>
    /// Throws before any state is taken when the component has no runtime. Of adds the system on
    /// first use, whereas KillTweens only looks it up and returns 0 without one.
    /// </summary>
    private static TweenSystem System(Component c) =>
        TweenSystem.Of(c.Runtime ?? throw new InvalidOperationException($"{c} is not in a scene; tweens run in a scene's runtime."));
}
