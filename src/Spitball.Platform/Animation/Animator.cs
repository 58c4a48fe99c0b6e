/*
 * Drives one animated object frame by frame. Callers set parameters at any time, and each Advance
 * reads them to take at most one transition, moves the state's clock on, raises the clip events it
 * crossed, then samples, blends and writes the bones. Binding is lazy: the first Advance after a
 * controller change or a clone looks up bones, rest poses and event handlers. The pose buffers and
 * rest arrays are all indexed in the controller's bone order.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object: parameters pick the state,
/// transitions blend briefly between poses, and clip events call the handlers that the object's
/// <see cref="IAnimationEventReceiver"/> components bound.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    /// <summary>
    /// Current parameter values, in the controller's parameter order; bools and triggers are stored
    /// as 0 or 1.
    /// </summary>
    private int[] _values = [];
    private Transform?[] _bones = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    /// <summary>
    /// _pose is the clip sampled this frame, _from the pose frozen when a blend began, and _output
    /// what was last written to the bones.
    /// </summary>
    private Pose _pose = new(0), _from = new(0), _output = new(0);
    private readonly AnimationEventTable _events = new();
    private readonly HashSet<string> _warned = new();
    private bool _bound;
    /// <summary>
    /// Set by Enter so that events placed exactly at the clip's start fire once, on the first
    /// Advance of the state.
    /// </summary>
    private bool _justEntered;
    private float _blendElapsed, _blendDuration;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // There is no equality check, so assigning the same controller again also rebinds and
            // restarts from the default state.
            _controller = value;
            _bound = false;
            CurrentState = null;
        }
    }

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, so it keeps moving while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds into the current state's clip (counting past its end for a clip that does not loop).</summary>
    public float StateTime { get; private set; }

    /// <summary>
    /// Keeps growing past 1 on a looping clip: 2.5 s into a 1 s clip gives 2.5, so an exit time of
    /// 1 holds from the end of the first loop onwards.
    /// </summary>
    public float NormalizedTime => CurrentState is null ? 0f : StateTime / CurrentState.Clip.Length;
    public bool IsInTransition => _blendElapsed < _blendDuration;

    /// <summary>
    /// The trigger stays set until a transition that tests it fires or ResetTrigger clears it.
    /// </summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int);
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    protected internal override void OnEnable() => AnimationSystem.Of(Runtime!).Add(this);
    protected internal override void OnDisable() => AnimationSystem.Of(Runtime!).Remove(this);

    /// <summary>
    /// Makes the copy's next Advance bind again, so it finds bones and handlers under its own
    /// object and starts in the default state.
    /// </summary>
    protected internal override void OnCloned()
    {
        _bound = false;
        CurrentState = null;
        _events.Clear();
        _warned.Clear();
    }

    private void Set(string name, AnimatorParameterType type, int value)
    {
        // Fills in the defaults first, so a value set before the first Advance survives: Bind then
        // finds the array already sized and leaves it alone.
        EnsureParameters();
        var i = Index(name, type);
        if (i >= 0) _values[i] = value;
    }

    private int Get(string name, AnimatorParameterType type)
    {
        EnsureParameters();
        var i = Index(name, type);
        return i >= 0 ? _values[i] : 0;
    }

    /// <summary>
    /// A wrong name or type is no exception: writes are dropped, reads give 0, and a name is warned
    /// about only once, so calls made every frame do not flood the log.
    /// </summary>
    private int Index(string name, AnimatorParameterType type)
    {
        var i = _controller?.IndexOfParameter(name) ?? -1;
        if (i >= 0 && _controller!.Parameters[i].Type == type) return i;
        if (_warned.Add(name) && Runtime is not null)
            Log.Warning($"{this}: controller '{_controller?.Name}' has no {type} parameter '{name}'.");
        return -1;
    }

    private void EnsureParameters()
    {
        if (_controller is null || _values.Length == _controller.Parameters.Count) return;
        _values = _controller.Parameters.Select(p => p.Default).ToArray();
    }

    /// <summary>Finds the bones and asks the object's receivers for their event handlers.</summary>
    private void Bind(AnimatorController controller)
    {
        EnsureParameters();
        var n = controller.Bones.Count;
        _bones = new Transform?[n];
        _restPositions = new Vector3[n];
        _restRotations = new Quaternion[n];
        for (var i = 0; i < n; i++)
        {
            var bone = FindBone(Transform, controller.Bones[i]);
            _bones[i] = bone;
            // The slot stays null and Apply skips it, so a rig with a missing bone still animates
            // the others.
            if (bone is null) { Log.Warning($"{this}: no bone '{controller.Bones[i]}' under it."); continue; }
            // The rest pose is whatever the bone holds at this moment; every later pose is an
            // offset from it.
            _restPositions[i] = bone.LocalPosition;
            _restRotations[i] = bone.LocalRotation;
        }
        _pose = new Pose(n);
        _from = new Pose(n);
        _output = new Pose(n);
        _events.Clear();
        foreach (var c in GameObject.Components)
            if (c is IAnimationEventReceiver r) r.BindAnimationEvents(_events);
        _bound = true;
    }

    /// <summary>
    /// Depth-first from the object itself, so with duplicate names the first match in child order
    /// wins.
    /// </summary>
    private static Transform? FindBone(Transform t, string name)
    {
        if (t.Name == name) return t;
        foreach (var child in t.Children)
        {
            var found = FindBone(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void Advance(float dt)
    {
        var controller = _controller;
        if (controller is null) return;
        if (!_bound) Bind(controller);
        if (CurrentState is null)
        {
            if (controller.DefaultState is null) return;
            Enter(controller.DefaultState, 0f);
        }

        // Runs before time moves on, so a parameter set by an event handler below is tested on the
        // next Advance.
        TakeTransition(controller);

        var state = CurrentState!;
        var from = StateTime;
        StateTime += dt * state.Speed * Speed;
        RaiseEvents(state.Clip, from, StateTime, _justEntered);
        _justEntered = false;
        // Returning here leaves the bones in their last pose for this frame. Replacing the
        // controller in a handler also ends up here, since it clears CurrentState.
        if (CurrentState != state) return;   // a handler moved us on; the new state poses next frame

        _pose.Clear();
        var clip = state.Clip;
        var t = clip.Loop ? StateTime % clip.Length : MathF.Min(StateTime, clip.Length);
        clip.Sample(t, _pose);
        // Blends run on plain dt, unaffected by the state's or the animator's speed: 0.03 s into a
        // 0.15 s blend weighs the new pose at 0.2.
        _blendElapsed += dt;
        if (IsInTransition) _output.Blend(_from, _pose, _blendElapsed / _blendDuration);
        else _output.Blend(_pose, _pose, 0f);
        Apply(_output);
    }

    private void TakeTransition(AnimatorController controller)
    {
        // Any-state transitions are tested before the state's own, and in both lists the first
        // that holds wins, so the order in which they were added is their priority.
        var any = CurrentState!.IgnoresAnyState ? [] : controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.To == CurrentState) continue;
            if (Holds(t)) { Begin(t); return; }
        }
        var own = CurrentState!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (Holds(t)) { Begin(t); return; }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            // The index is valid because the controller checks each condition's parameter when a
            // transition is added.
            var v = _values[_controller!.IndexOfParameter(c.Parameter)];
            if (c.Type == AnimatorParameterType.Bool ? (v != 0) != (c.Value != 0) : v != c.Value) return false;
        }
        return true;
    }

    private void Begin(AnimatorTransition t)
    {
        // Triggers are used up by the transition they fire.
        foreach (var c in t.Conditions)
            if (c.Type == AnimatorParameterType.Trigger) _values[_controller!.IndexOfParameter(c.Parameter)] = 0;
        // A blend at 0 is a plain copy. Starting from the last output rather than the old clip
        // means that interrupting a blend does not make the bones jump.
        _from.Blend(_output, _output, 0f);
        Enter(t.To, t.Blend);
    }

    private void Enter(AnimatorState state, float blend)
    {
        CurrentState = state;
        StateTime = 0f;
        _justEntered = true;
        _blendElapsed = 0f;
        _blendDuration = blend;
    }

    /// <summary>
    /// Raises events in the span after from, up to and including to, so consecutive frames neither
    /// repeat nor skip one on the boundary. includeStart also admits events exactly at from.
    /// </summary>
    private void RaiseEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from && !includeStart) return;
        if (!clip.Loop)
        {
            // By index: a foreach over the list interface would box an enumerator every frame.
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= to || includeStart && events[i].Time == from) Raise(events[i].Name);
            return;
        }
        var length = clip.Length;
        // Splits the span into loops. For a 1 s clip going from 0.9 to 2.2, the passes cover 0.9
        // to 1, 0 to 1 and 0 to 0.2.
        var cycle = MathF.Floor(from / length);
        var lastCycle = MathF.Min(MathF.Floor(to / length), cycle + 4);   // a stall plays a few loops' events, not hundreds
        for (var c = cycle; c <= lastCycle; c++)
        {
            var lo = c == cycle ? from - c * length : 0f;
            var hi = c == MathF.Floor(to / length) ? to - c * length : length;
            // Later loops include their start, otherwise an event at time 0 would fire only on
            // entering the state.
            var inclusive = c > cycle || includeStart;
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time > lo && events[i].Time <= hi || inclusive && events[i].Time == lo) Raise(events[i].Name);
        }
    }

    private void Raise(string name) => _events.Raise(name);

    private void Apply(Pose pose)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null) continue;
            // The clip's turn is applied within the bone's rest orientation, while the offset is
            // added along the parent's axes.
            bone.LocalRotation = _restRotations[i] * Euler.ToQuaternion(pose.Rotations[i]);
            bone.LocalPosition = _restPositions[i] + pose.Offsets[i];
        }
    }
}
