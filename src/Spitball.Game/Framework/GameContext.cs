using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>
/// The game's state of one runtime: what each feature would otherwise keep in statics (the chapter, the sound
/// settings, the store, the singletons, the pools, the main-thread queue). A feature keeps its own state as a
/// part of its own type, made the first time the runtime asks for it. At the start of each frame the context
/// runs the actions posted to its main-thread queue.
/// </summary>
public sealed class GameContext : EngineSystem
{
    private readonly Dictionary<Type, object> _parts = new();

    public override SystemOrder Order => SystemOrder.MainThreadQueue;

    public static GameContext Of(Runtime runtime) => runtime.GetSystem<GameContext>() ?? runtime.AddSystem(new GameContext());

    /// <summary>The context of the runtime this thread is running: the shorthand behind the game's statics.</summary>
    public static GameContext Current => Of(Runtime.Current
        ?? throw new InvalidOperationException("The game's state needs a running game (Runtime.Current is not set)."));

    /// <summary>This runtime's <typeparamref name="T"/>, made on first use.</summary>
    public T Part<T>() where T : class, new()
    {
        if (_parts.TryGetValue(typeof(T), out var part)) return (T)part;
        var made = new T();
        _parts.Add(typeof(T), made);
        return made;
    }

    public MainThreadQueue.Pending Queue { get; } = new();

    public override void BeginFrame() => Queue.ExecutePending();
}
