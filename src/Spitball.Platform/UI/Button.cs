namespace Spitball.Platform.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The button the pad's B presses while it can be reached: a panel's close or back.</summary>
    public bool IsCancel { get; set; }

    /// <summary>Whether a click or the pad's A would press it now: interactable and shown.</summary>
    public bool CanPress => Interactable && IsActiveAndEnabled;

    public void OnPointerClick(PointerEvent e)
    {
        if (CanPress) OnClick.Invoke();
    }

    protected internal override void Submit()
    {
        if (CanPress) OnClick.Invoke();
    }

    protected internal override void OnCloned() => OnClick = OnClick.Clone();
}
