using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>How the pad's focused control is drawn: a bright frame hugging its shape inside a dark rim, breathing slowly.</summary>
internal static class FocusRing
{
    public const float Gap = 8f;
    public const float Thickness = 7f;
    private static readonly Color Bright = new(1f, 0.95f, 0.55f);
    private static readonly Color Rim = new(0.1f, 0.1f, 0.2f, 0.85f);

    public static void Paint(UiPainter p, RectTransform rect, float time)
    {
        var breath = 0.5f + 0.5f * MathF.Sin(time * 5f);
        var grow = new Vector2(Gap + breath * 3f);
        var min = rect.RectMin - grow;
        var max = rect.RectMax + grow;
        var radius = (rect.GetComponent<Image>()?.CornerRadius ?? 0f) + grow.X;
        p.RoundedFrame(min - new Vector2(Thickness * 0.5f), max + new Vector2(Thickness * 0.5f), radius + Thickness * 0.5f, Thickness * 2f, Rim);
        p.RoundedFrame(min, max, radius, Thickness, Bright);
    }
}
