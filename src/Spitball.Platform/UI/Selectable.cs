using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.UI;

/// <summary>
/// A control that tints its target graphic by state (normal, hover, pressed, disabled), fading on real time.
/// A control that is not interactable ignores the pointer but still blocks what is under it.
/// </summary>
public abstract class Selectable : Widget, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _hovered, _pressed, _inside;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.75f);
    public float FadeDuration { get; set; } = 0.08f;

    public bool IsHovered => _hovered;

    /// <summary>Held down by a pointer that is still over it.</summary>
    public bool IsPressed => _pressed && _inside;

    protected Color StateColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : _hovered ? HoverColor : NormalColor;

    protected internal override void Update()
    {
        var target = TargetGraphic;
        if (target is null) return;
        var wanted = StateColor;
        var k = FadeDuration <= 0f ? 1f : Math.Clamp(Time.UnscaledDeltaTime / FadeDuration, 0f, 1f);
        var t = target.Tint;
        target.Tint = new Color(t.R + (wanted.R - t.R) * k, t.G + (wanted.G - t.G) * k, t.B + (wanted.B - t.B) * k, t.A + (wanted.A - t.A) * k);
    }

    protected internal override void OnDisable()
    {
        _hovered = _pressed = _inside = false;
        if (TargetGraphic is { } g) g.Tint = StateColor;
    }

    internal void SetPressInside(bool inside) => _inside = inside;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        _pressed = true;
        _inside = true;
    }

    public virtual void OnPointerUp(PointerEvent e) => _pressed = false;
    public void OnPointerEnter(PointerEvent e) => _hovered = true;
    public void OnPointerExit(PointerEvent e) => _hovered = false;
}
