using System.Numerics;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// Keeps the open popup's content clear of what stays on screen round it: under the lowest of the HUD's top row,
/// over the ad banner, and left of the medium rectangle's column while that shows. It sets the popup's content
/// rectangle, which its card centres and shrinks in.
/// </summary>
public sealed class PopupRoom : Behaviour
{
    public const float Gap = 12f;

    public List<BasePanel> popups = new();
    /// <summary>The screen's ad placements (the kept scene's), and the canvas the popups are on.</summary>
    public AdPlacements? ads;
    public Canvas? screen;
    /// <summary>The HUD along the top that stays over a popup: its content stays under them.</summary>
    public List<RectTransform> top = new();

    protected override void LateUpdate()
    {
        foreach (var popup in popups)
            if (popup.GameObject.ActiveSelf && popup.main?.GameObject.GetComponent<RectTransform>() is { } main) Fit(main);
    }

    private void Fit(RectTransform main)
    {
        var scale = screen is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;
        var size = Runtime!.Screen.Size;
        var ceiling = size.Y;
        foreach (var t in top)
        {
            var (lo, hi) = t.ScreenBounds;   // as last drawn: nothing yet for one never drawn
            if (t.GameObject.ActiveInHierarchy && hi.Y > lo.Y) ceiling = MathF.Min(ceiling, lo.Y);
        }
        var floor = ads?.BannerTop ?? 0f;
        var column = ads?.MRecLeft is { } left ? MathF.Max(0f, size.X - left) : 0f;
        var below = ceiling < size.Y ? (size.Y - ceiling) / scale + Gap : 0f;
        var above = floor > 0f ? floor / scale + Gap : 0f;
        var min = new Vector2(0f, above);
        var max = new Vector2(-column / scale, -below);
        if (main.OffsetMin != min) main.OffsetMin = min;
        if (main.OffsetMax != max) main.OffsetMax = max;
    }
}
