using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Time;
using Spitball.Platform.Tweens;

namespace Spitball.Game.BossFight;

/// <summary>
/// A fighter of the boss fight, and the base of the player's: three hearts, the club and rockets take one each,
/// none left sends it down until its revive countdown ends. A classmate runs about the room in a panic, grabs
/// any free room object it bumps into and throws it at the boss.
/// </summary>
public class BF1Student : Behaviour, IBlastTarget
{
    public const int FullHearts = 3;
    public const float SnapDistance = 0.5f;
    public const float GrabWait = 0.5f, TurnSeconds = 0.5f, BusyAfterThrow = 0.5f, HideAfterDown = 1f;
    public static readonly Vector3 ThrowLift = new(0, 0.5f, 0);

    private AudioSource? _audioSource;
    private NavMeshAgent? _agent;
    private StudentStateUI? _stateUI;
    protected int _currentHP = FullHearts;

    public int id;
    public BossAnimation? anim;
    public BF1Boss? boss;
    public float minZ = -0.4f, maxZ = 1.2f, minX = -0.6f, maxX = 0.4f;
    public Transform? throwPos;
    public bool Busy;
    public DropObject? dropOject;

    /// <summary>The object shown while the fighter is up; hidden while it is down (its own object unless set).</summary>
    public GameObject? body;

    private Action? _throwAtBoss, _outOfHeart, _hide;

    // Running about and throwing are a watched arrival and deadlines on the scaled clock, so they start no routine.
    private bool _watchingArrival;
    private long _watchFrom;
    private FrameGuardedDeadline _throw, _clearBusy;

    public AudioSource? audioSource => _audioSource ??= GetComponent<AudioSource>();
    public NavMeshAgent? agent => _agent ??= GetComponent<NavMeshAgent>();

    public StudentStateUI? stateUI
    {
        get
        {
            if (_stateUI is not null) return _stateUI;
            if (BF1GameManager.Instance.bF1UI is not { } hud) return null;
            foreach (var panel in hud.listStudentState)
                if (panel.id == id) return _stateUI = panel;
            return null;
        }
    }

    private bool _down;

    /// <summary>The player's own fighter rather than a classmate.</summary>
    public virtual bool IsPlayer => false;

    /// <summary>From running out of hearts until the revive.</summary>
    public bool IsDown => _down;

    public int currentHP
    {
        get => _currentHP;
        set
        {
            _currentHP = value;
            OnHeartsChanged(value);
            stateUI?.SetHeart(value, _outOfHeart!);
        }
    }

    protected virtual void OnHeartsChanged(int hearts) { }

    // The steps of a throw, a hit and a fall, made as the fighter wakes: the first of each mid-fight makes no garbage.
    protected override void Awake()
    {
        _throwAtBoss = ThrowAtBoss;
        _outOfHeart = OutOfHeart;
        _hide = Hide;
    }

    protected override void Start()
    {
        if (anim is not null) anim.OnPlayWalkAnimAction = PlayWalkSound;
    }

    protected override void Update()
    {
        var time = Time;
        var frame = time.FrameCount;
        if (_watchingArrival && frame > _watchFrom && agent is { } a && Arrival.Arrived(a)) Arrive();
        if (_throw.Passed(time.TimeAsDouble, frame)) TurnToThrow();
        if (_clearBusy.Passed(time.TimeAsDouble, frame))
        {
            Busy = false;
            PlayAudio(StringConst.SOUND_STUDENT_LAUGH[0]);
        }
    }

    // Leaving the fight (switched off) ends what was pending, as a stopped routine would.
    protected override void OnDisable()
    {
        _watchingArrival = false;
        _throw.Clear();
        _clearBusy.Clear();
    }

    private void PlayWalkSound() => PlayAudio(StringConst.SOUND_WALK[Random.Range(0, StringConst.SOUND_WALK.Length)]);

    /// <summary>Runs to random spots of the room, one after another, until stopped.</summary>
    public void StartChayLoangQuang()
    {
        NextDestination();
        anim?.Panic(true);
    }

    private void NextDestination()
    {
        if (agent is not { } a) return;
        var pick = new Vector3(Random.Range(minX, maxX), 0, Random.Range(minZ, maxZ));
        if (GameObject.Scene!.Navigation.SamplePosition(pick, out var hit, SnapDistance)) pick = hit.Position;
        a.IsStopped = false;
        a.SetDestination(pick);
        _watchingArrival = true;
        _watchFrom = Time.FrameCount;
    }

    private void Arrive()
    {
        _watchingArrival = false;
        switch (Random.Range(0, 10))
        {
            case 1: PlayAudio(StringConst.SOUND_STUDENT_SCARED); break;
            case 0: PlayAudio(StringConst.SOUND_STUDENT_CRY); break;
        }
        NextDestination();
    }

    private void StopMoving()
    {
        if (agent is { } a) a.IsStopped = true;
        _watchingArrival = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (this is BF1Player || Busy || IsDown) return;
        if (collision.GameObject.Layer != Layers.NameToLayer(LayerNames.InteractableObject)) return;
        if (collision.GameObject.GetComponentInParent<DropObject>() is not { InUse: false } room) return;
        Grab(room);
    }

    public void Grab(DropObject room)
    {
        dropOject = room;
        Busy = true;
        room.InUse = true;
        room.fromPlayer = false;
        _throw.Set(Time.TimeAsDouble + GrabWait, Time.FrameCount);
    }

    private void TurnToThrow()
    {
        StopMoving();
        var target = boss?.Transform.Position ?? Transform.Position + Transform.Forward;
        Transform.TweenLookAt(target, TurnSeconds).OnComplete(_throwAtBoss!);
    }

    private void ThrowAtBoss()
    {
        if (dropOject is { } room)
        {
            room.Drop(ThrowDirection());
            dropOject = null;
        }
        if (IsDown) return;
        StartChayLoangQuang();
        _clearBusy.Set(Time.TimeAsDouble + BusyAfterThrow, Time.FrameCount);
    }

    /// <summary>From the throw point towards the boss, tilted up.</summary>
    public Vector3 ThrowDirection()
    {
        var from = (throwPos ?? Transform).Position;
        var to = boss is null ? Vector3.Zero : Safe(boss.Transform.Position - from);
        return Safe(to + ThrowLift);
    }

    protected static Vector3 Safe(Vector3 v) => v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);

    public virtual void Hit()
    {
        if (IsDown) return;
        PlayAudio(StringConst.SOUND_PLAYER_HURT[Random.Range(0, StringConst.SOUND_PLAYER_HURT.Length)]);
        currentHP = currentHP - 1;
    }

    protected void MarkDown(bool down) => _down = down;

    public virtual void OutOfHeart()
    {
        _down = true;
        PlayAudio(StringConst.SOUND_STUDENT_DIE);
        StopMoving();
        anim?.Panic(false);
        stateUI?.SetActiveRevive(Revive);
        BF1GameManager.Instance.RemoveFromSurviveList(this);
        After(HideAfterDown, _hide!);
    }

    private void Hide()
    {
        if (!IsDown) return;
        dropOject?.Release();
        dropOject = null;
        Busy = false;
        (body ?? GameObject).SetActive(false);
    }

    public virtual void Revive()
    {
        _down = false;
        currentHP = FullHearts;
        (body ?? GameObject).SetActive(true);
        PlayAudio(StringConst.SOUND_REVIVE);
        StartChayLoangQuang();
        BF1GameManager.Instance.AddToSurviveList(this);
    }

    public void PlayAudio(string name) => CharacterVoice.PlayOnce(audioSource, name);

    public void SetPause(bool pause) => CharacterVoice.SetPause(audioSource, pause);
}
