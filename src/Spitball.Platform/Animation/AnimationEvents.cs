namespace Spitball.Platform.Animation;

/// <summary>
/// A component that answers a character's animation events. The animator asks each receiver on its object
/// once, when it first plays, which event names it handles; events then go straight to those handlers.
/// </summary>
public interface IAnimationEventReceiver
{
    void BindAnimationEvents(AnimationEventTable table);
}

/// <summary>Event name → handlers, filled once per animator.</summary>
public sealed class AnimationEventTable
{
    private readonly Dictionary<string, Action> _handlers = new(StringComparer.Ordinal);

    public void On(string eventName, Action handler) =>
        _handlers[eventName] = _handlers.TryGetValue(eventName, out var existing) ? existing + handler : handler;

    public bool Handles(string eventName) => _handlers.ContainsKey(eventName);

    internal void Clear() => _handlers.Clear();

    /// <summary>Calls the handlers of <paramref name="eventName"/>; false when nobody handles it.</summary>
    internal bool Raise(string eventName)
    {
        if (!_handlers.TryGetValue(eventName, out var handler)) return false;
        handler();
        return true;
    }
}
