using System.Numerics;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Items;
using Spitball.Game.Content.Sounds;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Navigation;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;
using Spitball.Platform.Tweens;

namespace Spitball.Game.Classroom;

/// <summary>
/// The teacher's walking and turning for every state, the panic run, vomiting, tripping and sitting down.
/// The variant says only which way the teacher faces the board.
/// </summary>
public sealed class BossMovement : Behaviour, IBossBehaviour
{
    public const float TurnTime = 0.5f;
    /// <summary>The world yaw that faces the class, whichever way the board stands.</summary>
    public const float ClassYaw = 180f;
    public const float TargetHeightOffset = 0.15f;
    public const float ReactionTime = 3f;
    public const float SitTime = 3f;
    public const float PanicRadius = 0.85f;
    public const float PanicSampleDistance = 1f;

    /// <summary>
    /// How far along its path short of a chased student the teacher stops to strike: a step back from the seat,
    /// so the struck player's camera sees it whole instead of from against its body.
    /// </summary>
    public const float StrikeDistance = 0.4f;

    private NavMeshAgent? _agent;

    // Standing up after a sit-down and the end of a vomit or a slip are deadlines on the scaled clock: no routine
    // per event. A chase drops both, as it stopped the routines they were.
    private Deadline _standUp, _reactionEnds;
    private Action? _scoldAtDesk;

    public Boss? boss;
    public BossAnimation? bossAnimation;
    public BossBehaviour? bossBehaviour;
    public Student? target;
    public Transform? teachingPos;
    public int countPanicTime;
    public BossMovementVariant variant;

    public NavMeshAgent? agent => _agent ??= GetComponent<NavMeshAgent>();

    // The turns' next steps, made as the teacher wakes: its first look round or scolding makes no garbage.
    protected override void Awake()
    {
        _scoldAtDesk = ScoldAtDesk;
        _lookOneWay = LookOneWay;
        _lookOtherWay = LookOtherWay;
    }

    protected override void Update()
    {
        var now = Time.Time;
        if (_standUp.Passed(now)) StandUp();
        if (_reactionEnds.Passed(now)) boss?.OnHitSpecialComplete();
    }

    protected override void OnDisable() => StopTimers();

    private void StopTimers()
    {
        _standUp.Clear();
        _reactionEnds.Clear();
    }

    public void UpdateMovement()
    {
        var a = agent;
        if (a is null || a.PathPending || a.IsStopped) return;
        if (a.RemainingDistance > a.StoppingDistance) return;
        if (a.HasPath && a.Velocity != Vector3.Zero) return;
        if (bossBehaviour?.currentState != BossState.HitSpecial)
        {
            OnCompleteAiPath();
            return;
        }
        if (countPanicTime > 2)
        {
            bossAnimation?.Panic(false);
            boss?.OnHitSpecialComplete();
            return;
        }
        countPanicTime++;
        WalkTo(GetRandomNavmeshPos());
    }

    public void OnCompleteAiPath()
    {
        bossAnimation?.Walk(false);
        switch (bossBehaviour?.previousState)
        {
            case BossState.Finding:
                bossBehaviour.ChangeState(BossState.LookingArroundAtPlayerPos);
                break;
            case BossState.Chase:
                boss?.Attack();
                break;
            case BossState.Attack or BossState.LookingArroundAtPlayerPos or BossState.HitSpecial:
                bossBehaviour.ChangeState(BossState.Teaching);
                break;
        }
    }

    /// <summary>Teaching animation on, turned to the board at the variant's world yaw.</summary>
    public void Teach()
    {
        bossAnimation?.Teach(true);
        Turn(new Vector3(0f, variant.TeachingYaw(), 0f), TurnTime);
    }

    private Action? _lookOneWay, _lookOtherWay;

    /// <summary>Faces the class, then looks to one side and sweeps to the other.</summary>
    public void Looking() => Turn(new Vector3(0f, ClassYaw, 0f), TurnTime).OnComplete(_lookOneWay!);

    private void LookOneWay() => Turn(new Vector3(0f, ClassYaw - 45f, 0f), TurnTime).OnComplete(_lookOtherWay!);

    private void LookOtherWay() => Turn(new Vector3(0f, ClassYaw + 45f, 0f), 1f);

    public void Finding()
    {
        bossAnimation?.Teach(false);
        if (target is not null) WalkTo(target.Transform.Position);
        bossBehaviour?.ChangeState(BossState.Moving);
    }

    public void Chase()
    {
        StopTimers();
        target?.PlayAudio(StringConst.SOUND_STUDENT_SCARED);
        bossAnimation?.Teach(false);
        if (target is not null) WalkTo(target.Transform.Position, StrikeDistance);
        bossBehaviour?.ChangeState(BossState.Moving);
    }

    public void Move() => bossAnimation?.Walk(true);

    private int _steps;

    /// <summary>True while the teacher walks to the player's seat, to strike or to look round it.</summary>
    public bool IsComingToPlayer =>
        target is { IsPlayer: true } && bossBehaviour is { currentState: BossState.Moving, previousState: BossState.Chase or BossState.Finding };

    /// <summary>A step of the walk clip: heard, left foot and right, and captioned only on the way to the player's seat.</summary>
    public void Footstep()
    {
        if (!IsComingToPlayer) return;
        boss?.PlayAudio(StringConst.SOUND_WALK[_steps++ % StringConst.SOUND_WALK.Length], false);
        CaptionLine.Say(SoundCaptions.TeacherSteps);
    }

    public void TurnBackTeachingPos()
    {
        if (teachingPos is not null) WalkTo(teachingPos.Position);
        bossBehaviour?.ChangeState(BossState.Moving);
    }

    public void Scold()
    {
        if (target is null) return;
        TurnToward(target.Transform.Position - new Vector3(0f, TargetHeightOffset, 0f)).OnComplete(_scoldAtDesk!);
    }

    private void ScoldAtDesk() => bossAnimation?.Scold();

    public void Sit()
    {
        if (agent is { } a) a.IsStopped = true;
        if (boss is not null) boss.IsImmortal = true;
        bossAnimation?.Sit(true);
        _standUp.Set(Time.Time + SitTime);
    }

    private void StandUp()
    {
        if (boss is not null) boss.IsImmortal = false;
        bossAnimation?.Sit(false);
        if (bossBehaviour?.currentState == BossState.Moving && agent is { } a) a.IsStopped = false;
    }

    public void HitSpecial(ObjectType type)
    {
        switch (ItemCatalogue.Find(type)?.Reaction?.Motion)
        {
            case SpecialMotion.Vomit:
                bossAnimation?.Vomit();
                StopAgent();
                _reactionEnds.Set(Time.Time + ReactionTime);
                break;
            case SpecialMotion.Slip:
                bossAnimation?.Slip();
                StopAgent();
                _reactionEnds.Set(Time.Time + ReactionTime);
                break;
            default:
                countPanicTime = 1;
                bossAnimation?.Panic(true);
                WalkTo(GetRandomNavmeshPos());
                break;
        }
    }

    /// <summary>A walkable point near the middle of the room, for the panic run.</summary>
    public Vector3 GetRandomNavmeshPos()
    {
        var point = Random.InsideUnitSphere * PanicRadius;
        return GameObject.Scene!.Navigation.SamplePosition(point, out var hit, PanicSampleDistance) ? hit.Position : point;
    }

    /// <summary>
    /// Turns the teacher to face <paramref name="point"/> over the usual turn time, upright: a point lowered
    /// under a seated classmate lies below the floor, and looking at it would tip the whole body over the desk.
    /// </summary>
    public Tween TurnToward(Vector3 point)
    {
        Transform.KillTweens();
        return Transform.TweenLookAt(point with { Y = Transform.Position.Y }, TurnTime);
    }

    private Tween Turn(Vector3 euler, float duration)
    {
        Transform.KillTweens();
        return Transform.TweenRotate(euler, duration);
    }

    private void WalkTo(Vector3 destination, float stoppingDistance = 0f)
    {
        // A turn still running would fight the agent's own steering.
        Transform.KillTweens();
        if (agent is not { } a) return;
        a.IsStopped = false;
        a.StoppingDistance = stoppingDistance;
        a.SetDestination(destination);
    }

    private void StopAgent()
    {
        if (agent is { } a) a.IsStopped = true;
    }
}
