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

    /// <summary>Ours: the failed popup's ad was watched; the fight resets the fighters' panels and revives them all.</summary>
    public const string ReviveAll = "ReviveAll";

    /// <summary>Ours: the player put on another skin for the hand; the hand in view repaints.</summary>
    public const string HandSkinChange = "HandSkinChange";

    /// <summary>Ours: coins already saved took off for the coin counter or landed there; the counter shows them as they land.</summary>
    public const string CoinsArriving = "CoinsArriving";
}
