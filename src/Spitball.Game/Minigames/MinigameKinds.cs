/*
 * Holds the fixed table that ties a minigame's id to its texts, coins, event suffix and factory
 * delegates. Both lookups end in the same bounds check and then index the table by position, so
 * nothing is searched. Chapter setup walks the same table to build the games and the offer's
 * pictures.
 */
using System.Collections.Immutable;
using Spitball.Game.Framework;
using Spitball.Game.Minigames.CleanBoard;
using Spitball.Game.Minigames.Flute;
using Spitball.Game.Minigames.Quiz;

namespace Spitball.Game.Minigames;

/// <summary>Every classroom minigame, one row each, in id order: a row's place is its <see cref="MinigameType"/> value.</summary>
public static class MinigameKinds
{
    /// <summary>
    /// Lookup goes by position and doesn't compare Type, so a row out of enum order would answer
    /// for another game. With three rows, Of(1) gives the Quizz row and Of(3) gives null.
    /// </summary>
    public static readonly ImmutableArray<MinigameKind> All =
    [
        new()
        {
            // Suffix completes the analytics names, so FLUTE gives MINIGAME_ENTER_FLUTE. Picture
            // is a lambda, so its art is read only when called.
            Type = MinigameType.Music, WinCoins = 30, Suffix = "FLUTE",
            Title = "Play the flute", HowTo = "Keep the ball between the walls!",
            WinText = "Reward for your musical talent", LoseText = "Your song is terrible!",
            Picture = () => FluteArt.Picture, Build = FluteSetup.Build, Autopilot = () => new FluteAutopilot(),
        },
        new()
        {
            Type = MinigameType.Quizz, WinCoins = 15, Suffix = "QUIZZ",
            Title = "Quiz time!", HowTo = "Get three answers right in time!",
            WinText = "So smart! Here's your reward", LoseText = "Stupid student!",
            Picture = () => QuizArt.Picture, Build = QuizSetup.Build, Autopilot = () => new QuizAutopilot(),
        },
        new()
        {
            Type = MinigameType.CleanBoard, WinCoins = 30, Suffix = "CLEANBOARD",
            Title = "Clean the board", HowTo = "Wipe the board clean!",
            WinText = "So fast, so furious!", LoseText = "Can not rely on you!",
            Picture = () => CleanBoardArt.Picture, Build = CleanBoardSetup.Build, Autopilot = () => new CleanBoardAutopilot(),
        },
    ];

    /// <summary>The row of minigame <paramref name="id"/>; null for an id no minigame has.</summary>
    public static MinigameKind? Of(int id) => id >= 0 && id < All.Length ? All[id] : null;

    public static MinigameKind? Of(MinigameType type) => Of((int)type);
}
