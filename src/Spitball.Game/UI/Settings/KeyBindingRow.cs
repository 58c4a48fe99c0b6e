using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Settings;

/// <summary>One desktop action in the settings: its key on a button; a press of the button waits for the new key.</summary>
public sealed class KeyBindingRow : Behaviour
{
    public KeyAction? action;
    public Button? button;
    public Label? keyText;
    /// <summary>Shown on the button while it waits for a key.</summary>
    public GameObject? waiting;

    public void Refresh(bool isWaiting)
    {
        if (keyText is not null && action is not null) keyText.Key(KeyBindings.Get(action));
        keyText?.GameObject.SetActive(!isWaiting);
        waiting?.SetActive(isWaiting);
    }
}
