using System.Collections;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Routines;

/// <summary>Steps every timed routine of a runtime: frame waits after Update, fixed-step waits after each fixed step.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int ActiveCount => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !Lifecycle.IsLive(owner.GameObject))
        {
            _runtime.Log.Error($"Routine not started: {owner} is not active.");
            return Routine.Finished(owner);
        }
        var routine = new Routine(owner, _runtime, body);
        owner.RoutineCount++;
        routine.Advance(_runtime.Time);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopEverything()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    internal void RunFrame() => Run(fixedStep: false);

    internal void RunFixedStep()
    {
        Run(fixedStep: true);
        RunFixedStepActions();
    }

    private readonly List<Action> _fixedStepActions = new();
    private readonly List<Action> _fixedStepBatch = new();

    /// <summary>
    /// Runs <paramref name="action"/> once where a routine yielding <see cref="WaitForFixedStep"/> now would go
    /// on: after the physics of the next fixed step (of this one, when asked from inside it before its routines
    /// run). A wait that makes no routine: keep the delegate and it makes no garbage.
    /// </summary>
    public void AtNextFixedStep(Action action) => _fixedStepActions.Add(action);

    private void RunFixedStepActions()
    {
        if (_fixedStepActions.Count == 0) return;
        // Ones asked for while these run wait for the next step, as routines started in a pass do.
        _fixedStepBatch.AddRange(_fixedStepActions);
        _fixedStepActions.Clear();
        foreach (var action in _fixedStepBatch)
        {
            try { action(); }
            catch (Exception e) { _runtime.ReportException(e, "fixed-step action"); }
        }
        _fixedStepBatch.Clear();
    }

    private void Run(bool fixedStep)
    {
        var time = _runtime.Time;
        var count = _routines.Count;   // routines started during the pass wait for the next one
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            var ready = fixedStep
                ? r.Kind == Routine.WaitKind.FixedStep
                : r.Kind != Routine.WaitKind.FixedStep && r.ReadyOnFrame(time);
            if (ready) r.Advance(time);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }
}
