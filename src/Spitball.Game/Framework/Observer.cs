using System.Buffers;

namespace Spitball.Game.Framework;

/// <summary>
/// The event bus: callbacks under string topics, called synchronously by <see cref="Notify(string, object)"/>.
/// A callback is its (receiver, method) pair, so a freshly made delegate of the same handler removes it.
/// </summary>
public sealed class Observer : GameSingleton<Observer>
{
    public delegate void CallBackObserver(object? data);

    private readonly Dictionary<string, HashSet<CallBackObserver>> dictObserver = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        dontDestroyOnLoad = true;
        base.Awake();
    }

    public HashSet<CallBackObserver> CreateListObserverForTopic(string topicName)
    {
        if (!dictObserver.TryGetValue(topicName, out var set))
        {
            set = new HashSet<CallBackObserver>();
            dictObserver.Add(topicName, set);
        }
        return set;
    }

    public void AddObserver(string topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Add(callbackObserver);

    public void RemoveObserver(string topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Remove(callbackObserver);

    public void Notify(string topicName) => Notify(topicName, null);

    /// <summary>
    /// Calls every callback of the topic with <paramref name="Data"/>. Listeners added or removed during the
    /// call take effect from the next one. An exception from a listener stops the call and reaches the sender.
    /// </summary>
    public void Notify(string topicName, object? Data)
    {
        var set = CreateListObserverForTopic(topicName);
        if (set.Count == 0) return;
        // A copy of the set from before the first call; rented so notifying does not allocate.
        var count = set.Count;
        var callbacks = ArrayPool<CallBackObserver>.Shared.Rent(count);
        try
        {
            set.CopyTo(callbacks);
            for (var i = 0; i < count; i++) callbacks[i](Data);
        }
        finally
        {
            Array.Clear(callbacks, 0, count);
            ArrayPool<CallBackObserver>.Shared.Return(callbacks);
        }
    }
}
