/*
 * Requests come in from BossBehaviour and BossMovement as method calls and leave as animator
 * parameters: Walk and Teach set bools, the other requests fire triggers. In the other direction,
 * BindAnimationEvents ties clip events to the On... methods and PlayWalkAnim, which invoke
 * whatever delegate is assigned at that moment. No state of the fight is kept here; the fields
 * hold the cached animator, the eye transforms with their starting angles, and the delegates.
 */
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;

namespace Spitball.Game.Classroom;

/// <summary>
/// Drives one character's animator by parameter name and turns its clips' events into the actions the
/// character's other components set. Shared by the teacher, the classmates and the boss fight.
/// </summary>
public class BossAnimation : Behaviour, IAnimationEventReceiver
{
    private Animator? _animator;

    public Transform? eyeLeft, eyeRight;
    public Transform? ThrowPos;
    public Vector3 defaultEyeLeftRotation, defaultEyeRightRotation;

    /// <summary>
    /// An unassigned delegate makes its event a no-op. These are plain fields, so assigning with =
    /// replaces an earlier handler, while += adds to it.
    /// </summary>
    public Action? OnAttackCompleteAction, OnAttack2CompleteAction, OnWaveCompleteAction, OnSpawnBallAction,
        OnThrowBallAction, OnChangeBossAction, OnPlayWalkAnimAction;

    /// <summary>
    /// Looked up on first use, so callers need not wait for Start. A null result is not remembered:
    /// the lookup repeats on the next call.
    /// </summary>
    public Animator? animator => _animator ??= GetComponent<Animator>();

    protected override void Start()
    {
        if (eyeLeft is not null) defaultEyeLeftRotation = eyeLeft.EulerAngles;
        if (eyeRight is not null) defaultEyeRightRotation = eyeRight.EulerAngles;
    }

    /// <summary>
    /// The bool holds until the opposite call, so callers must pair them: BossMovement passes true
    /// in Move and false once the path is complete.
    /// </summary>
    public void Walk(bool walk) => animator?.SetBool(AnimParams.Walk, walk);
    public void Teach(bool teach) => animator?.SetBool(AnimParams.Teach, teach);
    public void LookLeft() => Trigger(AnimParams.Left);
    public void LookRight() => Trigger(AnimParams.Right);
    public void LookBack() => Trigger(AnimParams.Back);
    public void LookArround() => Trigger(AnimParams.LookArround);
    public void Attack() => Strike(0);
    public void SpecialAttack() => Strike(1);
    public void Panic(bool start) => Trigger(start ? AnimParams.StartPanic : AnimParams.EndPanic);
    public void Sit(bool sit) => Trigger(sit ? AnimParams.SitDown : AnimParams.StandUp);
    public void Scold() => Trigger(AnimParams.Scold);
    public void Vomit() => Trigger(AnimParams.Vomit);
    public void ReadBook() => Trigger(AnimParams.Read);
    public void Wave() => Trigger(AnimParams.Wave);
    public void HandUp() => Trigger(AnimParams.HandUp);
    public void Throw() => Trigger(AnimParams.Throw);
    public void ChangeBoss() => Trigger(AnimParams.ChangeBoss);
    public void Slip() => Trigger(AnimParams.Slip);

    public void RestoreEyeToDefaultRotation()
    {
        // Relies on Start having captured the angles; before that the defaults are zero vectors.
        if (eyeLeft is not null) eyeLeft.EulerAngles = defaultEyeLeftRotation;
        if (eyeRight is not null) eyeRight.EulerAngles = defaultEyeRightRotation;
    }

    /// <summary>The characters' heads are animated by their clips; nothing turns them toward a target.</summary>
    public void LookAt(Transform target) { }

    // Animation events, named as the clips raise them.
    public void OnAttackComplete() => OnAttackCompleteAction?.Invoke();
    public void OnAttack2Complete() => OnAttack2CompleteAction?.Invoke();
    public void OnWaveComplete() => OnWaveCompleteAction?.Invoke();
    public void OnSpawnBall() => OnSpawnBallAction?.Invoke();
    public void OnThrowBall() => OnThrowBallAction?.Invoke();
    public void OnChangeBoss() => OnChangeBossAction?.Invoke();
    public void PlayWalkAnim() => OnPlayWalkAnimAction?.Invoke();

    public void BindAnimationEvents(AnimationEventTable table)
    {
        // Binding the method rather than the delegate's current value lets handlers be assigned or
        // swapped after binding.
        table.On(AnimEvents.OnAttackComplete, OnAttackComplete);
        table.On(AnimEvents.OnAttack2Complete, OnAttack2Complete);
        table.On(AnimEvents.OnWaveComplete, OnWaveComplete);
        table.On(AnimEvents.OnSpawnBall, OnSpawnBall);
        table.On(AnimEvents.OnThrowBall, OnThrowBall);
        table.On(AnimEvents.OnChangeBoss, OnChangeBoss);
        table.On(AnimEvents.PlayWalkAnim, PlayWalkAnim);
    }

    private void Strike(int index)
    {
        // The index goes in before the trigger, so the attack it starts sees the right value:
        // SpecialAttack sets 1, then fires Attack.
        animator?.SetInteger(AnimParams.AttackIndex, index);
        Trigger(AnimParams.Attack);
    }

    private void Trigger(string name) => animator?.SetTrigger(name);
}
