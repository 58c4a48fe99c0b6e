using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>
/// Base of every component of which one may exist at a time. <see cref="Instance"/> finds or creates it;
/// a later copy destroys its own object when it wakes.
/// </summary>
public abstract class GameSingleton<T> : Behaviour where T : GameSingleton<T>, new()
{
    protected static T? instance;

    /// <summary>Keeps the recorded instance's object across scene loads.</summary>
    public bool dontDestroyOnLoad;

    static GameSingleton() => GameStatics.Register(static () => instance = null);

    /// <summary>True when an instance is recorded; unlike <see cref="Instance"/> it never creates one.</summary>
    public static bool HasInstance => instance is not null;

    public static T Instance
    {
        get
        {
            if (instance is not null) return instance;
            var runtime = Runtime.Current
                ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance needs a running game (Runtime.Current is not set).");
            var found = runtime.FindObjectOfType<T>();
            if (found is not null)
            {
                instance = found;
                return found;
            }
            // Adding the component wakes it at once, and its Awake finds nothing recorded and records it.
            var created = new GameObject(typeof(T).Name, runtime.Scenes.ActiveScene).AddComponent<T>();
            instance ??= created;
            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = (T)this;
            if (dontDestroyOnLoad) DontDestroyOnLoad(GameObject);
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (instance != this) return;
        Destroy(GameObject);
        instance = null;
    }
}
