using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>The boss fight's two results: won (next chapter, or after the last a replay; home) and lost (revive all for an ad; home).</summary>
public static class ResultPopupsSetup
{
    public static PopupGameOver GameOver(Canvas canvas)
    {
        var popup = HudSetup.Panel<PopupGameOver>(canvas, "Popup Game Over");
        var card = HudSetup.PopupCard(popup, "VICTORY!", UiKit.Yellow);
        popup.contentContinue = card.AddChild("Continue Content", new Label
        {
            Position = new(0, 40), Size = new(660, 120), Text = "The boss is down!\nThe next class awaits.", FontSize = 46, Color = UiKit.Ink,
        }).GameObject;
        popup.endContent = card.AddChild("End Content", new Label
        {
            Position = new(0, 40), Size = new(660, 120), Text = "Every boss is beaten!\nSchool's out!", FontSize = 46, Color = UiKit.Ink,
        }).GameObject;
        popup.nextButton = card.AddChild("Next Button", new Image { Anchor = Bottom, Position = new(150, 90), Size = new(300, 110), Color = UiKit.Green })
            .AsButton(new Label { Text = "NEXT", FontSize = 50 });
        popup.replayButton = card.AddChild("Replay Button", new Image { Anchor = Bottom, Position = new(150, 90), Size = new(300, 110), Color = UiKit.Orange })
            .AsButton(new Label { Text = "REPLAY", FontSize = 50 });
        popup.homeButton = card.AddChild("Home Button", new Image { Anchor = Bottom, Position = new(-170, 90), Size = new(300, 110), Color = UiKit.Blue })
            .AsButton(new Label { Text = "HOME", FontSize = 50 });
        return popup;
    }

    public static PopupFailed Failed(Canvas canvas)
    {
        var popup = HudSetup.Panel<PopupFailed>(canvas, "Popup Failed");
        var card = HudSetup.PopupCard(popup, "DEFEATED", UiKit.Red);
        card.AddChild("Line", new Label { Position = new(0, 40), Size = new(660, 120), Text = "Every fighter is down.\nBring the whole class back?", FontSize = 44, Color = UiKit.Ink });
        popup.reviveAllButton = card.AddChild("Revive All Button", new Image { Anchor = Bottom, Position = new(150, 90), Size = new(320, 110), Color = UiKit.Purple })
            .AsButton(new Label { Text = "REVIVE ALL", FontSize = 46 });
        popup.homeButton = card.AddChild("Home Button", new Image { Anchor = Bottom, Position = new(-170, 90), Size = new(300, 110), Color = UiKit.Blue })
            .AsButton(new Label { Text = "HOME", FontSize = 50 });
        return popup;
    }
}
