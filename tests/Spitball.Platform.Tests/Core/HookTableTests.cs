/*
 * Checks which per-frame hooks HookTable.For reports for a behaviour type, by comparing its result
 * with a hand-written row of flags for each nested class. Between them the classes override a hook
 * directly, inherit the override, seal it, or declare it in a generic class.
 */
using Spitball.Platform.Core;

namespace Spitball.Platform.Tests.Core;

public class HookTableTests
{
    private class Walker : Behaviour
    {
        protected internal override void Update() { }
    }

    /// <summary>
    /// Has no body, so its Update flag can come only from Walker.
    /// </summary>
    private sealed class Runner : Walker;

    private sealed class Settler : Behaviour
    {
        protected internal sealed override void LateUpdate() { }
    }

    internal class Stepper<T> : Behaviour
    {
        protected internal override void FixedUpdate() { }
    }

    /// <summary>
    /// Start is not among the three flags, so its row is false throughout.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        protected internal override void Start() { }
    }

    // Type, then Update, FixedUpdate, LateUpdate.
    public static TheoryData<Type, bool, bool, bool> Behaviours => new()
    {
        { typeof(Walker), true, false, false },
        { typeof(Runner), true, false, false },
        { typeof(Settler), false, false, true },
        { typeof(Stepper<int>), false, true, false },
        { typeof(Starter), false, false, false },
    };

    [Theory, MemberData(nameof(Behaviours))]
    public void A_behaviour_runs_each_frame_the_hooks_it_or_a_class_above_it_overrides(Type type, bool update, bool fixedUpdate, bool lateUpdate) =>
        Assert.Equal(new HookTable(update, fixedUpdate, lateUpdate), HookTable.For(type));
}
