/*
 * Turns the boss's actions into triggers on the Animator beside it, which is looked up on first
 * use and kept; without one the calls do nothing.
 */
using Spitball.Game.Content.Characters;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;

namespace Spitball.Game.BossFight;

/// <summary>The transformed boss body: its animation controller's triggers.</summary>
public sealed class BF1BossAnimation : Behaviour
{
    private Animator? _animator;

    public Transform? eyeLeft, eyeRight, ThrowPos;

    public Animator? animator => _animator ??= GetComponent<Animator>();

    public void BeAttacked() => animator?.SetTrigger(AnimParams.BeAttacked);
    public void Angry() => animator?.SetTrigger(AnimParams.Angry);
    public void Dead() => animator?.SetTrigger(AnimParams.Dead);
    public void Idle() => animator?.SetTrigger(AnimParams.Idle);

    public void Attack(int id)
    {
        // Set before the trigger, so the index is already in place when the attack transition is
        // evaluated.
        animator?.SetInteger(AnimParams.AttackIndex, id);
        animator?.SetTrigger(AnimParams.Attack);
    }
}
