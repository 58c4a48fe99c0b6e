namespace Spitball.Game;

/// <summary>
/// The one reset point of the game's process-wide state (singleton records, the event bus, pools' maps,
/// the preference store in use). A fresh game and every game-level test call <see cref="Reset"/>.
/// A class with such state registers how to clear it the first time the class is used.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
