namespace Spitball.Game.Framework;

/// <summary>Topic names of the event bus.</summary>
public static class ObserverKey
{
    public const string GameOver = "GameOver";
    public const string MoneyChange = "MoneyChange";
    public const string SensitivityChange = "SensitivityChange";
    public const string EquipCard = "EquipCard";
    public const string SetActivePopup = "SetActivePopup";

    /// <summary>Ours: one of the player's own settings (keys, view, display) changed; whoever uses them re-reads them.</summary>
    public const string SettingChange = "SettingChange";

    /// <summary>Ours: coins already saved took off for the coin counter or landed there; the counter shows them as they land.</summary>
    public const string CoinsArriving = "CoinsArriving";
}
