using System.Numerics;
using Spitball.Game.Rewards;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>The coin flight over the whole screen (its coin sprite and the ring where coins land) and the coin popup.</summary>
public static class CoinSetup
{
    public static FlyMoney FlyMoney(Canvas canvas, Transform counter)
    {
        var layer = canvas.AddChild("Fly Money").Stretch();
        var fly = layer.GameObject.AddComponent(new FlyMoney { target = counter });
        var coin = layer.AddChild("Coin", new Image { Sprite = UiArt.Coin, Size = new(72, 72) }).AsIcon();
        coin.GameObject.SetActive(false);
        fly.coinTemplate = coin.Transform;
        var ring = layer.AddChild("Burst", new Image { Sprite = UiArt.Disc, Size = new(140, 140), Color = new Color(1f, 0.85f, 0.3f) }).AsIcon();
        ring.GameObject.SetActive(false);
        // The burst sits on the ring's own object, which is already switched off here.
        fly.effect = ring.GameObject.AddComponent(new RingBurst { ring = ring });
        return fly;
    }

    /// <summary>The card the item bar opens when a price is more than the player has.</summary>
    public static void FillCoinPopup(PopupGetCoin popup, Image card)
    {
        card.AddChild("Coins", new Image { Sprite = UiArt.Coin, Position = new(-150, 40), Size = new(150, 150) }).AsIcon();
        card.AddChild("Offer", new Label
        {
            Position = new(90, 40), Size = new(360, 150), Text = "+" + PopupGetCoin.Coins, FontSize = 96, Color = UiKit.Orange,
            OutlineWidth = 4, OutlineColor = UiKit.Darker(UiKit.Orange, 0.45f),
        });
        popup.getCoinButton = card.AddChild("Get Coin Button", new Image { Anchor = Anchors.Bottom, Position = new(0, 90), Size = new(460, 110), Color = UiKit.Purple })
            .AsButton("Watch Ad", 50);
    }
}
