using Spitball.Platform.Core;

namespace Spitball.Platform.Animation;

/// <summary>Plays every running animator once a frame, after the updates and routines that set their parameters.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator> _animators = new();

    private AnimationSystem(Runtime runtime) => _runtime = runtime;

    public override SystemOrder Order => SystemOrder.Animation;

    public static AnimationSystem Of(Runtime runtime) => runtime.GetSystem<AnimationSystem>() ?? runtime.AddSystem(new AnimationSystem(runtime));

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);

    public override void AfterUpdate()
    {
        var time = _runtime.Time;
        // Index loop: an event handler may enable or disable animators.
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            try { a.Advance(a.UnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime); }
            catch (Exception e) { _runtime.ReportException(e, $"{a}.Advance"); }
        }
    }
}
