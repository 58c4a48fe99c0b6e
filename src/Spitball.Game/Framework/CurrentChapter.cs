namespace Spitball.Game.Framework;

/// <summary>The chapter this game is in, 1-based (0 before one is chosen): set by the menu, the game-over popup and the scene builders, kept across loads.</summary>
public sealed class CurrentChapter
{
    private int _number;

    public static int Number
    {
        get => GameContext.Current.Part<CurrentChapter>()._number;
        set => GameContext.Current.Part<CurrentChapter>()._number = value;
    }
}
