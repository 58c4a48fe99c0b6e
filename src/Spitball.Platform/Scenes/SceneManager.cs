using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Scenes;

/// <summary>Loads scenes by name, keeps objects across loads and makes extra scenes at run time.</summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoad> _loads = new();

    internal SceneManager(Runtime runtime, SceneRegistry registry)
    {
        _runtime = runtime;
        Registry = registry;
        Kept = new Scene(runtime, KeptSceneName);
        Kept.Activate();
        ActiveScene = new Scene(runtime, "Untitled");
        ActiveScene.Activate();
        _loaded.Add(ActiveScene);
    }

    public SceneRegistry Registry { get; }

    /// <summary>The scene that plain loads replace and new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Kept { get; }

    /// <summary>Every scene that runs, the kept scene last.</summary>
    public LoadedSceneList LoadedScenes => new(_loaded, Kept);

    /// <summary>Raised after a load has activated its scene.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Raised as a load is about to replace the active scene, while that scene's objects still run.</summary>
    public event Action<Scene>? ActiveSceneLeaving;

    /// <summary>Starts building <paramref name="name"/>; it activates on a later frame once allowed.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!Registry.Contains(name))
        {
            load.Failed = true;
            _runtime.Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered (known: {string.Join(", ", Registry.Names)}).");
            return load;
        }
        _loads.Add(load);
        return load;
    }

    /// <summary>Builds and activates <paramref name="name"/> at once (hosts and tests).</summary>
    public Scene? LoadScene(string name)
    {
        var load = LoadSceneAsync(name);
        if (load.Failed) return null;
        _loads.Remove(load);
        Build(load);
        Activate(load);
        return ActiveScene;
    }

    /// <summary>A new empty scene next to the active one (the throw preview's own world, stepped by hand).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(_runtime, name) { SteppedByHand = true };
        scene.Activate();
        _loaded.Add(scene);
        return scene;
    }

    private Scene CreateUntitled()
    {
        var scene = new Scene(_runtime, "Untitled");
        scene.Activate();
        _loaded.Add(scene);
        return scene;
    }

    public void UnloadScene(Scene scene)
    {
        if (scene == Kept || !_loaded.Remove(scene)) return;
        scene.Unload();
        if (scene == ActiveScene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : CreateUntitled();
    }

    public void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (root.Scene == Kept) return;
        Kept.Add(root);
    }

    public void MoveGameObjectToScene(GameObject gameObject, Scene scene) => scene.Add(gameObject);

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in LoadedScenes)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Called once per frame by the runtime: builds requested scenes and activates allowed ones.</summary>
    internal void Process()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Pending is null) { Build(load); continue; }   // activation waits at least one frame
            if (!load.AllowSceneActivation) continue;
            _loads.RemoveAt(i--);
            Activate(load);
        }
    }

    private void Build(SceneLoad load)
    {
        Registry.TryGet(load.SceneName, out var build);
        var scene = new Scene(_runtime, load.SceneName);
        try { build(scene); }
        catch (Exception e) { _runtime.ReportException(e, $"building scene '{load.SceneName}'"); }
        load.Pending = scene;
        load.Progress = 0.9f;
    }

    private void Activate(SceneLoad load)
    {
        var scene = load.Pending!;
        ActiveSceneLeaving?.Invoke(ActiveScene);
        // A plain load replaces every loaded scene; kept objects live in their own scene and stay.
        foreach (var old in _loaded.ToArray()) { old.Unload(); }
        _loaded.Clear();
        _loaded.Add(scene);
        ActiveScene = scene;
        scene.Activate();
        load.Progress = 1f;
        load.IsDone = true;
        load.Pending = null;
        SceneActivated?.Invoke(scene);
        load.RaiseCompleted();
    }

    internal void UnloadAll()
    {
        // A copy: a destroy hook may unload another scene (a preview world) while this walks the list.
        foreach (var s in _loaded.ToArray())
            if (!s.IsUnloaded) s.Unload();
        _loaded.Clear();
        Kept.Unload();
    }
}
