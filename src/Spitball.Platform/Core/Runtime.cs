using Spitball.Platform.Hosting;
using Spitball.Platform.Logging;
using Spitball.Platform.Routines;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;

namespace Spitball.Platform.Core;

/// <summary>
/// One running game: its clock, random source, log, scenes, behaviours, routines and engine systems.
/// Hosts own it and call <see cref="Tick"/> once per frame.
/// </summary>
public sealed class Runtime
{
    private readonly List<EngineSystem> _systems = new();
    private int _passIndex = -1;   // the system a pass over the systems is at; -1 between passes

    public Runtime(SceneRegistry? registry = null, ulong seed = 0, Log? log = null)
    {
        Log = log ?? new Log();
        Random = new RandomSource(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this, registry ?? new SceneRegistry());
    }

    [ThreadStatic] private static Runtime? _current;

    /// <summary>
    /// The runtime whose frame this thread is running, else the one its host last made current: what the
    /// game's <c>X.Instance</c> shorthands resolve through. Each thread has its own, and a frame or a shutdown
    /// makes its runtime current while it runs, so runtimes on one thread, their frames interleaved, or on
    /// several threads never see each other's game. Engine code goes through an object's own runtime instead.
    /// </summary>
    public static Runtime? Current
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>Makes this runtime current until the scope ends, then puts back the one before.</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = _current;
        _current = this;
        return new CurrentScope(previous);
    }

    public readonly struct CurrentScope(Runtime? previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }

    public GameTime Time { get; } = new();
    public Screen Screen { get; } = new();
    public RandomSource Random { get; }
    public Log Log { get; }
    public SceneManager Scenes { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }

    /// <summary>Hook or routine exceptions caught since start.</summary>
    public int ExceptionCount { get; private set; }

    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;
    public bool HasShutDown { get; private set; }

    /// <summary>Asks the host to end the run after this frame. Safe from any thread (a signal handler).</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>The systems in the order they run, <see cref="SystemOrder"/>.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>
    /// Puts a system at its step of <see cref="SystemOrder"/>. One added during a pass over the systems (a tween
    /// started from a click) joins that pass if its step comes later, else it first runs in the next.
    /// </summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        var at = 0;
        while (at < _systems.Count && _systems[at].Order <= system.Order)
        {
            if (_systems[at].Order == system.Order)
                throw new InvalidOperationException(
                    $"{system.GetType().Name} cannot join: {_systems[at].GetType().Name} already holds the {system.Order} step.");
            at++;
        }
        _systems.Insert(at, system);
        if (at <= _passIndex) _passIndex++;
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>One frame of <paramref name="realDelta"/> real seconds; the order is documented on <see cref="Lifecycle"/>.</summary>
    public void Tick(float realDelta)
    {
        using var current = MakeCurrent();
        Time.BeginFrame(realDelta);
        RunSystems(static (x, _) => x.BeginFrame(), 0f, "BeginFrame");
        Scenes.Process();
        Lifecycle.RunStarts();

        var steps = 0;
        var maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / Time.FixedDeltaTime));
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            RunSystems(static (x, dt) => x.FixedStep(dt), Time.FixedDeltaTime, "FixedStep");
            Routines.RunFixedStep();
            Time.InFixedStep = false;
            if (++steps >= maxSteps) { Time.DropFixedBacklog(); break; }
        }

        Lifecycle.RunUpdate();
        Routines.RunFrame();
        RunSystems(static (x, _) => x.AfterUpdate(), 0f, "AfterUpdate");
        Lifecycle.RunLateUpdate();
        RunSystems(static (x, _) => x.EndFrame(), 0f, "EndFrame");
        Lifecycle.FlushDestroys();
    }

    /// <summary>OnApplicationQuit everywhere, then every scene torn down and the systems shut.</summary>
    public void Shutdown()
    {
        if (HasShutDown) return;
        HasShutDown = true;
        var previous = _current == this ? null : _current;
        _current = this;
        Lifecycle.RunApplicationQuit(Scenes.LoadedScenes.ToArray());
        Lifecycle.FlushDestroys();
        Scenes.UnloadAll();
        Routines.StopEverything();
        RunSystems(static (x, _) => x.Shutdown(), 0f, "Shutdown");
        // A shut runtime is no one's current any more.
        _current = previous;
    }

    public void Destroy(GameObject gameObject) => Lifecycle.QueueDestroy(gameObject);
    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    /// <summary>
    /// An independent copy of a template object or component (and its subtree). The copy goes under
    /// <paramref name="parent"/>, or to the root of <paramref name="scene"/> (the active scene by default),
    /// and wakes at once if active and its scene runs.
    /// </summary>
    public T Instantiate<T>(T template, Transform? parent = null, Scene? scene = null) where T : class
    {
        var copy = Prefab.Copy(template);
        var root = Prefab.RootOf(copy);
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        else (scene ?? Scenes.ActiveScene).Add(root);
        return copy;
    }

    /// <summary>A copy placed at a world pose, optionally under a parent.</summary>
    public T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : class
    {
        var copy = Prefab.Copy(template);
        var root = Prefab.RootOf(copy);
        // Place before it joins the scene so it wakes where it belongs.
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: true);
        else Scenes.ActiveScene.Add(root);
        return copy;
    }

    /// <summary>The first component of type T in the loaded scenes, depth-first in scene order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public GameObject? FindObject(string name)
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindByName(roots[i], name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void ReportException(Exception e, string context)
    {
        ExceptionCount++;
        Log.Error(e, context);
    }

    private void RunSystems(Action<EngineSystem, float> step, float dt, string phase)
    {
        for (_passIndex = 0; _passIndex < _systems.Count; _passIndex++)
        {
            var system = _systems[_passIndex];
            try { step(system, dt); }
            catch (Exception e) { ReportException(e, $"{system.GetType().Name}.{phase}"); }
        }
        _passIndex = -1;
    }
}
