using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>
/// Base of every component of which one may exist at a time in a game. <see cref="Instance"/> finds or creates
/// it in the current runtime; a later copy destroys its own object when it wakes. The record is kept per
/// runtime, so two games in one process each have their own.
/// </summary>
public abstract class GameSingleton<T> : Behaviour where T : GameSingleton<T>, new()
{
    private sealed class Record
    {
        public T? Instance;
    }

    /// <summary>The instance recorded in the current runtime, or null; never creates one.</summary>
    protected static T? instance => Runtime.Current is { } runtime ? Of(runtime) : null;

    /// <summary>Keeps the recorded instance's object across scene loads.</summary>
    public bool dontDestroyOnLoad;

    /// <summary>True when the current runtime has an instance recorded; unlike <see cref="Instance"/> it never creates one.</summary>
    public static bool HasInstance => instance is not null;

    /// <summary>The instance recorded in <paramref name="runtime"/>, or null; never creates one.</summary>
    public static T? Of(Runtime runtime) => GameContext.Of(runtime).Part<Record>().Instance;

    public static T Instance
    {
        get
        {
            var runtime = Runtime.Current
                ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance needs a running game (Runtime.Current is not set).");
            var record = GameContext.Of(runtime).Part<Record>();
            if (record.Instance is not null) return record.Instance;
            var found = runtime.FindObjectOfType<T>();
            if (found is not null)
            {
                record.Instance = found;
                return found;
            }
            // Adding the component wakes it at once, and its Awake finds nothing recorded and records it.
            var created = new GameObject(typeof(T).Name, runtime.Scenes.ActiveScene).AddComponent<T>();
            record.Instance ??= created;
            return record.Instance;
        }
    }

    private static Record RecordOf(Runtime? runtime) =>
        GameContext.Of(runtime ?? Runtime.Current
            ?? throw new InvalidOperationException($"{typeof(T).Name} needs a running game.")).Part<Record>();

    protected override void Awake()
    {
        var record = RecordOf(Runtime);
        if (record.Instance is null)
        {
            record.Instance = (T)this;
            if (dontDestroyOnLoad) DontDestroyOnLoad(GameObject);
        }
        else if (record.Instance != this)
        {
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        var record = RecordOf(Runtime);
        if (record.Instance == this) record.Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        var record = RecordOf(Runtime);
        if (record.Instance != this) return;
        Destroy(GameObject);
        record.Instance = null;
    }
}
