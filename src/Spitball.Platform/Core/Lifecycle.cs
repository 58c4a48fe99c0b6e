using Spitball.Platform.Scenes;

namespace Spitball.Platform.Core;

/// <summary>
/// The one place that decides when hooks run.
///
/// A behaviour is live while its object is active in the hierarchy of an activated scene and not destroyed;
/// it runs while it is live and enabled.
/// - becoming live the first time: Awake (once, even if disabled);
/// - starting to run: OnEnable; the next frame start (or the current one, if frames have not begun) calls Start once;
/// - each frame: frame-start systems → scene loads → Start for newcomers → fixed steps (FixedUpdate, the
///   fixed-step systems, fixed-step routines) → Update → routines → after-update systems → LateUpdate
///   → end-of-frame systems → deferred destroys;
/// - stopping running: OnDisable; leaving live (deactivation, destroy): its timed routines stop;
/// - destroy is deferred to the end of the frame: OnDisable for the whole subtree, then OnDestroy for every
///   behaviour that woke, parents before children;
/// - quitting: OnApplicationQuit on every running behaviour, then every scene is torn down as by destroy.
/// Hooks that throw are caught, logged and counted; the game goes on.
///
/// At each of those points the engine systems run in the one order declared by <see cref="SystemOrder"/>,
/// whichever was made first; each of its steps says at which points it runs.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly FrameList _update = new(b => b.UpdateSlot, (b, i) => b.UpdateSlot = i);
    private readonly FrameList _fixed = new(b => b.FixedSlot, (b, i) => b.FixedSlot = i);
    private readonly FrameList _late = new(b => b.LateSlot, (b, i) => b.LateSlot = i);
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Behaviour> _scratch = new();
    private int _destroyDepth;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    public int RunningUpdateCount => _update.Count;

    /// <summary>Recomputes every behaviour in the subtree of <paramref name="root"/> and fires the transitions.</summary>
    internal void Refresh(GameObject root)
    {
        var live = IsLive(root);
        RefreshObject(root, live);
    }

    internal void Refresh(Component component)
    {
        if (component is Behaviour b) Apply(b, IsLive(component.GameObject));
    }

    private void RefreshObject(GameObject go, bool parentChainLive)
    {
        var live = parentChainLive && go.ActiveSelf && !go.IsDestroyed;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Apply(b, live);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            RefreshObject(children[i].GameObject, live);
    }

    internal static bool IsLive(GameObject go)
    {
        if (go.IsDestroyed || go.Scene is null || !go.Scene.IsActivated) return false;
        return go.ActiveInHierarchy;
    }

    private void Apply(Behaviour b, bool live)
    {
        live &= !b.IsDestroyed && b.GameObject.Scene is not null;
        if (live && !b.Awakened)
        {
            b.Awakened = true;
            b.Owner = _runtime;
            Invoke(b, static x => x.Awake(), "Awake");
            // Awake may have changed the world; decide again from what is true now.
            live = !b.IsDestroyed && IsLive(b.GameObject);
        }

        var run = live && b.Enabled;
        if (run && !b.Running)
        {
            b.Running = true;
            b.Owner = _runtime;
            AddToFrameLists(b);
            if (!b.Started && !b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
            Invoke(b, static x => x.OnEnable(), "OnEnable");
        }
        else if (!run && b.Running)
        {
            b.Running = false;
            RemoveFromFrameLists(b);
            Invoke(b, static x => x.OnDisable(), "OnDisable");
        }

        if (!live && b.RoutineCount > 0) _runtime.Routines.StopAll(b);
    }

    private void AddToFrameLists(Behaviour b)
    {
        var hooks = HookTable.For(b.GetType());
        if (hooks.Update) _update.Add(b);
        if (hooks.FixedUpdate) _fixed.Add(b);
        if (hooks.LateUpdate) _late.Add(b);
    }

    private void RemoveFromFrameLists(Behaviour b)
    {
        _update.Remove(b);
        _fixed.Remove(b);
        _late.Remove(b);
    }

    internal void RunStarts()
    {
        // Starts can enable more behaviours; those start in this same pass.
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _startBatch)
            {
                b.StartQueued = false;
                if (b.Started || !b.Running) continue;
                b.Started = true;
                Invoke(b, static x => x.Start(), "Start");
            }
            _startBatch.Clear();
        }
    }

    internal void RunFixedUpdate() => _fixed.Run(this, static b => b.FixedUpdate(), "FixedUpdate");
    internal void RunUpdate() => _update.Run(this, static b => b.Update(), "Update");
    internal void RunLateUpdate() => _late.Run(this, static b => b.LateUpdate(), "LateUpdate");

    internal void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || _destroyObjects.Contains(go)) return;
        _destroyObjects.Add(go);
    }

    internal void QueueDestroy(Component component)
    {
        if (component is Transform) { QueueDestroy(component.GameObject); return; }
        if (component.IsDestroyed || _destroyComponents.Contains(component)) return;
        _destroyComponents.Add(component);
    }

    /// <summary>End of frame: carries out every destroy asked for during the frame, and those they cause.</summary>
    internal void FlushDestroys()
    {
        for (var guard = 0; (_destroyObjects.Count > 0 || _destroyComponents.Count > 0) && guard < 64; guard++)
        {
            for (var i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
            _destroyComponents.Clear();
            for (var i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
            _destroyObjects.Clear();
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroyed(go);
        RefreshObject(go, false);            // OnDisable, parents first
        // An OnDestroy may destroy more at once (a preview scene it unloads): a nested call collects into its own list.
        var awakened = _destroyDepth == 0 ? _scratch : new List<Behaviour>();
        awakened.Clear();
        CollectAwakened(go, awakened);
        _destroyDepth++;
        try
        {
            foreach (var b in awakened) Invoke(b, static x => x.OnDestroy(), "OnDestroy");
        }
        finally
        {
            _destroyDepth--;
        }
        awakened.Clear();

        var parent = go.Transform.Parent;
        if (parent is not null) parent.DetachChildForDestroy(go.Transform);
        else go.Scene?.RemoveRoot(go);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        if (component is Behaviour b)
        {
            Apply(b, false);
            if (b.Awakened) Invoke(b, static x => x.OnDestroy(), "OnDestroy");
        }
        if (component.GameObject is { } go) go.RemoveComponent(component);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList) c.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private static void CollectAwakened(GameObject go, List<Behaviour> into)
    {
        foreach (var c in go.ComponentList)
            if (c is Behaviour { Awakened: true } b) into.Add(b);
        foreach (var child in go.Transform.Children) CollectAwakened(child.GameObject, into);
    }

    internal void RunApplicationQuit(IEnumerable<Scene> scenes)
    {
        _scratch.Clear();
        foreach (var scene in scenes)
            foreach (var root in scene.Roots)
                CollectRunning(root, _scratch);
        foreach (var b in _scratch) Invoke(b, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        _scratch.Clear();
    }

    private static void CollectRunning(GameObject go, List<Behaviour> into)
    {
        foreach (var c in go.ComponentList)
            if (c is Behaviour { Running: true } b) into.Add(b);
        foreach (var child in go.Transform.Children) CollectRunning(child.GameObject, into);
    }

    internal void Invoke(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try { hook(b); }
        catch (Exception e) { _runtime.ReportException(e, $"{b}.{hookName}"); }
    }

    internal void Invoke<T>(Behaviour b, T arg, Action<Behaviour, T> hook, string hookName)
    {
        try { hook(b, arg); }
        catch (Exception e) { _runtime.ReportException(e, $"{b}.{hookName}"); }
    }

    /// <summary>
    /// The behaviours one hook runs on, in the order they began to run. Removal leaves a hole that is
    /// closed after the pass, so a behaviour may disable any other during the pass; ones added during
    /// the pass wait for the next.
    /// </summary>
    private sealed class FrameList
    {
        private readonly List<Behaviour?> _items = new();
        private readonly Func<Behaviour, int> _getSlot;
        private readonly Action<Behaviour, int> _setSlot;
        private int _holes;

        public FrameList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
        {
            _getSlot = getSlot;
            _setSlot = setSlot;
        }

        public int Count => _items.Count - _holes;

        public void Add(Behaviour b)
        {
            if (_getSlot(b) >= 0) return;
            _setSlot(b, _items.Count);
            _items.Add(b);
        }

        public void Remove(Behaviour b)
        {
            var slot = _getSlot(b);
            if (slot < 0) return;
            _items[slot] = null;
            _setSlot(b, -1);
            _holes++;
        }

        public void Run(Lifecycle owner, Action<Behaviour> hook, string hookName)
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b is null || !b.Started) continue;
                owner.Invoke(b, hook, hookName);
            }
            if (_holes > 0) Compact();
        }

        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var b = _items[read];
                if (b is null) continue;
                _items[write] = b;
                _setSlot(b, write);
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }
    }
}
