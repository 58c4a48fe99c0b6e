using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.Tweens;

/// <summary>
/// Steps every running tween after Update and the routines. A tween made during a frame takes its first step on
/// the next frame, so a 0.5 s tween ends exactly 0.5 s after it was started. A tween whose target is destroyed
/// ends silently (no completion). States are pooled: a warm system allocates nothing per frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    // Room for a busy scene's tweens from the start (a barrage's rockets fly their paths at once): states and
    // paths are made with the system, so the pools do not grow mid-game.
    private const int WarmStates = 32, WarmPaths = 8;

    private readonly Runtime _runtime;
    private readonly List<TweenState> _active = new(WarmStates);
    private readonly Stack<TweenState> _pool = new(WarmStates);
    // Paths keep their sample buffers; lent to path tweens only.
    private readonly Stack<CatmullRomPath> _paths = new(WarmPaths);
    private int _serial;

    private TweenSystem(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < WarmStates; i++) _pool.Push(new TweenState());
        for (var i = 0; i < WarmPaths; i++) _paths.Push(new CatmullRomPath());
    }

    public static TweenSystem Of(Runtime runtime) => runtime.GetSystem<TweenSystem>() ?? runtime.AddSystem(new TweenSystem(runtime));

    public override SystemOrder Order => SystemOrder.Tweens;

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var s in _active) if (!s.Done) n++;
            return n;
        }
    }

    internal TweenState Create(TweenKind kind, object target, float duration)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        s.Serial = ++_serial;
        s.Kind = kind;
        s.Target = target;
        s.Duration = MathF.Max(0f, duration);
        s.Elapsed = 0f;
        s.Ease = Easing.Default;
        s.RealTime = false;
        s.Done = false;
        s.StartFrame = _runtime.Time.FrameCount;
        if (kind is TweenKind.Path or TweenKind.LocalPath) s.Path = _paths.Count > 0 ? _paths.Pop() : new CatmullRomPath();
        _active.Add(s);
        return s;
    }

    /// <summary>Ends every tween of <paramref name="target"/>; with <paramref name="complete"/> each jumps to its end first.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Done || !ReferenceEquals(s.Target, target)) continue;
            Finish(s, complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var s in _active)
            if (!s.Done && ReferenceEquals(s.Target, target)) return true;
        return false;
    }

    internal static void Finish(TweenState s, bool complete)
    {
        if (s.Done) return;
        if (complete && !s.TargetGone)
        {
            s.Apply(1f);
            var done = s.OnComplete;
            s.Done = true;
            done?.Invoke();
        }
        s.Done = true;
    }

    public override void AfterUpdate()
    {
        var time = _runtime.Time;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _active[i];
            if (s.Done || s.StartFrame == time.FrameCount) continue;
            if (s.TargetGone) { s.Done = true; continue; }
            s.Elapsed += s.RealTime ? time.UnscaledDeltaTime : time.FrameDeltaTime;
            var t = s.Duration <= 0f ? 1f : MathF.Min(1f, s.Elapsed / s.Duration);
            try
            {
                s.Apply(t);
                s.OnUpdate?.Invoke();
                if (t >= 1f && !s.Done)
                {
                    s.Done = true;
                    s.OnComplete?.Invoke();
                }
            }
            catch (Exception e)
            {
                s.Done = true;
                _runtime.ReportException(e, $"Tween on {s.Target}");
            }
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var s = _active[read];
            if (s.Done)
            {
                if (s.Path is { } path) _paths.Push(path);
                s.Path = null;
                s.Clear();
                _pool.Push(s);
                continue;
            }
            _active[write++] = s;
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    public override void Shutdown()
    {
        foreach (var s in _active) s.Clear();
        _active.Clear();
    }

    internal static Vector3 ShortestEuler(Vector3 from, Vector3 to) => new(
        from.X + Euler.DeltaAngle(from.X, to.X),
        from.Y + Euler.DeltaAngle(from.Y, to.Y),
        from.Z + Euler.DeltaAngle(from.Z, to.Z));
}
