using Spitball.Platform.Core;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;

namespace Spitball.Platform.Scenes;

/// <summary>A loaded (or loading) tree of objects. Objects of a scene that is not activated yet do not run.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private PhysicsWorld? _physics;
    private NavMesh? _navigation;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public string Name { get; }
    public Runtime Runtime { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True once the scene runs: its objects wake and get frames.</summary>
    public bool IsActivated { get; private set; }
    public bool IsUnloaded { get; private set; }

    /// <summary>True for a scene made at run time: its physics world steps only through <see cref="PhysicsWorld.Simulate"/>.</summary>
    public bool SteppedByHand { get; internal set; }

    /// <summary>This scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    /// <summary>This scene's walkable surface, made on first use and baked from its static colliders.</summary>
    public NavMesh Navigation => _navigation ??= new NavMesh(this);

    /// <summary>Makes a root object in this scene.</summary>
    public GameObject CreateObject(string name) => new(name, this);

    /// <summary>A copy of a template at the root of this scene (scene builders use this while the scene loads).</summary>
    public T Instantiate<T>(T template, Transform? parent = null) where T : class => Runtime.Instantiate(template, parent, this);

    /// <summary>Moves a root object (and its subtree) into this scene.</summary>
    public void Add(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null) gameObject.Transform.SetParent(null);
        var old = gameObject.Scene;
        if (old == this) return;
        old?.RemoveRoot(gameObject);
        AddRoot(gameObject);
        gameObject.SetSceneRecursive(this);
        (old?.Runtime ?? Runtime).Lifecycle.Refresh(gameObject);
    }

    internal void AddRoot(GameObject gameObject)
    {
        if (!_roots.Contains(gameObject)) _roots.Add(gameObject);
        gameObject.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);
    internal int IndexOfRoot(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void SetRootIndex(GameObject gameObject, int index)
    {
        if (!_roots.Remove(gameObject)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    internal void Activate()
    {
        if (IsActivated) return;
        IsActivated = true;
        // Roots added by a builder wake in the order they were made. A waking root may leave the scene (kept
        // across loads, destroyed): walk a copy so the roots after it still wake.
        foreach (var root in _roots.ToArray())
            if (root.Scene == this) Runtime.Lifecycle.Refresh(root);
    }

    /// <summary>Destroys every object now (OnDisable, OnDestroy) and leaves the scene empty.</summary>
    internal void Unload()
    {
        var roots = _roots.ToArray();
        foreach (var root in roots) Runtime.Lifecycle.DestroyNow(root);
        _roots.Clear();
        _physics?.Dispose();
        _physics = null;
        if (_navigation is not null) NavigationSystem.For(Runtime).Remove(_navigation);
        _navigation = null;
        IsActivated = false;
        IsUnloaded = true;
    }

    public override string ToString() => Name;
}
