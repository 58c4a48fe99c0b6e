using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Content.Items;
using Spitball.Game.Content.Scoring;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Haptics;
using Spitball.Platform.Physics;
using Spitball.Platform.Time;
using Spitball.Platform.Tweens;

namespace Spitball.Game.Classroom;

/// <summary>
/// The teacher's body: what a hit does (points, coins, voice, effects, immunity, the state change), the strike
/// on a caught student and what follows it, and the teacher's own sound source.
/// </summary>
public sealed class Boss : Behaviour, IBallTarget
{
    /// <summary>
    /// Counted from the call to Attack, so it covers the turn as well as the clip.
    /// </summary>
    public const float StrikeTime = 2.5f;
    public const int ClassmateCaughtPoints = 15;
    public const int PlayerBustedPoints = 25;
    /// <summary>Seconds between the stunned moment's steps: a glance left, a glance right, immune no more.</summary>
    public const float StunStep = 1.5f;

    private AudioSource? _audioSource;
    private CapsuleCollider? _body;

    public BossBehaviour? bossBehaviour;
    public BossMovement? bossMovement;
    public Transform? model;
    /// <summary>The head, whose facing tells the class whether the teacher looks.</summary>
    public Transform? head;
    public ParticleEffect? lightningFx, fireFx, beeFx;
    public ParticleEffect? angryFx, fireAngryFx, warningFx;
    public ParticleEffect? hitFx;
    public TeacherFlinch? flinch;
    public bool IsImmortal;
    public bool attackFlag;

    public AudioSource? audioSource => _audioSource ??= GetComponent<AudioSource>();

    // The strike's end and the stunned glances are deadlines on the scaled clock, as the behaviour's waits are:
    // a strike or a stun starts no routine.
    private Deadline _strikeEnds, _stunStep;
    /// <summary>
    /// Number of stun steps already taken; Hit sets it back to 0.
    /// </summary>
    private int _stunSteps;
    private Action? _strike;

    /// <summary>The middle of the solid body that thrown things strike: where classmates aim.</summary>
    public Vector3 BodyCentre => Transform.TransformPoint((_body ??= GetComponent<CapsuleCollider>())?.Center ?? Vector3.Zero);

    private Student? Target => bossMovement?.target;
    /// <summary>Whether the student the teacher is after is the player.</summary>
    public bool TargetIsPlayer => Target is { IsPlayer: true };

    bool IBallTarget.IsImmortal => IsImmortal;

    /// <summary>Throws that can stick to the teacher at once: each rides along until its lifetime is up.</summary>
    public const int StuckAtOnce = 16;

    // Made as the teacher wakes: its first strike mid-lesson makes no garbage, nor does a throw sticking to it.
    protected override void Awake()
    {
        _strike = Strike;
        Transform.ReserveChildren(Transform.ChildCount + StuckAtOnce);
    }

    protected override void Start()
    {
        bossBehaviour?.ChangeState(BossState.Teaching);
        if (bossMovement?.bossAnimation is { } animation)
        {
            animation.OnAttackCompleteAction = OnAttackComplete;
            animation.OnAttack2CompleteAction = OnAttack2Complete;
            animation.OnPlayWalkAnimAction = bossMovement.Footstep;
        }
    }

    protected override void Update()
    {
        bossMovement?.UpdateMovement();
        var now = Time.Time;
        if (_strikeEnds.Passed(now)) OnAttackComplete();
        if (_stunStep.Passed(now)) NextStunStep();
    }

    // After the camera has moved this frame, so the bubble stands where the frame shows it.
    protected override void LateUpdate() => bossBehaviour?.UpdateBoxChat();

    /// <summary>
    /// Drops the pending strike end and stun step, so neither comes due after the teacher is
    /// switched on again.
    /// </summary>
    protected override void OnDisable() => StopTimers();

    private void StopTimers()
    {
        _strikeEnds.Clear();
        _stunStep.Clear();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsImmortal || !collision.GameObject.CompareTag(Tags.Ball)) return;
        if (collision.GameObject.GetComponent<Ball>() is not { } ball || ball.isHitted) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : ball.Transform.Position;
        OnHitBall(ball);
        ShowHit(point, ball.damage, ball.owner);
        if (ball.owner is { IsPlayer: true }) HitPayout.Pay(Runtime!, point, ball.money * StreakPayout.MultiplierAt(LessonRecord.Current.Streak));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsImmortal || !other.GameObject.CompareTag(Tags.Bullet)) return;
        if (other.GameObject.GetComponent<Bullet>() is not { } bullet || bullet.IsHitted) return;
        var point = other.ClosestPoint(Transform.Position);
        OnHitBullet(bullet);
        ShowHit(point, bullet.dame, bullet.owner);
        if (bullet.owner is { IsPlayer: true }) HitPayout.Pay(Runtime!, point, bullet.money * StreakPayout.MultiplierAt(LessonRecord.Current.Streak));
    }

    private static void ShowHit(Vector3 point, int points, IThrower? thrower) =>
        GameManager.Instance.uiManager?.hitFeedback?.Show(point, points, thrower is { IsPlayer: true });

    // Read before a hit turns the teacher: a hit it sees is one it chases.
    private bool Sees => bossBehaviour?.IsWatching ?? false;

    /// <summary>Raised after every hit that counts, with whoever threw it.</summary>
    public event Action<Student?>? HitBy;

    public void OnHitBall(Ball ball)
    {
        if (IsImmortal) return;
        var seen = Sees;
        PlayAudio(StringConst.SOUND_BALL_HIT, false);
        PlayAudio(GameManager.Variant.BallHurtVoice, false);
        ball.isHitted = true;
        ball.Hit();
        var thrower = ball.owner as Student;
        if (bossMovement is not null) bossMovement.target = thrower;
        OnHit(ball.type);
        GameManager.Instance.ScoreHit(ball.damage, ball.owner is { IsPlayer: true }, seen);
        HitBy?.Invoke(thrower);
    }

    public void OnHitBullet(Bullet bullet)
    {
        if (IsImmortal) return;
        var seen = Sees;
        PlayAudio(StringConst.SOUND_BALL_HIT, false);
        PlayAudio(GameManager.Variant.ShotHurtVoice, false);
        bullet.IsHitted = true;
        bullet.Hit();
        bullet.Transform.SetParent(model);
        var thrower = bullet.owner as Student;
        if (bossMovement is not null) bossMovement.target = thrower;
        OnHit(bullet.type);
        GameManager.Instance.ScoreHit(bullet.dame, bullet.owner is { IsPlayer: true }, seen);
        HitBy?.Invoke(thrower);
    }

    public void OnHit(ObjectType type)
    {
        hitFx?.Play();
        flinch?.Play();
        StopTimers();
        bossBehaviour?.StopWaits();
        if (ItemCatalogue.Find(type)?.Reaction is { } special)
        {
            SoundManager.Instance.PlayLongHaptic(HapticPreset.Failure);
            ReactToSpecial(special);
            IsImmortal = true;
            bossBehaviour?.ChangeState(BossState.HitSpecial);
            bossMovement?.HitSpecial(type);
            return;
        }
        SoundManager.Instance.PlayHaptic(HapticPreset.SoftImpact);
        if (GameManager.Variant.HitCry is { } cry) PlayAudio(cry, false);
        if (bossBehaviour is { } behaviour)
        {
            switch (behaviour.currentState)
            {
                case BossState.Teaching:
                    behaviour.ChangeState(behaviour.IsAfterLooking ? BossState.Finding : BossState.Looking);
                    break;
                case BossState.Looking:
                    StartChase();
                    break;
                case BossState.Moving when behaviour.previousState == BossState.Finding:
                    StartChase();
                    break;
                case BossState.LookingArroundAtPlayerPos:
                    IsImmortal = true;
                    behaviour.StopCorTurnBack();
                    behaviour.ChangeState(BossState.Chase);
                    break;
            }
        }
        Analytics.LogEvent("THROW_ARC_SUCCESS");
    }

    /// <summary>
    /// Immunity is set before the state changes and holds through the strike until AfterAttack.
    /// </summary>
    private void StartChase()
    {
        IsImmortal = true;
        bossBehaviour?.ChangeState(BossState.Chase);
    }

    private void ReactToSpecial(SpecialReaction special)
    {
        var reaction = GameManager.Variant.ReactionTo(special);
        if (reaction.Once is { } once) PlayAudio(once, false);
        if (reaction.Loop is { } loop) PlayAudio(loop, true);
        Fx.Show(reaction.Fx switch
        {
            ReactionFx.Bees => beeFx,
            ReactionFx.Lightning => lightningFx,
            ReactionFx.Fire => fireFx,
            _ => null,
        });
        if (reaction.Event is { } name) Analytics.LogEvent(name);
    }

    /// <summary>The kinds with a special reaction in their row; values outside the kinds are not special.</summary>
    public static bool IsSpecialType(ObjectType type) => ItemCatalogue.Find(type)?.Reaction is not null;

    /// <summary>The strike on the student the teacher chased.</summary>
    public void Attack()
    {
        attackFlag = true;
        bossBehaviour?.ChangeState(BossState.Attack);
        if (Target is { } target && bossMovement is { } movement)
        {
            movement.TurnToward(target.Transform.Position - new Vector3(0f, BossMovement.TargetHeightOffset, 0f)).OnComplete(_strike!);
            if (target is IDeskPlayer player) player.CloseUp(Face(), BossMovement.TurnTime);
        }
        _strikeEnds.Set(Time.Time + StrikeTime);
    }

    /// <summary>Between the teacher's eyes, on its upright axis (the point the struck player's close-up frames).</summary>
    public Vector3 Face()
    {
        var animation = bossMovement?.bossAnimation;
        // Without both eyes, a fixed height above the teacher's position is used.
        if (animation?.eyeLeft is not { } left || animation.eyeRight is not { } right)
            return Transform.Position + new Vector3(0f, BossMovement.TargetHeightOffset, 0f);
        // Takes x and z from the body and the mean height of the eyes: 1.5 and 1.6 give 1.55.
        return Transform.Position with { Y = (left.Position.Y + right.Position.Y) * 0.5f };
    }

    private void Strike()
    {
        var animation = bossMovement?.bossAnimation;
        // Even odds: 50 to 99 plays the special attack, 0 to 49 the plain one.
        if (Random.Range(0, 100) >= 50) animation?.SpecialAttack();
        else animation?.Attack();
        PlayAudio(GameManager.Variant.StrikeSound, false);
        Target?.PlayAudio(StringConst.SOUND_STUDENT_CRY);
    }

    public void OnAttackComplete() => CompleteStrike();
    public void OnAttack2Complete() => CompleteStrike();

    // The first of the two clip events and the timer finishes the strike; the others find nothing to do.
    private void CompleteStrike()
    {
        if (!attackFlag) return;
        attackFlag = false;
        SoundManager.Instance.PlayLightHaptic(HapticPreset.MediumImpact);
        if (Target is IDeskPlayer player) player.EndCloseUp();
        CheckShowPopupMiniGame();
    }

    /// <summary>
    /// For the player, AfterAttack is handed over as a callback, and the teacher stays immune until
    /// it is called. A caught classmate costs 15 points and is dealt with at once.
    /// </summary>
    public void CheckShowPopupMiniGame()
    {
        if (TargetIsPlayer)
        {
            GameManager.Instance.OfferMinigameOrBust(AfterAttack);
            return;
        }
        GameManager.Instance.SubtractPoint(ClassmateCaughtPoints);
        AfterAttack();
    }

    /// <summary>
    /// The last step of a strike: the target takes its hit, the teacher heads back, and new hits
    /// count again.
    /// </summary>
    public void AfterAttack()
    {
        Target?.Hit();
        bossMovement?.TurnBackTeachingPos();
        IsImmortal = false;
    }

    /// <summary>
    /// Undoes ReactToSpecial. All three effects are hidden, so it need not know which one was
    /// shown, and StopAudio ends a looped sound.
    /// </summary>
    public void OnHitSpecialComplete()
    {
        Fx.Hide(lightningFx);
        Fx.Hide(fireFx);
        Fx.Hide(beeFx);
        bossMovement?.TurnBackTeachingPos();
        IsImmortal = false;
        StopAudio();
    }

    public void PlayAudio(string name, bool isLoop)
    {
        if (isLoop) CharacterVoice.PlayLoop(audioSource, name);
        else CharacterVoice.PlayOnce(audioSource, name);
    }

    public void StopAudio() => CharacterVoice.Stop(audioSource);

    public void SetPause(bool pause) => CharacterVoice.SetPause(audioSource, pause);

    public void Sit()
    {
        // Ignored during a special reaction, which would otherwise be broken off by the sitting
        // move.
        if (bossBehaviour?.currentState != BossState.HitSpecial) bossMovement?.Sit();
    }

    public void ForceTeachingSustain(Action? OnCompleteMove)
    {
        bossBehaviour?.ForceStateSustain();
        // Called straight away in the same call, without waiting for a move to end.
        OnCompleteMove?.Invoke();
    }

    /// <summary>A stunned moment: immune, glancing left and right.</summary>
    public void Hit()
    {
        // Starts the sequence: left at 1.5 s, right at 3 s, immunity over at 4.5 s. A second call
        // starts it again from the beginning.
        IsImmortal = true;
        _stunSteps = 0;
        _stunStep.Set(Time.Time + StunStep);
    }

    private void NextStunStep()
    {
        // Sets the next deadline in advance; the closing step clears it again, which ends the
        // sequence.
        _stunStep.Set(Time.Time + StunStep);
        switch (++_stunSteps)
        {
            case 1: bossMovement?.bossAnimation?.LookLeft(); break;
            case 2: bossMovement?.bossAnimation?.LookRight(); break;
            default:
                _stunStep.Clear();
                IsImmortal = false;
                break;
        }
    }
}
