namespace Spitball.Game.Services;

/// <summary>
/// The analytics event stream. Events are sent by name and never answered; this keeps the names of the events
/// sent in this run so the game's own checks can read them.
/// </summary>
public static class Analytics
{
    private static readonly List<string> Sent = new();

    static Analytics() => GameStatics.Register(static () => { lock (Sent) Sent.Clear(); });

    public static void LogEvent(string eventName)
    {
        lock (Sent) Sent.Add(eventName);
    }

    /// <summary>The event names sent since the last reset, oldest first.</summary>
    public static IReadOnlyList<string> SentEvents
    {
        get { lock (Sent) return Sent.ToArray(); }
    }
}
