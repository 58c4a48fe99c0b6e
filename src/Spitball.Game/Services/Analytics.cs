namespace Spitball.Game.Services;

/// <summary>
/// The analytics event stream. Events are sent by name and never answered; this keeps the names of the latest
/// <see cref="Kept"/> events sent in this run so the game's own checks can read them. The record is a fixed
/// ring, so a long session neither grows it nor allocates to send.
/// </summary>
public static class Analytics
{
    public const int Kept = 1024;

    private static readonly string[] Ring = new string[Kept];
    private static int _count, _next;

    static Analytics() => GameStatics.Register(static () =>
    {
        lock (Ring)
        {
            Array.Clear(Ring);
            _count = _next = 0;
        }
    });

    public static void LogEvent(string eventName)
    {
        lock (Ring)
        {
            Ring[_next] = eventName;
            _next = (_next + 1) % Kept;
            _count = Math.Min(_count + 1, Kept);
        }
    }

    /// <summary>The event names kept since the last reset, oldest first.</summary>
    public static IReadOnlyList<string> SentEvents
    {
        get
        {
            lock (Ring)
            {
                var events = new string[_count];
                var first = (_next - _count + Kept) % Kept;
                for (var i = 0; i < _count; i++) events[i] = Ring[(first + i) % Kept];
                return events;
            }
        }
    }
}
