/*
 * Holds a node's components, active flag and scene, while the parent and child links live in its
 * Transform. SetActive, AddComponent and OnParentChanged first store the new state and then call
 * Lifecycle.Refresh, which compares it with what each behaviour is doing and runs the hooks that
 * follow. An object with no scene has no runtime to refresh, so components on a template do not
 * wake. Lookups scan the component list and recurse or climb through the transforms.
 */
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Core;

/// <summary>A node of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Scene? _scene;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        // Attached first, because a component's GameObject getter throws until then; added to the
        // list directly, because AddComponent refuses transforms.
        Transform.Attach(this);
        _components.Add(Transform);
    }

    /// <summary>Makes an object at the root of <paramref name="scene"/> (or under <paramref name="parent"/>).</summary>
    public GameObject(string name, Scene scene, Transform? parent = null) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent, keepWorld: false);
        else scene.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    // The list itself, for engine walks that must not box an enumerator.
    internal List<Component> ComponentList => _components;

    /// <summary>The scene this object lives in; null for a template kept outside every scene.</summary>
    public Scene? Scene => _scene;
    public Runtime? Runtime => _scene?.Runtime;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Climbs to the root, so one inactive ancestor makes it false; a root has no parent to ask and
    /// counts only its own flag.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Compared before and after the change: under an inactive parent both are false, so
        // flipping the flag is only remembered and no hook runs.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) _scene?.Runtime.Lifecycle.Refresh(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (an object initialiser sets it up first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        // Listed before the refresh, since on a live object Awake and OnEnable run inside that
        // call and may look up this component.
        _components.Add(component);
        component.OnAttached();
        _scene?.Runtime.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the earliest added match. A destroyed component can still be listed while its
        // OnDestroy runs, hence the check.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets the subtree search gather every level into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth-first, this object first. Inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level, so an inactive child hides its whole branch.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Begins with this object and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetSceneRecursive(Scene? scene)
    {
        var old = _scene;
        // Set before the callbacks so that components see the new scene while receiving the old
        // one. Objects that had no scene get no callback.
        _scene = scene;
        if (old is not null && old != scene)
            for (var i = 0; i < _components.Count; i++) _components[i].OnSceneChanged(old);
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    // Reparenting can move an object between scenes and change whether it is live.
    internal void OnParentChanged(GameObject? oldParent)
    {
        var oldScene = _scene;
        var newParent = Transform.Parent?.GameObject;
        if (oldParent is null) oldScene?.RemoveRoot(this);
        // A detached object stays in its scene as a root; otherwise it takes the parent's scene,
        // which is null under a template. The refresh then goes through the old scene's runtime,
        // so running behaviours still get OnDisable.
        var newScene = newParent is null ? oldScene : newParent._scene;
        if (newParent is null) newScene?.AddRoot(this);
        if (newScene != oldScene) SetSceneRecursive(newScene);
        (newScene ?? oldScene)?.Runtime.Lifecycle.Refresh(this);
    }

    public override string ToString() => Name;
}
