/*
 * Drives the boss from its entrance to its death. MoveTo starts a chain of turn, walk, arrival and
 * transformation, each step started by the end of the one before, that finishes by invoking
 * OnIdle2CompleteAction. StartUseSkill then opens the fight, and a delayed call that renews itself
 * picks the attacks until Die clears IsFighting. Balls arrive through the collision handler and
 * bullets through the trigger handler; both end in BeAttacked, which takes the damage off the hit
 * points kept by BF1GameManager.
 */
using System.Collections;
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Items;
using Spitball.Game.Content.Sounds;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Game.UI;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Haptics;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;

namespace Spitball.Game.BossFight;

/// <summary>
/// The boss of the fight: walks to its mark, transforms, takes hits from thrown room objects and special
/// throwables, and attacks every six seconds, a club smash on one fighter or, every fourth time, a rocket barrage on all.
/// </summary>
public sealed class BF1Boss : Behaviour, IBallTarget
{
    public const int Damage = 5, HeavyDamage = 10;
    public const float SkillPeriod = 6f;
    /// <summary>
    /// Attacks 4, 8, 12 and so on are barrages; at six seconds apart, the first comes 24 seconds
    /// into the fight.
    /// </summary>
    public const int BarrageEvery = 4;
    public const float IdleSeconds = 4f, DeathSeconds = 3f, TurnSeconds = 0.5f;
    public static readonly Vector3 WalkYaw = new(0, 90, 0), FacingRoom = new(0, 180, 0);

    private AudioSource? _audioSource;
    private NavMeshAgent? _agent;

    /// <summary>
    /// The boss has two bodies: this one walks in, and ChangeBossObject hides it and shows
    /// bossAnimChange, which plays every later reaction.
    /// </summary>
    public BossAnimation? bossAnimNormal;
    public BF1BossAnimation? bossAnimChange;
    public ParticleEffect? changeBossEffect;
    /// <summary>
    /// Gates both the attack loop and the damage: StartUseSkill sets it and Die clears it.
    /// </summary>
    public bool IsFighting;
    private Action? _skillTick;
    public BF1BossSkill? bossSkill;
    public ParticleEffect? hitEffect;
    public ParticleEffect? lightningFx, fireFx, beeFx;
    /// <summary>
    /// Multiplies the damage of the player's hits only; 1 means no bonus.
    /// </summary>
    public int dameExp = 1;
    public Routine? corIdleComplete;
    public Action? OnIdle2CompleteAction;
    public int countSkill;

    /// <summary>
    /// Refilled for each barrage, and DoSkill2 is handed this very list, not a copy.
    /// </summary>
    private readonly List<Vector3> _barrageTargets = new(8);   // room for a full class from the start
    private ChapterEvent _classmateHit = new("NPC_ATTACK_");
    /// <summary>
    /// Keeps the destination while the boss turns, since StartWalk runs as the tween's callback and
    /// takes no argument.
    /// </summary>
    private Vector3 _walkTo;

    public AudioSource? audioSource => _audioSource ??= GetComponent<AudioSource>();
    public NavMeshAgent? agent => _agent ??= GetComponent<NavMeshAgent>();

    private static BossFightVariant Variant => BossFightVariant.Of(GameManager.currentChapter);

    protected override void Start()
    {
        // Has to be hooked up before ChangeBoss runs, because the body's event is what calls
        // ChangeBossObject.
        if (bossAnimNormal is not null) bossAnimNormal.OnChangeBossAction = ChangeBossObject;
        _classmateHit.Prepare();
    }

    public void MoveTo(Vector3 pos)
    {
        _walkTo = pos;
        Transform.TweenRotate(WalkYaw, TurnSeconds).OnComplete(StartWalk);
    }

    private void StartWalk()
    {
        bossAnimNormal?.Walk(true);
        agent?.SetDestination(_walkTo);
        StartRoutine(IEArrive());
    }

    private IEnumerator IEArrive()
    {
        // Arrived also checks that no path is pending, so the wait can't end before the route is
        // worked out. Without an agent there is no wait and the boss turns to the room at once.
        if (agent is { } a) yield return new WaitUntil(() => Arrival.Arrived(a));
        bossAnimNormal?.Walk(false);
        Transform.TweenRotate(FacingRoom, TurnSeconds).OnComplete(ChangeBoss);
    }

    /// <summary>
    /// Only starts the change on the classroom body; the swap itself waits for that body's event.
    /// </summary>
    public void ChangeBoss() => bossAnimNormal?.ChangeBoss();

    /// <summary>The classroom body's change-boss event: the burst, the boss body, the chapter's cry, then the idle.</summary>
    public void ChangeBossObject()
    {
        if (changeBossEffect is not null)
        {
            changeBossEffect.GameObject.SetActive(true);
            changeBossEffect.Play();
        }
        bossAnimNormal?.GameObject.SetActive(false);
        bossAnimChange?.GameObject.SetActive(true);
        bossAnimChange?.Idle();
        if (Variant.TransformSound is { } cry) SoundManager.Instance.PlaySoundFx(cry, false);
        corIdleComplete = StartRoutine(IEIdleComplete());
    }

    private IEnumerator IEIdleComplete()
    {
        yield return new WaitForSeconds(IdleSeconds);
        OnIdle2Complete();
    }

    public void OnIdle2Complete() => OnIdle2CompleteAction?.Invoke();

    /// <summary>
    /// The first attack comes one full period after this call. Call it once per fight, as each call
    /// starts a chain of ticks of its own.
    /// </summary>
    public void StartUseSkill()
    {
        IsFighting = true;
        After(SkillPeriod, _skillTick ??= SkillTick);
    }

    // Every skill period while the fight is on; a delayed call, not a routine, so the loop makes no garbage.
    private void SkillTick()
    {
        // A tick still pending when the boss dies ends here without booking the next one, which is
        // how the loop stops.
        if (!IsFighting) return;
        UseSkill();
        After(SkillPeriod, _skillTick!);
    }

    public void UseSkill()
    {
        // Counted before the test, so attacks 1 to 3 are smashes and the fourth is the barrage.
        countSkill++;
        if (countSkill % BarrageEvery == 0) AOE();
        else Smash();
    }

    private void Smash() => Smash(GetRandomStudentTarget());

    /// <summary>The club smash on <paramref name="target"/> (nothing without one), warning the player when it is them.</summary>
    public void Smash(BF1Student? target)
    {
        // The voice comes before the target check, so it is heard even when there is nobody to
        // hit.
        if (Variant.SmashVoice is { } voice) PlayAudio(voice);
        if (target is null) return;
        if (target is BF1Player) CaptionLine.Say(SoundCaptions.SmashAtYou);
        else CaptionLine.Say(SoundCaptions.SmashAt, target.stateUI?.studentNameText?.Text ?? "");
        // Passes the position as it is now, so the blow is aimed at where the target stood when
        // the attack began.
        bossSkill?.DoSkill1(target.Transform.Position, target is BF1Player);
    }

    /// <summary>The player (drawn as −1) or one of the classmates, all with the same chance, down or not.</summary>
    public BF1Student? GetRandomStudentTarget()
    {
        var game = BF1GameManager.Instance;
        // The upper bound is exclusive: with 7 classmates the draw runs from −1 to 6, a chance of
        // one in eight each. With an empty list only the player can be drawn, and the result is
        // null if there is none.
        var i = Random.Range(-1, game.listStudents.Count);
        return i < 0 ? game.player : game.listStudents[i];
    }

    private void AOE()
    {
        if (Variant.BarrageVoice is { } voice) PlayAudio(voice);
        CaptionLine.Say(SoundCaptions.Rockets);
        var game = BF1GameManager.Instance;
        _barrageTargets.Clear();
        // The player goes in first, so the second argument of DoSkill2 below is their index in the
        // list: 0, or −1 when there is no player.
        if (game.player is { } player) _barrageTargets.Add(player.Transform.Position);
        foreach (var student in game.listStudents) _barrageTargets.Add(student.Transform.Position);
        bossSkill?.DoSkill2(_barrageTargets, game.player is null ? -1 : 0);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The isHitted check makes a ball count once, even if it touches the boss again while
        // bouncing off.
        if (!collision.GameObject.CompareTag(Tags.Ball) || collision.GameObject.GetComponent<Ball>() is not { } ball || ball.isHitted) return;
        OnHitBall(ball);
        // A collision without contact points falls back to the ball's own position, so the payout
        // still has a place to appear.
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : ball.Transform.Position;
        HitPayout.Pay(Runtime!, point, ball.money);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Bullet) || other.GameObject.GetComponent<Bullet>() is not { } bullet || bullet.IsHitted) return;
        OnHitBullet(bullet);
        HitPayout.Pay(Runtime!, other.ClosestPoint(Transform.Position), bullet.money);
    }

    /// <summary>The boss fighter takes every hit.</summary>
    bool IBallTarget.IsImmortal => false;

    public void OnHitBall(Ball ball)
    {
        // Marked before anything else happens, so a further contact with the same ball is turned
        // away by the handler's check.
        ball.isHitted = true;
        ball.Hit();
        OnHit(ball.type);
    }

    public void OnHitBullet(Bullet bullet)
    {
        bullet.IsHitted = true;
        bullet.Hit();
        OnHit(bullet.type);
    }

    public void OnHit(ObjectType type)
    {
        // Hits that come this way count as the player's. Types without a BossHit entry in the
        // catalogue stop after the plain hit.
        BeAttacked(type, true);
        if (ItemCatalogue.Find(type)?.BossHit is not { } reaction) return;
        // A chapter's own special cry takes the place of the voice set for the item.
        PlayAudio(Variant.SpecialCry ?? reaction.Voice);
        if (reaction.Sound is { } sound) PlayAudio(sound);
        var fx = reaction.Fx switch
        {
            BossHitFx.Bees => beeFx,
            BossHitFx.Lightning => lightningFx,
            BossHitFx.Fire => fireFx,
            _ => null,
        };
        if (fx is not null)
        {
            fx.GameObject.SetActive(true);
            fx.Play();
        }
        if (reaction.Event is { } name) Analytics.LogEvent(name);
    }

    /// <summary>Raised after every hit that counts, true when the player's.</summary>
    public event Action<bool>? HitTaken;

    /// <summary>A hit while fighting: the voice, the sparks, a flinch, and 5 (10 for a heavy special) off the hit points, times the Strength card for the player.</summary>
    public void BeAttacked(ObjectType type, bool fromPlayer)
    {
        // Hits before StartUseSkill or after Die cost nothing and are not counted.
        if (!IsFighting) return;
        SoundManager.Instance.PlayHaptic(HapticPreset.SoftImpact);
        PlayAudio(StringConst.SOUND_BALL_HIT);
        var hurt = Variant.HurtVoices;
        // The range excludes its upper end, so each index is valid as long as the variant has at
        // least one hurt voice.
        PlayAudio(hurt[Random.Range(0, hurt.Length)]);
        hitEffect?.Play();
        if (Random.Range(0, 2) == 0) bossAnimChange?.Angry();
        else bossAnimChange?.BeAttacked();
        // With dameExp at 2, a heavy special takes 20 from the player and 10 from a classmate; an
        // ordinary hit takes 10 and 5.
        var damage = ItemCatalogue.Find(type)?.BossHit is { Heavy: true } ? HeavyDamage : Damage;
        if (fromPlayer) damage *= dameExp;
        var game = BF1GameManager.Instance;
        // Lowered before HitTaken is raised, so a listener reading the hit points finds this hit
        // already taken off.
        game.currentBossHP -= damage;
        game.CountHit(fromPlayer);
        if (!fromPlayer) _classmateHit.Send();
        HitTaken?.Invoke(fromPlayer);
    }

    public void PlayAudio(string name) => CharacterVoice.PlayOnce(audioSource, name);

    public void SetPause(bool pause) => CharacterVoice.SetPause(audioSource, pause);

    public void Die(Action onDie)
    {
        // Cleared first, so no attack starts and no hit counts while the death plays.
        IsFighting = false;
        BF1GameManager.Instance.cutScene?.SetActiveCamCutScene(true);
        PlayAudio(Variant.DeathVoice);
        bossAnimChange?.Dead();
        StartRoutine(IEDie(onDie));
    }

    private IEnumerator IEDie(Action onDie)
    {
        // Leaves time for the death animation and voice before the caller's onDie runs.
        yield return new WaitForSeconds(DeathSeconds);
        onDie();
    }
}
