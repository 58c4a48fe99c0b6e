using Spitball.Platform.Scenes;

namespace Spitball.Platform.Core;

/// <summary>A part attached to one <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The runtime of the scene this object lives in (null for templates outside any scene).</summary>
    public Runtime? Runtime => _gameObject?.Scene?.Runtime;

    /// <summary>True once destroyed; the object stays readable until the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Called as the component joins its object, before it wakes.</summary>
    internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Copies engine state for <see cref="Prefab.Instantiate"/>; fields are copied before, references remapped after.</summary>
    internal virtual void ResetForClone()
    {
        _gameObject = null;
        IsDestroyed = false;
    }

    /// <summary>Called on a fresh copy after its fields were copied and remapped, before it wakes.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>The object (or one above it) moved to another scene; engine components re-home their state.</summary>
    internal virtual void OnSceneChanged(Scene? oldScene) { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
