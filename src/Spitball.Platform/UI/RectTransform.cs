using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;

namespace Spitball.Platform.UI;

/// <summary>
/// A UI rectangle beside its object's transform. Anchors are fractions of the parent's rectangle, the pivot a
/// fraction of this one; the anchored position (reference pixels, y up) is the pivot's offset from the anchor
/// point. Rotation and scale are the transform's. Moving the transform directly (a tween, a coin set to a
/// screen position) is taken up as a new anchored position at the next layout.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private Vector2 _anchored;
    private bool _anchoredSetBeforePlacing = true;
    private bool _placed;
    private Vector3 _written;
    private Vector2 _anchorRef;
    private Vector2 _size = new(100f);

    // Screen corners from the last draw pass: bottom-left, bottom-right, top-right, top-left.
    internal Vector2 C0, C1, C2, C3;
    internal long QuadFrame = -1;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set
        {
            _anchored = value;
            if (_placed) WriteLocal();
            else _anchoredSetBeforePlacing = true;
        }
    }

    /// <summary>Size in reference pixels from the last layout.</summary>
    public Vector2 Size => _size;

    /// <summary>The rectangle in its own frame: the pivot is at the origin.</summary>
    public Vector2 RectMin => -_pivot * _size;
    public Vector2 RectMax => (Vector2.One - _pivot) * _size;

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Lays this rectangle out in a parent of the given size and pivot (reference pixels).</summary>
    internal void Layout(Vector2 parentSize, Vector2 parentPivot)
    {
        _size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        var anchorRef = -parentPivot * parentSize + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize;
        if (_placed) Sync();
        else if (!_anchoredSetBeforePlacing) _anchored = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) - anchorRef;
        _anchorRef = anchorRef;
        _placed = true;
        WriteLocal();
    }

    /// <summary>Recomputes the size from the parent's last layout without moving anything.</summary>
    internal void RefreshSize()
    {
        var parent = ParentRect;
        if (parent is not null) _size = (_anchorMax - _anchorMin) * parent._size + _sizeDelta;
        else _size = _sizeDelta;
    }

    internal void SetRootSize(Vector2 size) => _size = size;

    private void Sync()
    {
        if (!_placed) return;
        var local = Transform.LocalPosition;
        if (local == _written) return;
        _anchored = new Vector2(local.X, local.Y) - _anchorRef;
        _written = local;
    }

    private void WriteLocal()
    {
        var z = Transform.LocalPosition.Z;
        _written = new Vector3(_anchorRef + _anchored, z);
        if (Transform.LocalPosition != _written) Transform.LocalPosition = _written;
    }

    /// <summary>True when a screen point lies inside this rectangle as last drawn.</summary>
    public bool ContainsScreenPoint(Vector2 p)
    {
        if (QuadFrame < 0) return false;
        var s0 = Cross(C1 - C0, p - C0);
        var s1 = Cross(C2 - C1, p - C1);
        var s2 = Cross(C3 - C2, p - C2);
        var s3 = Cross(C0 - C3, p - C3);
        var area = Cross(C1 - C0, C3 - C0);
        if (MathF.Abs(area) < 1e-3f) return false;   // edge-on (a card half-way through its flip)
        return (s0 >= 0 && s1 >= 0 && s2 >= 0 && s3 >= 0) || (s0 <= 0 && s1 <= 0 && s2 <= 0 && s3 <= 0);
    }

    /// <summary>A screen point in this rectangle's own frame (pivot at the origin), from its last drawn corners.</summary>
    public Vector2 ScreenToLocal(Vector2 p)
    {
        var ex = C1 - C0;
        var ey = C3 - C0;
        var det = Cross(ex, ey);
        if (MathF.Abs(det) < 1e-6f) return Vector2.Zero;
        var d = p - C0;
        var u = Cross(d, ey) / det;
        var v = Cross(ex, d) / det;
        return RectMin + new Vector2(u, v) * _size;
    }

    /// <summary>The smallest upright box round the rectangle on screen as last drawn (screen pixels, y up).</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds =>
        (Vector2.Min(Vector2.Min(C0, C1), Vector2.Min(C2, C3)), Vector2.Max(Vector2.Max(C0, C1), Vector2.Max(C2, C3)));

    /// <summary>Where a point of the rectangle shows on screen as last drawn: (0, 0) is its lower-left corner, (1, 1) its upper-right.</summary>
    public Vector2 ScreenPoint(Vector2 uv) => C0 + (C1 - C0) * uv.X + (C3 - C0) * uv.Y;

    /// <summary>The centre of the rectangle on screen as last drawn.</summary>
    public Vector2 ScreenCenter => (C0 + C2) * 0.5f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
