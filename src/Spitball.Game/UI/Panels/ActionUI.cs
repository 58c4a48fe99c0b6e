namespace Spitball.Game.UI.Panels;

/// <summary>The item bar. Its slots come later; the minigame state hides its background and action button.</summary>
public sealed class ActionUI : BasePanel
{
    public void SetVisibleActionBG(bool visible) => GameObject.SetActive(visible);
}
