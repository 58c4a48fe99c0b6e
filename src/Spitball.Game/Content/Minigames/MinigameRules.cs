using Spitball.Game.Framework;

namespace Spitball.Game.Content.Minigames;

/// <summary>
/// What each classroom minigame pays, says and reports: one row per <see cref="MinigameType"/>, in id order.
/// Texts are keys of the translation table.
/// </summary>
public sealed record MinigameRules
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

    public string OfferEvent => "MINIGAME_SHOW_" + Suffix;
    public string QuitEvent => "MINIGAME_QUIT_" + Suffix;
    public string WinEvent => "MINIGAME_WIN_" + Suffix;
    public string LoseEvent => "MINIGAME_LOSE_" + Suffix;

    public static readonly MinigameRules[] All =
    [
        new()
        {
            Type = MinigameType.Music, WinCoins = 30, Suffix = "FLUTE",
            Title = "Play the flute", HowTo = "Keep the ball between the walls!",
            WinText = "Reward for your musical talent", LoseText = "Your song is terrible!",
        },
        new()
        {
            Type = MinigameType.Quizz, WinCoins = 15, Suffix = "QUIZZ",
            Title = "Quiz time!", HowTo = "Get three answers right in time!",
            WinText = "So smart! Here's your reward", LoseText = "Stupid student!",
        },
        new()
        {
            Type = MinigameType.CleanBoard, WinCoins = 30, Suffix = "CLEANBOARD",
            Title = "Clean the board", HowTo = "Wipe the board clean!",
            WinText = "So fast, so furious!", LoseText = "Can not rely on you!",
        },
    ];

    /// <summary>The row of minigame <paramref name="id"/>; null outside 0 … 2.</summary>
    public static MinigameRules? Of(int id) => id >= 0 && id < All.Length ? All[id] : null;

    public static MinigameRules? Of(MinigameType type) => Of((int)type);
}
