/*
 * Drives an Animator through an endless list of steps and writes what is playing to a label. Start
 * launches the Cycle routine, which picks the boss or classroom list and, for each step, runs
 * Begin, waits, then runs End if there is one. Animation events arrive separately, through the
 * handlers bound in BindAnimationEvents. Both paths just store text and set _dirty; Update alone
 * touches the label. Boss and FirstStep are read once, when the routine begins, so they must be
 * set before then.
 */
using System.Collections.Immutable;
using System.Collections;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Gallery;

/// <summary>Plays a character's clips one after another through its parameters and shows each name and every event raised.</summary>
public sealed class ClipCycler : Behaviour, IAnimationEventReceiver
{
    private readonly record struct Step(string Label, float Seconds, Action<Animator> Begin, Action<Animator>? End = null);

    private static Step Trigger(string label, float seconds, string trigger) => new(label, seconds, a => a.SetTrigger(trigger));
    /// <summary>
    /// The index is set before the trigger, so it is already in place when the attack fires.
    /// </summary>
    private static Step Attack(string label, float seconds, int index) => new(label, seconds, a => { a.SetInteger(AnimParams.AttackIndex, index); a.SetTrigger(AnimParams.Attack); });

    /// <summary>
    /// FirstStep indexes this list, so 15 begins at Throw, and inserting a step shifts the later
    /// starts. Walk and Teach are held by bools, which End must clear or they would stay set during
    /// the next step.
    /// </summary>
    private static readonly ImmutableArray<Step> ClassroomSteps = [
        new("Walk", 2.4f, a => a.SetBool(AnimParams.Walk, true), a => a.SetBool(AnimParams.Walk, false)),
        new("Teach", 3f, a => a.SetBool(AnimParams.Teach, true), a => a.SetBool(AnimParams.Teach, false)),
        Trigger("Left", 1.3f, AnimParams.Left), Trigger("Right", 1.3f, AnimParams.Right), Trigger("Back", 1.6f, AnimParams.Back),
        Trigger("LookArround", 2.1f, AnimParams.LookArround), Attack("Attack 0", 1.1f, 0), Attack("Attack 1", 1.5f, 1),
        new("Panic", 2f, a => a.SetTrigger(AnimParams.StartPanic), a => a.SetTrigger(AnimParams.EndPanic)),
        new("Sit", 2f, a => a.SetTrigger(AnimParams.SitDown), a => a.SetTrigger(AnimParams.StandUp)),
        Trigger("Scold", 1.6f, AnimParams.Scold), Trigger("Vomit", 3.1f, AnimParams.Vomit), Trigger("Read", 3.1f, AnimParams.Read),
        Trigger("Wave", 1.7f, AnimParams.Wave), Trigger("HandUp", 2.1f, AnimParams.HandUp), Trigger("Throw", 1.3f, AnimParams.Throw),
        Trigger("ChangeBoss", 2.1f, AnimParams.ChangeBoss), Trigger("Slip", 1.6f, AnimParams.Slip),
    ];

    /// <summary>
    /// Dead ends by assigning the controller to itself. The value stays the same, so the line
    /// matters only for what the setter does; don't drop it as redundant.
    /// </summary>
    private static readonly ImmutableArray<Step> BossSteps = [
        Trigger("Idle", 3.2f, AnimParams.Idle), Attack("Attack 0", 1.4f, 0), Attack("Attack 1", 1.7f, 1),
        Trigger("BeAttacked", 0.9f, AnimParams.BeAttacked), Trigger("Angry", 1.4f, AnimParams.Angry),
        new("Dead", 2.6f, a => a.SetTrigger(AnimParams.Dead), a => a.Controller = a.Controller),
    ];

    private string _step = "";
    private string _event = "";
    private float _eventUntil;
    /// <summary>
    /// Starts true so the first Update with a label writes the title and step without waiting for a
    /// change.
    /// </summary>
    private bool _dirty = true;

    public string Title { get; set; } = "";
    public bool Boss { get; set; }
    /// <summary>
    /// Must not be negative, since the remainder would then be negative and fail as an index.
    /// Values past the end wrap round.
    /// </summary>
    public int FirstStep { get; set; }
    public Label? Label { get; set; }

    public void BindAnimationEvents(AnimationEventTable table)
    {
        foreach (var name in new[]
                 {
                     AnimEvents.OnAttackComplete, AnimEvents.OnAttack2Complete, AnimEvents.OnWaveComplete, AnimEvents.OnSpawnBall,
                     AnimEvents.OnThrowBall, AnimEvents.OnChangeBoss, AnimEvents.PlayWalkAnim, AnimEvents.OnIdle2Complete,
                 })
            table.On(name, () => Show(name));
    }

    /// <summary>
    /// A newer event replaces the one on show and restarts the 0.6 seconds: raised at 10.0, it
    /// stays until just after 10.6.
    /// </summary>
    private void Show(string eventName)
    {
        _event = eventName;
        _eventUntil = Time.Time + 0.6f;
        _dirty = true;
    }

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        var animator = GetComponent<Animator>()!;
        var steps = Boss ? BossSteps : ClassroomSteps;
        // With 18 steps and a start of 15, the indexes run 15, 16, 17, then 18 % 18 = 0, back to
        // Walk.
        for (var i = FirstStep; ; i++)
        {
            var step = steps[i % steps.Length];
            _step = step.Label;
            _dirty = true;
            step.Begin(animator);
            yield return new WaitForSeconds(step.Seconds);
            step.End?.Invoke(animator);
        }
    }

    protected override void Update()
    {
        if (_event.Length > 0 && Time.Time > _eventUntil)
        {
            _event = "";
            _dirty = true;
        }
        // With no label yet, _dirty stays set, so the text is written once one is assigned.
        if (!_dirty || Label is null) return;
        Label.Text = _event.Length > 0 ? $"{Title}\n{_step} > {_event}" : $"{Title}\n{_step}";
        _dirty = false;
    }
}
