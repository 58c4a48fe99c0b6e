using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Time;
using Spitball.Platform.Tweens;

namespace Spitball.Game.Classroom;

/// <summary>
/// A classmate, and the base of the player character: it idles in random poses, greets the player who looks at
/// it, throws what its hand is given at the teacher, and sits down with the class; the player overrides the
/// throwing operations.
/// </summary>
public class Student : Behaviour, IThrower, IBlastTarget
{
    public const float MinIdleSeconds = 3f, MaxIdleSeconds = 5f;
    public const float TurnTime = 0.5f;
    /// <summary>How long a classmate's head stays turned to the teacher from the start of its throw, and how long it eases.</summary>
    public const float GlanceSeconds = 0.6f, GlanceEase = 0.15f;
    /// <summary>Seconds between the sit-down's steps: down, a glance left, a glance right, up.</summary>
    public const float SitStep = 1.5f;
    /// <summary>What a hand holds at once: the item to throw, and one still burning there after letting go (a flame box).</summary>
    public const int HeldAtOnce = 2;

    private AudioSource? _audioSource;
    // The idle timer and the sit-down's steps are deadlines on the scaled clock: every classmate restarts the one
    // every few seconds and the whole class takes the other together, and a deadline does that without starting
    // a routine (nothing allocated per pose or per sit-down).
    private Deadline _nextIdlePose, _nextSitStep;
    private int _sitStep;

    public bool HiPlayer;
    public Boss? boss;
    public IDeskPlayer? player;
    public BossAnimation? thisAnimation;
    public Transform? throwPos;
    public ParticleEffect? poisonEffect;
    public float _force = 20f;
    public Ball? currentBall;

    private float _glanceFrom = float.NegativeInfinity;
    private BossAnimation? _headOf;
    private Transform? _head;

    public AudioSource? audioSource => _audioSource ??= GetComponent<AudioSource>();

    /// <summary>The player at the desk rather than a classmate: what it throws can tell without knowing the player.</summary>
    public virtual bool IsPlayer => false;

    /// <summary>True while the idle timer runs: a new pose is due.</summary>
    public bool IsIdleTimerRunning => _nextIdlePose.IsSet;

    protected override void Start()
    {
        if (GetType() == typeof(Student)) RandomModel();
        RandomAnim();
        if (thisAnimation is not { } animation) return;
        animation.OnSpawnBallAction = SpawnItem;
        animation.OnThrowBallAction = ThrowBall;
        animation.OnWaveCompleteAction = OnWaveComplete;
    }

    protected override void Update()
    {
        if (_nextIdlePose.Passed(Time.Time)) RandomAnim();
        if (_nextSitStep.Passed(Time.Time)) NextSitStep();
    }

    // Leaving the room stops the sit-down where it is, as it stopped the routine it was.
    protected override void OnDisable() => _nextSitStep.Clear();

    // A classmate's hand keeps what it still holds after letting go (a flame box burns there) turned to the teacher.
    protected override void LateUpdate()
    {
        if (GetType() != typeof(Student)) return;
        if (currentBall is null && throwPos is { ChildCount: > 0 }) AimHand();
        GlanceAtTeacher();
    }

    // Over the clip's pose: the head eases round to the teacher and back while the throw winds up.
    private void GlanceAtTeacher()
    {
        var t = Time.Time - _glanceFrom;
        if (t < 0f || t > GlanceSeconds || boss is null || Head is not { } head) return;
        var to = boss.Transform.Position - head.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        var towards = Euler.ToQuaternion(0f, MathF.Atan2(to.X, to.Z) * Euler.Rad2Deg, 0f);
        var weight = Math.Clamp(MathF.Min(t, GlanceSeconds - t) / GlanceEase, 0f, 1f);
        head.Rotation = Quaternion.Slerp(head.Rotation, towards, weight);
    }

    private Transform? Head
    {
        get
        {
            if (thisAnimation != _headOf) (_headOf, _head) = (thisAnimation, thisAnimation?.Transform.Find("Hips/Spine/Head"));
            return _head;
        }
    }

    // The hand point faces the teacher's body, so a held item's muzzle does.
    private void AimHand()
    {
        if (throwPos is not null && boss is not null) throwPos.LookAt(boss.BodyCentre);
    }

    /// <summary>Shows one of the looks this classmate carries (every child but the last) and takes its animation and hand.</summary>
    public void RandomModel()
    {
        var looks = Transform.ChildCount - 1;
        if (looks < 1) return;
        var model = Transform.GetChild(Random.Range(0, looks)).GameObject;
        model.SetActive(true);
        thisAnimation = model.GetComponent<BossAnimation>();
        throwPos = thisAnimation?.ThrowPos;
        throwPos?.ReserveChildren(HeldAtOnce);   // the first item into this hand mid-lesson grows nothing
        _ = Head;   // found now: a first glance mid-lesson would search by path and make garbage
    }

    /// <summary>A random idle pose (looking round, a hand up, reading), then the next one in 3 to 5 seconds.</summary>
    public void RandomAnim()
    {
        switch (Random.Range(0, 3))
        {
            case 0: LookArround(); break;
            case 1: Handup(); break;
            default: ReadBook(); break;
        }
        RestartIdleTimer();
    }

    public void LookArround() => thisAnimation?.LookArround();
    public void Handup() => thisAnimation?.HandUp();
    public void ReadBook() => thisAnimation?.ReadBook();

    /// <summary>
    /// Starts the throw clip, which raises the spawn and release events that take and throw the object; the head
    /// turns to the teacher through the wind-up, so a player sees a prank coming.
    /// </summary>
    public void Throw()
    {
        _glanceFrom = Time.Time;
        thisAnimation?.Throw();
    }

    private void RestartIdleTimer() => _nextIdlePose.Set(Time.Time + Random.Range(MinIdleSeconds, MaxIdleSeconds));

    private void StopIdleTimer() => _nextIdlePose.Clear();

    /// <summary>The player looked long enough: a hello, a turn to the player and a wave, once.</summary>
    public void LookAtPlayer()
    {
        HiPlayer = true;
        var hellos = StringConst.SOUND_STUDENT_HELLO;
        PlayAudio(hellos[Random.Range(0, hellos.Length)]);
        StopIdleTimer();
        if (player is not null)
        {
            // A turn on the seat: the player's eye is higher up, and tipping the chair toward it would sink it in the floor.
            var at = player.Transform.Position;
            Transform.TweenLookAt(new Vector3(at.X, Transform.Position.Y, at.Z), TurnTime);
        }
        thisAnimation?.Wave();
    }

    /// <summary>The wave is over: back to facing the board, and idling again.</summary>
    public void OnWaveComplete()
    {
        Transform.TweenRotate(Vector3.Zero, TurnTime);
        RandomAnim();
    }

    /// <summary>The class sits down: down, a glance left, a glance right, and up again into the idle poses.</summary>
    public void Sit(bool sit)
    {
        StopIdleTimer();
        thisAnimation?.Sit(sit);
        _sitStep = 0;
        _nextSitStep.Set(Time.Time + SitStep);
    }

    private void NextSitStep()
    {
        _nextSitStep.Set(Time.Time + SitStep);
        switch (++_sitStep)
        {
            case 1: thisAnimation?.LookLeft(); break;
            case 2: thisAnimation?.LookRight(); break;
            default:
                _nextSitStep.Clear();
                thisAnimation?.Sit(false);
                RandomAnim();
                break;
        }
    }

    /// <summary>The spawn event: a random item of the catalogue into the hand, carrying that entry's points and coins.</summary>
    public virtual void SpawnItem()
    {
        var items = DataContainer.Instance.Items;
        if (items.Count == 0) return;
        var index = Random.Range(0, items.Count);
        if (ObjectPools.Instance.GetObject((ObjectType)index) is not { } ball) return;
        var data = items[index];
        ball.damage = data.damage;
        ball.money = data.rewardActionCoin;
        if (throwPos is not null)
        {
            ball.Transform.SetParent(throwPos, keepWorld: false);
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.Transform.LocalRotation = Quaternion.Identity;
            // The hand's bones are at unit scale, so the item keeps its own size in the hand.
            ball.Transform.LocalScale = Vector3.One;
        }
        ball.owner = this;
        ball.isHitted = false;
        ball.target = boss?.Transform;
        currentBall = ball;
    }

    /// <summary>The release event: a lob, a shot or the item's own action, toward the teacher.</summary>
    public virtual void ThrowBall()
    {
        if (currentBall is not { } ball) return;
        PlayAudio(StringConst.SOUND_THROW);
        if (ball.IsDropable())
        {
            ball.Transform.SetParent(null, keepWorld: true);
            ball.Throw(GetBallForce(), false);
        }
        else
        {
            // A shot leaves along the item's muzzle and a flame box burns along it: aimed as the hand lets go.
            AimHand();
            if (ball.IsStraght())
            {
                ball.DoAction(GetStraighDirection(), false);
                ball.ReturnToPool();   // the shot is away; the item would otherwise stay in the hand for good
            }
            else
                ball.DoSpecialAction();
        }
        currentBall = null;
    }

    /// <summary>A lob toward the teacher, stronger the further the teacher stands along z.</summary>
    public virtual Vector3 GetBallForce()
    {
        if (throwPos is null || boss is null) return Vector3.UnitY;
        var offset = boss.Transform.Position - throwPos.Position;
        var distance = offset.Length();
        var direction = distance > 1e-5f ? offset / distance : Vector3.Zero;
        _force = MathF.Abs(throwPos.Position.Z - boss.Transform.Position.Z) / 0.85f * 2f;
        return direction * _force + Vector3.UnitY;
    }

    public virtual Vector3 GetStraighDirection() => currentBall?.spawnBulletPos?.Forward ?? Transform.Forward;

    /// <summary>Struck by the teacher: the idle poses start over.</summary>
    public virtual void Hit() => RestartIdleTimer();

    IBallTarget? IThrower.Teacher => boss;

    public void PlayPoisonEffect() => poisonEffect?.Play();

    public void PlayAudio(string name) => CharacterVoice.PlayOnce(audioSource, name);

    public void StopAudio() => CharacterVoice.Stop(audioSource);

    public void SetPause(bool pause) => CharacterVoice.SetPause(audioSource, pause);

    /// <summary>Classmates face the class by their animations alone.</summary>
    public void LookAt(Transform target) { }
}
