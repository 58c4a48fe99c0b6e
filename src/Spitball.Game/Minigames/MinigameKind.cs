using Spitball.Game.Framework;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames;

/// <summary>
/// One classroom minigame: what it pays, says and reports, its picture on the offer, how it is built into a
/// chapter and how the autopilot plays it. Texts are keys of the translation table.
/// </summary>
public sealed record MinigameKind
{
    /// <summary>Anger points a win removes (every minigame passes the same), and what a loss or a refused offer costs.</summary>
    public const int WinAnger = 10, LosePenalty = 25;

    public required MinigameType Type { get; init; }
    public required int WinCoins { get; init; }
    public required string Title { get; init; }
    /// <summary>One line on how to win it, shown on the offer.</summary>
    public required string HowTo { get; init; }
    public required string WinText { get; init; }
    public required string LoseText { get; init; }
    public required string Suffix { get; init; }
    public required Func<Sprite> Picture { get; init; }
    /// <summary>Builds the game, hidden, into a chapter: its panels on the HUD, and a stage of its own if it has one.</summary>
    public required Func<MinigameSite, IMinigame> Build { get; init; }
    /// <summary>A fresh autopilot for it, one per autopilot.</summary>
    public required Func<MinigameAutopilot> Autopilot { get; init; }

    public string OfferEvent => "MINIGAME_SHOW_" + Suffix;
    public string EnterEvent => "MINIGAME_ENTER_" + Suffix;
    public string QuitEvent => "MINIGAME_QUIT_" + Suffix;
    public string WinEvent => "MINIGAME_WIN_" + Suffix;
    public string LoseEvent => "MINIGAME_LOSE_" + Suffix;
}
