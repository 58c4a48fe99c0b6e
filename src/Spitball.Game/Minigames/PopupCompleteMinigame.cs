using System.Globalization;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames;

/// <summary>
/// A minigame won: shows the coins and the anger it takes off. Continue saves the coins, flies them from the
/// button to the counter and takes the anger off.
/// </summary>
public sealed class PopupCompleteMinigame : MinigameResultPopup
{
    public Label? addMoneyText;
    public Label? subtractAngryText;
    public int money;
    public int angry;

    protected override bool Won => true;

    public void SetValue(int money, int angry)
    {
        this.money = money;
        this.angry = angry;
        if (addMoneyText is not null) addMoneyText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", money);
        if (subtractAngryText is not null) subtractAngryText.Text = string.Format(CultureInfo.InvariantCulture, "-{0}", angry);
    }

    /// <summary>With what the minigame pays.</summary>
    public override void ShowFor(MinigameType type)
    {
        if (MinigameKinds.Of(type) is { } kind) SetValue(kind.WinCoins, MinigameKind.WinAnger);
        base.ShowFor(type);
    }

    protected override void Settle()
    {
        // The amount is taken now: the popup may be set up for another win before these coins land.
        var coins = money;
        Prefs.SAVE_MONEY += coins;
        if (continueButton is not null) FlyMoney.Instance.FlyCoins(continueButton.Transform, coins);
        GameManager.Instance.SubtractPoint(angry);
    }
}
