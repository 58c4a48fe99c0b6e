/*
 * Builds the clean-board panel and hands its live parts to MinigameCleanBoard, which drives them
 * from then on: rubbing the dust reports an erased share, the share goes to the progress label,
 * and a full share wins. The countdown comes with the timed panel.
 */
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Minigames.CleanBoard;

/// <summary>The clean-board panel: the countdown, the share wiped, and a chalked board under a coat of dust, with its hint.</summary>
public static class CleanBoardSetup
{
    public static IMinigame Build(MinigameSite site)
    {
        var (panel, card) = MinigameCards.TimedPanel<MinigameCleanBoard>(site, "Minigame Clean Board", 1700, 1020, UiKit.Navy, barWidth: 1000);
        panel.progressText = card.AddChild("Progress", new Label
        {
            Anchor = TopRight, Position = new(-60, -70), Size = new(240, 90), FontSize = 72, Color = UiKit.Yellow, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        });
        panel.progressText.Translated(Words.Percent, 0);
        var board = card.AddChild("Board", new Image { Position = new(0, -60), Size = new(1560, 740), Color = MinigameCards.BoardGreen, CornerRadius = 16 }).AsPanel();
        board.BorderWidth = 18;
        board.BorderColor = MinigameCards.Wood;
        board.AddChild("Chalk", new Label
        {
            Position = new(0, 40), Size = new(1300, 300), Text = "2 + 2 = 4\n3 × 3 = 9", FontSize = 110, Color = new Color(1f, 1f, 1f, 0.85f),
        });
        // Added after the chalk so that the dust covers it, and inset by the same 18 as the border
        // so that the frame stays bare. The panel's Start listens to this surface's OnErase; left
        // unset, no rubbing would count and no error would show.
        panel.wipeSurface = board.AddChild("Dust", new WipeSurface { Stretch = true, Inset = 18, Color = new Color(0.9f, 0.91f, 0.88f), BrushRadius = 80 });
        var hint = card.AddChild("Hint", new Label { Anchor = Bottom, Position = new(0, 14), Size = new(1200, 60), FontSize = 44, OutlineWidth = 3, OutlineColor = UiKit.Ink, RaycastTarget = false })
            .Translated("Wipe the board clean!");
        panel.tutObject = hint.GameObject;
        return panel;
    }
}
