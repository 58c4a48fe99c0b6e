namespace Spitball.Game.UI.Panels;

/// <summary>Base of the card panels (boost and reward cards). The cards themselves come later.</summary>
public class CardFlipUI : BasePanel
{
    public virtual void Init() { }

    public virtual void OnContinueButtonClick() { }
}
