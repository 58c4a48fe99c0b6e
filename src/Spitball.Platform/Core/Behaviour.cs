using System.Collections;
using Spitball.Platform.Logging;
using Spitball.Platform.Physics;
using Spitball.Platform.Routines;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;

namespace Spitball.Platform.Core;

/// <summary>
/// A component with lifecycle hooks and timed routines. The order is written once, in <see cref="Lifecycle"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    // Engine state, reset on every copy.
    internal bool Awakened;
    internal bool Running;     // OnEnable has been called and OnDisable not yet
    internal bool Started;
    internal bool StartQueued;
    internal Runtime? Owner;   // the runtime whose frame lists hold this behaviour
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal int RoutineCount;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime?.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled, on an object active in its hierarchy, in a running scene.</summary>
    public bool IsActiveAndEnabled => Running;

    // Lifecycle hooks, in the order the runtime calls them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    // Contact hooks, called after the physics step in which the contact began or ended.
    // A Collision is reused by the engine: read it during the call, copy what must be kept.
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // Runtime services of this behaviour's scene. Reading them on a template is a programming error.
    protected GameTime Time => LiveRuntime.Time;
    protected RandomSource Random => LiveRuntime.Random;
    protected Log Log => LiveRuntime.Log;
    protected SceneManager Scenes => LiveRuntime.Scenes;

    private Runtime LiveRuntime => Runtime ?? Owner ?? throw new InvalidOperationException($"{this} is not in a scene.");

    /// <summary>Runs <paramref name="routine"/> now up to its first wait, then on the frame clock.</summary>
    public Routine StartRoutine(IEnumerator routine) => LiveRuntime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => Owner?.Routines.StopAll(this);

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="seconds"/> scaled seconds, where a routine's
    /// wait would end, unless this behaviour stops running or its routines are stopped first. A wait that makes
    /// no routine: keep the delegate and it makes no garbage.
    /// </summary>
    public void After(float seconds, Action action) => LiveRuntime.Routines.After(this, seconds, action);

    /// <summary>Drops the calls of <paramref name="action"/> still waiting from <see cref="After"/>.</summary>
    public void CancelAfter(Action action) => Owner?.Routines.Cancel(this, action);

    protected static void Destroy(GameObject? gameObject) => gameObject?.Runtime?.Destroy(gameObject);
    protected static void Destroy(Component? component) => component?.Runtime?.Destroy(component);

    protected T Instantiate<T>(T template, Transform? parent = null) where T : class =>
        LiveRuntime.Instantiate(template, parent);

    protected void DontDestroyOnLoad(GameObject gameObject) => LiveRuntime.Scenes.DontDestroyOnLoad(gameObject);

    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        LiveRuntime.FindObjectOfType<T>(includeInactive);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Awakened = Running = Started = StartQueued = false;
        Owner = null;
        UpdateSlot = FixedSlot = LateSlot = -1;
        RoutineCount = 0;
    }
}
