using System.Collections;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Routines;

/// <summary>Steps every timed routine of a runtime: frame waits after Update, fixed-step waits after each fixed step.</summary>
public sealed class RoutineScheduler
{
    // Room from the start for a busy scene's routines and waiting calls (a barrage's markers and launches),
    // so the lists do not grow mid-game.
    private const int Room = 64;

    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new(Room);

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
        Cancel(owner, null);
    }

    internal void StopEverything()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
        _delayed.Clear();
    }

    internal void RunFrame()
    {
        Run(fixedStep: false);
        RunDelayed();
    }

    internal void RunFixedStep()
    {
        Run(fixedStep: true);
        RunFixedStepActions();
    }

    // A call waiting on the scaled clock, as a routine's WaitForSeconds does.
    private struct Delayed
    {
        public Behaviour Owner;
        public Action Action;
        public double At;
        public long Frame;
    }

    private readonly List<Delayed> _delayed = new(Room), _due = new(Room);
    private int _running = -1;

    internal void After(Behaviour owner, float seconds, Action action)
    {
        if (owner.IsDestroyed || !Lifecycle.IsLive(owner.GameObject))
        {
            _runtime.Log.Error($"Delayed call not started: {owner} is not active.");
            return;
        }
        var time = _runtime.Time;
        _delayed.Add(new Delayed { Owner = owner, Action = action, At = time.TimeAsDouble + seconds, Frame = time.FrameCount + 1 });
        owner.RoutineCount++;
    }

    /// <summary>Drops <paramref name="owner"/>'s waiting calls of <paramref name="action"/> (all of them when null).</summary>
    internal void Cancel(Behaviour owner, Action? action)
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var d = _delayed[i];
            if (d.Owner != owner || (action is not null && d.Action != action)) continue;
            _delayed.RemoveAt(i);
            owner.RoutineCount--;
        }
        // And the ones due in this pass that have not run yet.
        for (var i = _due.Count - 1; i > _running; i--)
            if (_due[i].Owner == owner && (action is null || _due[i].Action == action)) _due.RemoveAt(i);
    }

    private void RunDelayed()
    {
        var time = _runtime.Time;
        // Due calls are taken out first: one may cancel or ask for others, which wait for the next pass.
        for (var i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (time.FrameCount < d.Frame || time.TimeAsDouble < d.At - 1e-9) continue;
            _due.Add(d);
            _delayed.RemoveAt(i--);
            d.Owner.RoutineCount--;
        }
        for (_running = 0; _running < _due.Count; _running++)
        {
            var d = _due[_running];
            try { d.Action(); }
            catch (Exception e) { _runtime.ReportException(e, $"delayed call of {d.Owner}"); }
        }
        _due.Clear();
        _running = -1;
    }

    private readonly List<Action> _fixedStepActions = new(Room);
    private readonly List<Action> _fixedStepBatch = new(Room);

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
