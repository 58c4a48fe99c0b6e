namespace Spitball.Platform.Animation;

public enum AnimatorParameterType { Trigger, Bool, Int }

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, int Default);

/// <summary>One test a transition makes on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorParameterType Type, int Value)
{
    /// <summary>A set trigger (consumed when the transition fires).</summary>
    public static AnimatorCondition Trigger(string name) => new(name, AnimatorParameterType.Trigger, 1);
    public static AnimatorCondition If(string name) => new(name, AnimatorParameterType.Bool, 1);
    public static AnimatorCondition IfNot(string name) => new(name, AnimatorParameterType.Bool, 0);
    public static AnimatorCondition IntEquals(string name, int value) => new(name, AnimatorParameterType.Int, value);
}

public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, AnimationClip clip, float speed)
    {
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public int Index { get; }
    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }

    /// <summary>Any-state transitions do not leave this state (a death that must stay down).</summary>
    public bool IgnoresAnyState { get; set; }

    internal List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>
/// A move from one state (or any state, when <see cref="From"/> is null) to another when every condition
/// holds; with an exit time it also waits until the clip has played that share of its length.
/// </summary>
public sealed record AnimatorTransition(
    AnimatorState? From, AnimatorState To, AnimatorCondition[] Conditions, float Blend, float? ExitTime, bool CanTransitionToSelf);

/// <summary>
/// The shared description of a character's animation: its bones (by transform name), parameters, states
/// with their clips and the transitions between them. Animators play it; it never changes while they do.
/// </summary>
public sealed class AnimatorController
{
    public const float DefaultBlend = 0.15f;

    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name, params string[] bones)
    {
        Name = name;
        Bones = bones;
    }

    public string Name { get; }

    /// <summary>Names of the transforms the clips move, in pose index order.</summary>
    public IReadOnlyList<string> Bones { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, int value)
    {
        if (IndexOfParameter(name) >= 0) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.");
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    public int IndexOfParameter(string name)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Name == name) return i;
        return -1;
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(_states.Count, name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, Check(conditions), DefaultBlend, null, false));

    /// <summary>Leaves <paramref name="from"/> once its clip has played <paramref name="exitTime"/> of its length (1 = the end).</summary>
    public AnimatorTransition AddExit(AnimatorState from, AnimatorState to, float exitTime = 1f, float blend = DefaultBlend) =>
        Add(new AnimatorTransition(from, to, [], blend, exitTime, false));

    /// <summary>From whatever state is playing; a trigger may restart the state it leads to.</summary>
    public AnimatorTransition AddAnyState(AnimatorState to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(null, to, Check(conditions), DefaultBlend, null, true));

    public AnimatorTransition Add(AnimatorTransition transition)
    {
        Check(transition.Conditions);
        if (transition.From is null) _anyState.Add(transition);
        else transition.From.Transitions.Add(transition);
        return transition;
    }

    private AnimatorCondition[] Check(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var i = IndexOfParameter(c.Parameter);
            if (i < 0 || _parameters[i].Type != c.Type)
                throw new ArgumentException($"Controller '{Name}': no {c.Type} parameter '{c.Parameter}'.");
        }
        return conditions;
    }
}
