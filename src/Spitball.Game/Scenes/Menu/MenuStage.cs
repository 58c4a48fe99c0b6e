using System.Collections.Immutable;
using System.Collections;
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;

namespace Spitball.Game.Scenes.Menu;

/// <summary>
/// The classroom behind the title: the teacher paces along its board and teaches, the class waves, puts hands up
/// and throws now and then, and the view drifts slowly round the room.
/// </summary>
public sealed class MenuStage : Behaviour
{
    public const float PaceSeconds = 2.6f, TeachSeconds = 3.5f, ClassGap = 0.9f;
    public const float DriftDegrees = 7f, DriftPeriod = 24f;

    public Animator? teacher;
    public Vector3 paceFrom, paceTo;
    public List<Animator> classmates = new();
    public Transform? view;

    private Vector3 _viewEuler;
    private static readonly ImmutableArray<string> ClassMoves = [AnimParams.Wave, AnimParams.HandUp, AnimParams.Throw];
    // Waits are read when yielded, so the same ones serve every round: the menu's frames make no garbage.
    private static readonly WaitForSeconds Teaching = new(TeachSeconds), Turned = new(1.8f), BetweenMoves = new(ClassGap);

    protected override void Start()
    {
        if (view is not null) _viewEuler = view.EulerAngles;
        if (teacher is not null) StartRoutine(Pace(teacher));
        StartRoutine(Class());
    }

    protected override void Update()
    {
        if (view is null) return;
        // Unscaled time keeps the view moving while game time is paused. The swing is 0 at 0 s, +7
        // degrees at 6 s, 0 at 12 s and -7 at 18 s.
        var swing = MathF.Sin(Time.UnscaledTime * MathF.Tau / DriftPeriod) * DriftDegrees;
        view.EulerAngles = _viewEuler + new Vector3(0, swing, 0);
    }

    private IEnumerator Pace(Animator body)
    {
        var at = paceFrom;
        var to = paceTo;
        body.Transform.Position = at;
        while (true)
        {
            body.Transform.LookAt(body.Transform.Position + new Vector3(0, 0, 1f));
            body.SetBool(AnimParams.Teach, true);
            yield return Teaching;
            body.SetBool(AnimParams.Teach, false);
            body.Transform.LookAt(body.Transform.Position - new Vector3(0, 0, 1f));   // round to the class
            body.SetTrigger(Runtime!.Random.Value < 0.5f ? AnimParams.LookArround : AnimParams.Scold);
            yield return Turned;
            body.Transform.LookAt(to with { Y = body.Transform.Position.Y });
            body.SetBool(AnimParams.Walk, true);
            for (var t = 0f; t < PaceSeconds; t += Time.DeltaTime)
            {
                body.Transform.Position = Vector3.Lerp(at, to, t / PaceSeconds);
                yield return null;
            }
            body.Transform.Position = to;
            body.SetBool(AnimParams.Walk, false);
            (at, to) = (to, at);
        }
    }

    private IEnumerator Class()
    {
        while (classmates.Count > 0)
        {
            yield return BetweenMoves;
            var random = Runtime!.Random;
            classmates[random.Range(0, classmates.Count)].SetTrigger(ClassMoves[random.Range(0, ClassMoves.Length)]);
        }
    }
}
