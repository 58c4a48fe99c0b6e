using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.UI;

/// <summary>
/// A behaviour that lives on a UI rectangle. Where it starts belongs in its initialiser, beside its looks, and is
/// written to the rectangle as the widget joins its object:
/// <c>card.AddChild("Title", new Label { Text = "SETTINGS", FontSize = 64, Anchor = Top, Size = new(600, 90) })</c>.
/// Unset, the rectangle keeps its own values (100 × 100 at the parent's centre for a new one). Later moves go
/// through <see cref="RectTransform"/>.
/// </summary>
public abstract class Widget : Behaviour
{
    private Placement? _placement;
    private RectTransform? _rect;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed || _rect.GameObject != GameObject)
                _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());
            return _rect;
        }
    }

    /// <summary>The point of the parent the rectangle hangs from, (0, 0) bottom-left to (1, 1) top-right; also the
    /// rectangle's own point that sits there, unless <see cref="Pivot"/> says otherwise.</summary>
    public Vector2 Anchor { init => Place.Anchor = value; }

    /// <summary>The rectangle's own point, as fractions of its size, that the position places.</summary>
    public Vector2 Pivot { init => Place.Pivot = value; }

    /// <summary>The pivot's offset from the anchor point, in reference pixels with y up.</summary>
    public Vector2 Position { init => Place.Position = value; }

    /// <summary>Width and height in reference pixels.</summary>
    public Vector2 Size { init => Place.Size = value; }

    /// <summary>Fills the parent, less <see cref="Inset"/> on every side; a <see cref="Position"/> then shifts it.</summary>
    public bool Stretch { init => Place.Stretch = value; }

    /// <summary>The margin a stretched widget keeps from its parent's edges, in reference pixels.</summary>
    public float Inset { init => Place.Inset = value; }

    private Placement Place => _placement ??= new Placement();

    internal override void OnAttached()
    {
        if (_placement is not { } place) return;
        _placement = null;
        place.WriteTo(RectTransform, this);
    }

    private sealed class Placement
    {
        public Vector2? Anchor, Pivot, Position, Size;
        public bool Stretch;
        public float? Inset;

        public void WriteTo(RectTransform rect, Widget widget)
        {
            if (Stretch && (Anchor ?? Size) is not null) throw new InvalidOperationException($"{widget} is stretched to its parent: it takes no anchor or size.");
            if (Inset is not null && !Stretch) throw new InvalidOperationException($"{widget} has an inset but is not stretched.");
            if (Stretch) rect.Stretch(Inset ?? 0f);
            if (Anchor is { } anchor)
            {
                rect.AnchorMin = rect.AnchorMax = anchor;
                rect.Pivot = Pivot ?? anchor;
            }
            else if (Pivot is { } pivot) rect.Pivot = pivot;
            if (Size is { } size) rect.SizeDelta = size;
            if (Position is { } position) rect.AnchoredPosition = position;
        }
    }
}
