/*
 * Pointer input and code both end in Set, which limits the value to the range, stores it, redraws
 * and then notifies. Pointer positions become a 0 to 1 fraction first, and NormalizedValue maps
 * that fraction onto the range. Fill and handle follow through their anchors alone, so their
 * offsets stay as the scene set them.
 */
using System.Numerics;

namespace Spitball.Platform.UI;

/// <summary>
/// A horizontal value control: pressing or dragging sets the value from the pointer's place along the
/// rectangle. <see cref="OnValueChanged"/> fires whenever the value actually changes, also when code sets it.
/// The fill rectangle stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min, _max = 1f, _value;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _min;
        // Re-clamps at once against the current other bound, so order shows: from 0…1 at 0,
        // MinValue = 5 gives 1, then MaxValue = 10 gives 5, with an event each time.
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Reversed bounds work too: from 10 to 0, a value of 4 gives 0.6. Equal bounds give 0
        // instead of dividing by zero.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Interactable) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || rect.Size.X <= 0f) return;
        var local = rect.ScreenToLocal(screen);
        // RectMin.X is subtracted because local x counts from the pivot; clamping holds the end
        // value when a drag leaves the rectangle.
        NormalizedValue = Math.Clamp((local.X - rect.RectMin.X) / rect.Size.X, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(float.IsFinite(value) ? value : lo, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // A changed bound can move the fraction while the value stays, so the visuals still
        // refresh.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1f);
        }
        if (HandleRect is not null) HandleRect.AnchorMin = HandleRect.AnchorMax = new Vector2(t, 0.5f);
    }

    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Clone();
}
