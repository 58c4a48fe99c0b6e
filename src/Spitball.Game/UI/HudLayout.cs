using System.Numerics;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// Fits the chapter's HUD to its canvas every frame, in reference pixels: the anger panel between the coins and
/// the settings button when it has room there, else in a row of its own under them, never wider than the
/// screen; the control hints along the bottom clear of the throw button, wrapped when the screen is narrow;
/// and the item bar's band in the height left between, scaled down when that is short. While the ad banner
/// shows along the bottom, the hints and the throw button stand on it.
/// </summary>
public sealed class HudLayout : Behaviour
{
    /// <summary>The fewest reference pixels the HUD's canvas spans each way: the width two rows need, the height of the item bar's band.</summary>
    public static readonly Vector2 MinimumCanvas = new(1000, 900);

    public const float Margin = 24f, Gap = 20f;
    public const float AngerMinWidth = 760f, AngerTop = 24f;
    public const float HintsMaxWidth = 1240f, HintsPadding = 40f, HintsBottom = 16f, HintsMinHeight = 60f;

    public RectTransform? canvas;
    public RectTransform? anger;
    public RectTransform? hints;
    public Label? hintsLabel;
    public RectTransform? itemBand;
    public RectTransform? throwButton;
    /// <summary>The throw button's place with no banner under it.</summary>
    public Vector2 throwPosition;
    /// <summary>The screen's ad placements (the kept scene's), for the banner's height.</summary>
    public AdPlacements? ads;
    public Canvas? screen;

    /// <summary>The anger panel's width where there is room for all of it.</summary>
    public float angerWidth;
    /// <summary>How far the coins reach in from the left edge and the settings button from the right.</summary>
    public float leftReach, rightReach;
    /// <summary>The lowest the coins and the settings button reach down from the top edge.</summary>
    public float topRowBottom;
    /// <summary>How far the mood ring sticks out of the anger panel: left, above, below; and how far the teacher chip hangs under it.</summary>
    public float ringLeft, ringAbove, ringBelow, chipBelow;
    /// <summary>The throw button's reach in from the right edge and up from the bottom.</summary>
    public float throwReach;
    /// <summary>The height the item bar needs in its band.</summary>
    public float itemBarHeight;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (canvas is null) return;
        var size = canvas.Size;
        var lift = screen is { ScaleFactor: > 0f } && ads is not null ? ads.BannerTop / screen.ScaleFactor : 0f;
        if (throwButton is not null) Set(throwButton, throwPosition + new Vector2(0f, lift), throwButton.SizeDelta);
        var bottom = PlaceHints(size, lift);
        var top = PlaceAnger(size);
        PlaceItemBand(size, bottom, top);
    }

    /// <summary>Places the anger panel; returns how far the top block reaches down from the top edge.</summary>
    private float PlaceAnger(Vector2 size)
    {
        if (anger is null) return topRowBottom;
        var left = leftReach + Gap + ringLeft;
        var right = size.X - rightReach - Gap;
        float width, centre, top;
        if (right - left >= AngerMinWidth)
        {
            width = MathF.Min(angerWidth, right - left);
            centre = Math.Clamp(size.X * 0.5f, left + width * 0.5f, right - width * 0.5f);
            top = AngerTop;
        }
        else
        {
            width = MathF.Min(angerWidth, size.X - 2f * Margin - ringLeft);
            centre = (size.X + ringLeft) * 0.5f;
            top = MathF.Max(AngerTop, topRowBottom + Gap + ringAbove);
        }
        var height = anger.SizeDelta.Y;
        Set(anger, new Vector2(centre - size.X * 0.5f, -top), new Vector2(width, height));
        return MathF.Max(topRowBottom, top + height + MathF.Max(ringBelow, chipBelow));
    }

    /// <summary>Places the hints' backing; returns the height it keeps clear at the bottom.</summary>
    private float PlaceHints(Vector2 size, float lift)
    {
        if (hints is null || hintsLabel is null) return lift + Margin;
        var line = hintsLabel.PreferredWidth + HintsPadding;
        var lo = Margin;
        var hi = size.X - throwReach - Gap;
        float width, centre;
        if (line <= size.X - 2f * (throwReach + Gap))
        {
            width = MathF.Min(line, HintsMaxWidth);
            centre = size.X * 0.5f;
        }
        else
        {
            width = MathF.Min(line, hi - lo);
            centre = (lo + hi) * 0.5f;
        }
        var height = MathF.Max(HintsMinHeight, hintsLabel.HeightAt(width - HintsPadding) + 12f);
        Set(hints, new Vector2(centre - size.X * 0.5f, lift + HintsBottom), new Vector2(width, height));
        return lift + HintsBottom + height;
    }

    // The band spans the screen's width between the hints and the top block; the item bar hangs at its left.
    private void PlaceItemBand(Vector2 size, float bottom, float top)
    {
        if (itemBand is null) return;
        var height = MathF.Max(1f, size.Y - top - bottom - 2f * Gap);
        var k = MathF.Min(1f, height / (itemBarHeight + 2f * Gap));
        var scale = new Vector3(k, k, 1f);
        if (itemBand.Transform.LocalScale != scale) itemBand.Transform.LocalScale = scale;
        Set(itemBand, new Vector2(0f, bottom + Gap), new Vector2(size.X, height) / k);
    }

    private static void Set(RectTransform rect, Vector2 position, Vector2 size)
    {
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
    }
}
