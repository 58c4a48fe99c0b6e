namespace Spitball.Platform.Time;

/// <summary>
/// A moment on a clock that comes once: a wait that starts no routine and makes no garbage. Set it, and
/// <see cref="Passed"/> answers true once, the first time the clock has reached it; a new moment replaces the old.
/// </summary>
public struct Deadline
{
    private float _at;
    private bool _set;

    public readonly bool IsSet => _set;

    public void Set(float at)
    {
        _at = at;
        _set = true;
    }

    public void Clear() => _set = false;

    /// <summary>True once, when <paramref name="now"/> has reached the moment; the deadline is cleared then.</summary>
    public bool Passed(float now)
    {
        if (!_set || now < _at) return false;
        _set = false;
        return true;
    }
}
