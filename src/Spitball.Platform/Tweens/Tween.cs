namespace Spitball.Platform.Tweens;

/// <summary>
/// A handle on a running tween. Settings chain (<c>t.SetEase(Ease.OutBack).SetRealTime().OnComplete(...)</c>);
/// once the tween has ended the handle is inert, so keeping one around is safe.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _serial;

    internal Tween(TweenState state)
    {
        _state = state;
        _serial = state.Serial;
    }

    public bool IsActive => _state is not null && _state.Serial == _serial && !_state.Done;

    public Tween SetEase(Ease ease)
    {
        if (IsActive) _state!.Ease = ease;
        return this;
    }

    /// <summary>Runs on real (unscaled) time: it keeps moving while the time scale is 0.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (IsActive) _state!.RealTime = realTime;
        return this;
    }

    /// <summary>Called after every step, the last one included.</summary>
    public Tween OnUpdate(Action action)
    {
        if (IsActive) _state!.OnUpdate = action;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        if (IsActive) _state!.OnComplete = action;
        return this;
    }

    public float Duration => IsActive ? _state!.Duration : 0f;

    /// <summary>Stops the tween where it is, or jumps it to its end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) TweenSystem.Finish(_state!, complete);
    }
}
