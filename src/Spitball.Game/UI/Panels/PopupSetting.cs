namespace Spitball.Game.UI.Panels;

/// <summary>The settings popup. Until its controls come, its close button just hides it.</summary>
public sealed class PopupSetting : BasePanel
{
    public override void OnCloseButtonClick()
    {
        base.OnCloseButtonClick();
        GameObject.SetActive(false);
    }
}
