using System.Collections;
using Spitball.Platform.Core;
using Spitball.Platform.Time;

namespace Spitball.Platform.Routines;

/// <summary>A running timed routine: an iterator stepped on the frame clock. Keep it to stop it.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, ScaledUntil, RealUntil, FixedStep, Until, While, Other }

    private readonly Stack<IEnumerator> _stack = new();
    internal WaitKind Kind;
    internal double WakeAt;
    internal long WakeFrame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    private Runtime? _runtime;

    internal Routine(Behaviour? owner, Runtime? runtime, IEnumerator body)
    {
        Owner = owner;
        _runtime = runtime;
        _stack.Push(body);
    }

    internal static Routine Finished(Behaviour owner) => new(owner, null, EmptyEnumerator()) { IsDone = true };

    public Behaviour? Owner { get; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Condition = null;
        Awaited = null;
        if (Owner is not null) Owner.RoutineCount--;
        _runtime = null;
    }

    /// <summary>Runs the iterator until it yields something that waits, or ends.</summary>
    internal void Advance(GameTime time)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                var runtime = _runtime;
                Finish();
                runtime?.ReportException(e, $"routine of {Owner?.ToString() ?? "runtime"}");
                return;
            }

            if (IsDone) return;   // the body stopped its own routine (StopAllRoutines from inside it)
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Finish(); return; }
                continue;   // the outer iterator goes on at once
            }

            if (SetWait(top.Current, time)) return;
        }
    }

    // Returns true when the routine must now wait; false when the yielded value lets it go on at once.
    private bool SetWait(object? yielded, GameTime time)
    {
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                WakeFrame = time.FrameCount + 1;
                return true;
            case WaitForSeconds w:
                Kind = WaitKind.ScaledUntil;
                WakeAt = time.TimeAsDouble + w.Seconds;
                WakeFrame = time.FrameCount + 1;
                return true;
            case WaitForSecondsRealtime w:
                Kind = WaitKind.RealUntil;
                WakeAt = time.UnscaledTimeAsDouble + w.Seconds;
                WakeFrame = time.FrameCount + 1;
                return true;
            case WaitForFixedStep:
                Kind = WaitKind.FixedStep;
                return true;
            case WaitUntil w:
                Kind = WaitKind.Until;
                Condition = w.Condition;
                WakeFrame = time.FrameCount + 1;
                return true;
            case WaitWhile w:
                Kind = WaitKind.While;
                Condition = w.Condition;
                WakeFrame = time.FrameCount + 1;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case Routine other:
                if (other.IsDone) return false;
                Kind = WaitKind.Other;
                Awaited = other;
                return true;
            default:
                // Anything else is treated as a frame, the way engines treat unknown yields.
                Kind = WaitKind.NextFrame;
                WakeFrame = time.FrameCount + 1;
                return true;
        }
    }

    /// <summary>Whether a frame-clock wait is over (fixed-step waits are resumed by the fixed step).</summary>
    internal bool ReadyOnFrame(GameTime time)
    {
        if (time.FrameCount < WakeFrame && Kind != WaitKind.Other) return false;
        switch (Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.ScaledUntil: return time.TimeAsDouble >= WakeAt - 1e-9;
            case WaitKind.RealUntil: return time.UnscaledTimeAsDouble >= WakeAt - 1e-9;
            case WaitKind.Other: return Awaited!.IsDone;
            case WaitKind.Until:
            case WaitKind.While:
                bool holds;
                try { holds = Condition!(); }
                catch (Exception e)
                {
                    var runtime = _runtime;
                    Finish();
                    runtime?.ReportException(e, $"wait condition of {Owner?.ToString() ?? "runtime"}");
                    return false;
                }
                return Kind == WaitKind.Until ? holds : !holds;
            default: return false;
        }
    }

    private static IEnumerator EmptyEnumerator() { yield break; }
}
