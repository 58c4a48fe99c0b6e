using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// A cover that a finger rubs away (a dusty board, a scratch card). The rectangle is a grid of cells; a
/// finger-sized brush clears every cell whose centre it touches, along the whole drag. <see cref="OnErase"/>
/// reports the erased fraction each time it changes; it is exactly 1 only when every cell is clear.
/// </summary>
public sealed class WipeSurface : Graphic, IPointerDownHandler, IDragHandler
{
    private Sprite? _mask;
    private bool[] _erased = [];
    private int _erasedCount;
    private Vector2 _last;

    public int GridWidth { get; set; } = 96;
    public int GridHeight { get; set; } = 54;

    /// <summary>Brush radius in reference pixels.</summary>
    public float BrushRadius { get; set; } = 60f;

    public UiEvent<float> OnErase { get; private set; } = new();

    public int CellCount => GridWidth * GridHeight;
    public int ErasedCells => _erasedCount;

    public float ErasedFraction
    {
        get
        {
            if (_erasedCount >= CellCount) return 1f;
            // A share just short of all must never round up to a finished board.
            return MathF.Min((float)_erasedCount / CellCount, MathF.BitDecrement(1f));
        }
    }

    /// <summary>The cover picture, one pixel per cell; cleared cells turn transparent.</summary>
    public Sprite Mask => _mask ??= BuildMask();

    /// <summary>Covers the whole surface again (reports nothing).</summary>
    public void ResetSurface()
    {
        _mask = null;
        _erased = new bool[CellCount];
        _erasedCount = 0;
    }

    public void OnPointerDown(PointerEvent e)
    {
        _last = RectTransform.ScreenToLocal(e.Position);
        EraseSegment(_last, _last);
    }

    public void OnDrag(PointerEvent e)
    {
        var now = RectTransform.ScreenToLocal(e.Position);
        EraseSegment(_last, now);
        _last = now;
    }

    /// <summary>Rubs the brush from <paramref name="from"/> to <paramref name="to"/> (points in the rectangle's own frame).</summary>
    public void EraseSegment(Vector2 from, Vector2 to)
    {
        var before = _erasedCount;
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / (BrushRadius * 0.5f)));
        for (var i = 0; i <= steps; i++) Stamp(Vector2.Lerp(from, to, (float)i / steps));
        if (_erasedCount == before) return;
        Mask.MarkChanged();
        OnErase.Invoke(ErasedFraction);
    }

    private void Stamp(Vector2 local)
    {
        var rect = RectTransform;
        var size = rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        if (_erased.Length != CellCount) ResetSurface();
        var mask = Mask;
        var cell = new Vector2(size.X / GridWidth, size.Y / GridHeight);
        var rel = local - rect.RectMin;
        int x0 = Math.Max(0, (int)((rel.X - BrushRadius) / cell.X)), x1 = Math.Min(GridWidth - 1, (int)((rel.X + BrushRadius) / cell.X));
        int y0 = Math.Max(0, (int)((rel.Y - BrushRadius) / cell.Y)), y1 = Math.Min(GridHeight - 1, (int)((rel.Y + BrushRadius) / cell.Y));
        var r2 = BrushRadius * BrushRadius;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var i = y * GridWidth + x;
                if (_erased[i]) continue;
                var c = new Vector2((x + 0.5f) * cell.X, (y + 0.5f) * cell.Y);
                if (Vector2.DistanceSquared(c, rel) > r2) continue;
                _erased[i] = true;
                _erasedCount++;
                mask.SetAlpha(x, GridHeight - 1 - y, 0f);
            }
    }

    private Sprite BuildMask()
    {
        if (_erased.Length != CellCount) { _erased = new bool[CellCount]; _erasedCount = 0; }
        var sprite = new Sprite("Wipe cover", GridWidth, GridHeight);
        for (var y = 0; y < GridHeight; y++)
            for (var x = 0; x < GridWidth; x++)
            {
                // A fixed hash gives the chalk dust its streaks without a random source.
                var h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
                h = (h ^ (h >> 13)) * 0x5bd1e995;
                var n = ((h >> 8) & 0xFF) / 255f;
                var streak = 0.5f + 0.5f * MathF.Sin(x * 0.35f + y * 0.9f);
                var k = 0.8f + 0.12f * n + 0.08f * streak;
                var erased = _erased[(GridHeight - 1 - y) * GridWidth + x];
                sprite.SetPixel(x, y, new Color(k, k, k, erased ? 0f : 1f));
            }
        return sprite;
    }

    protected internal override void Populate(UiPainter p, RectTransform rect)
    {
        p.SetTexture(Mask);
        p.Quad(rect.RectMin, rect.RectMax, new Vector4(0, 0, 1, 1), DrawColor, DrawColor);
    }

    protected internal override void OnCloned()
    {
        OnErase = OnErase.Clone();
        _erased = (bool[])_erased.Clone();
        _mask = null;
    }
}
