/*
 * Turns a tween's linear progress, the elapsed fraction of its duration, into the eased fraction
 * of the way from start to end value. TweenState.Apply calls Easing.Evaluate for steps short of
 * the end, with the Ease held in the state. Nothing is stored between calls, so the result depends
 * on the ease and t alone.
 */
namespace Spitball.Platform.Tweens;

public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    OutBounce,
}

/// <summary>Ease curves: 0 at t = 0 and 1 at t = 1; the Back curves overshoot in between.</summary>
public static class Easing
{
    /// <summary>The ease a tween gets when none is set.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>
    /// With this factor InBack dips to about -0.1 near t = 0.42, and OutBack rises to about 1.1.
    /// </summary>
    private const float Back = 1.70158f;
    /// <summary>
    /// InOutBack halves each of its two curves, so the larger factor keeps the overshoot near 0.1
    /// there too.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((Back + 1f) * u + Back); }
            case Ease.InOutBack:
                if (t < 0.5f) { var a = 2f * t; return 0.5f * (a * a * ((BackInOut + 1f) * a - BackInOut)); }
                else { var a = 2f * t - 2f; return 0.5f * (a * a * ((BackInOut + 1f) * a + BackInOut) + 2f); }
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at 1: at t = 1/2.75 the first gives 7.5625 / 7.5625 = 1, and the
    /// second falls from there to 0.75 at t = 1.5/2.75.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
