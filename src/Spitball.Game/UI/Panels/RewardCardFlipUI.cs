namespace Spitball.Game.UI.Panels;

/// <summary>The reward cards at full anger. Until the cards come, continuing runs the continue action.</summary>
public sealed class RewardCardFlipUI : CardFlipUI
{
    /// <summary>Set by the chapter before it shows the panel; runs when the player presses continue.</summary>
    public Action? OnContinueAction;

    public override void OnContinueButtonClick() => OnContinueAction?.Invoke();
}
