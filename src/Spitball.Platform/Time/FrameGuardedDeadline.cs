namespace Spitball.Platform.Time;

/// <summary>
/// A <see cref="Deadline"/> on the double clock (scaled or real) that never passes in the frame it was set in, the
/// way a routine's wait for seconds resumes at the earliest on the next frame. It starts no routine and makes no
/// garbage; <see cref="Passed"/> answers true once, and a new moment replaces the old.
/// </summary>
public struct FrameGuardedDeadline
{
    // Frame deltas summed on the clock may land a hair short of a moment they should reach exactly.
    private const double Tolerance = 1e-9;

    private double _at;
    private long _setInFrame;
    private bool _set;

    public readonly bool IsSet => _set;

    /// <summary>Sets the moment <paramref name="at"/>, in <paramref name="frame"/>, the frame it is set in.</summary>
    public void Set(double at, long frame)
    {
        _at = at;
        _setInFrame = frame;
        _set = true;
    }

    public void Clear() => _set = false;

    /// <summary>True once, in a later frame than the one it was set in, when <paramref name="now"/> has reached the moment.</summary>
    public bool Passed(double now, long frame)
    {
        if (!_set || frame <= _setInFrame || now < _at - Tolerance) return false;
        _set = false;
        return true;
    }
}
