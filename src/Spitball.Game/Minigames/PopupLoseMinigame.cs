using Spitball.Game.Classroom;

namespace Spitball.Game.Minigames;

/// <summary>A minigame lost: Continue takes 25 anger points off.</summary>
public sealed class PopupLoseMinigame : MinigameResultPopup
{
    protected override bool Won => false;

    protected override void Settle() => GameManager.Instance.SubtractPoint(MinigameKind.LosePenalty);
}
