using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Sounds;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Time;
using Spitball.Platform.UI;

namespace Spitball.Game.Classroom;

/// <summary>
/// The teacher's state machine: teaching in 5-second cycles, 4-second looks, the short window after a look in
/// which a hit sends it to the thrower's desk, scolding there, and the speech bubble. Its waits are deadlines on
/// the scaled clock, checked each frame, so the lesson going round allocates nothing; they stop together, as
/// routines would, on a hit and when the behaviour is switched off.
/// </summary>
public sealed class BossBehaviour : Behaviour, IBossBehaviour, ITeacherWatch
{
    public const float TeachingTime = 5f;
    public const float LookingTime = 4f;
    public const float AfterLookingWindow = 2f;
    public const float ScoldTime = 5f;
    public const int BubbleChancePercent = 40;
    public const float BubbleMaxDelay = 3f;
    public const float BubbleTime = 3f;
    public const float BubbleFullSizeDistance = 0.8f;

    /// <summary>
    /// The last seconds of teaching, in which the teacher stops writing and glances over its shoulder with a
    /// murmur: the player's warning that it is about to turn. Part of the 5 seconds, so it turns when it always did.
    /// </summary>
    public const float WarningLead = 1f;

    /// <summary>The warning's length with the lesson assist on: the turn still comes when it always did.</summary>
    public const float AssistedWarningLead = 2f;

    /// <summary>The warning's length now; read each frame, so turning the assist on changes the cycle under way.</summary>
    public static float CurrentWarningLead => Prefs.SAVE_SETTING_LESSON_ASSIST ? AssistedWarningLead : WarningLead;

    public Boss? boss;
    public BossMovement? bossMovement;
    public GameObject? boxChat;
    private Vector3? _bubbleScale;
    public Label? boxChatText;
    public GameObject? ruler;

    public BossState previousState = BossState.Teaching;
    public BossState currentState = BossState.Teaching;
    public bool IsAfterLooking;

    /// <summary>True from the warning glance until the teacher's next change of state.</summary>
    public bool IsAboutToTurn { get; private set; }

    /// <summary>True in the states where a hit starts a chase: a look, the walk to a desk after one, the scolding there.</summary>
    public bool IsWatching => currentState switch
    {
        BossState.Looking or BossState.LookingArroundAtPlayerPos => true,
        BossState.Moving => previousState == BossState.Finding,
        _ => false,
    };

    /// <summary>True from the chase on the player to the end of its strike.</summary>
    public bool IsComingForPlayer =>
        bossMovement?.target is { IsPlayer: true } && currentState switch
        {
            BossState.Chase or BossState.Attack => true,
            BossState.Moving => previousState == BossState.Chase,
            _ => false,
        };

    private Deadline _stateChange, _glance, _warn, _afterLookingEnds, _turnBack, _bubbleShow, _bubbleHide;
    private BossState _nextState;
    private Action? _afterStateChange, _afterLooking;

    /// <summary>True while a change of state is due (the teaching cycle's turn, the end of a look).</summary>
    public bool StateChangePending => _stateChange.IsSet;

    /// <summary>True while the teacher scolds at a desk and will turn back to the board.</summary>
    public bool TurnBackPending => _turnBack.IsSet;

    /// <summary>True from the decision to speak until the bubble shows.</summary>
    public bool BubblePending => _bubbleShow.IsSet;

    protected override void Update()
    {
        var now = Time.Time;
        if (_glance.Passed(now)) Glance();
        // The warning's deadline is the turn itself, reached the lead early.
        if (_warn.Passed(now + CurrentWarningLead)) WarnOfTurn();
        if (_stateChange.Passed(now))
        {
            var after = _afterStateChange;
            _afterStateChange = null;
            ChangeState(_nextState);
            after?.Invoke();
        }
        if (_afterLookingEnds.Passed(now)) IsAfterLooking = false;
        if (_turnBack.Passed(now)) bossMovement?.TurnBackTeachingPos();
        if (_bubbleShow.Passed(now))
        {
            if (boxChatText is not null) boxChatText.Text = LoadingMultipleStrings.Instance.Text(GetConversationText());
            boxChat?.SetActive(true);
            _bubbleHide.Set(now + BubbleTime);
        }
        if (_bubbleHide.Passed(now)) boxChat?.SetActive(false);
    }

    protected override void OnDisable() => StopWaits();

    /// <summary>Drops every pending wait: the state change, the glance, the window's end, the turn back, the bubble.</summary>
    public void StopWaits()
    {
        CancelStateChange();
        _afterLookingEnds.Clear();
        _turnBack.Clear();
        _bubbleShow.Clear();
        _bubbleHide.Clear();
    }

    public void ChangeState(BossState state)
    {
        CancelStateChange();
        previousState = currentState;
        currentState = state;
        IsAboutToTurn = false;
        Enter(state);
    }

    public void ChangeState(float time, BossState state, Action? callback)
    {
        CancelStateChange();
        _stateChange.Set(Time.Time + time);
        _nextState = state;
        _afterStateChange = callback;
    }

    // The pending state change and the teaching cycle's glance and warning are one wait, as they were one routine.
    private void CancelStateChange()
    {
        _stateChange.Clear();
        _glance.Clear();
        _warn.Clear();
        _afterStateChange = null;
    }

    private void Enter(BossState state)
    {
        switch (state)
        {
            case BossState.Teaching:
                Fx.Hide(boss?.angryFx);
                Fx.Hide(boss?.fireAngryFx);
                Fx.Hide(boss?.warningFx);
                Teach();
                bossMovement?.Teach();
                ShowBoxChat();
                break;
            case BossState.Looking:
                Fx.Show(boss?.warningFx);
                ShowAngerFx();
                boss?.PlayAudio(ThreatSound(), false);
                Looking();
                bossMovement?.Looking();
                ShowBoxChat();
                break;
            case BossState.Finding:
                Fx.Show(boss?.warningFx);
                bossMovement?.Finding();
                ShowBoxChat();
                break;
            case BossState.Chase:
                ruler?.SetActive(true);
                boss?.PlayAudio(StringConst.SOUND_BOSS_CAUGHT, false);
                bossMovement?.Chase();
                ShowBoxChat();
                break;
            case BossState.Moving:
                Fx.Hide(boss?.angryFx);
                Fx.Hide(boss?.fireAngryFx);
                bossMovement?.Move();
                break;
            case BossState.Attack:
                ruler?.SetActive(false);
                ShowAngerFx();
                break;
            case BossState.LookingArroundAtPlayerPos:
                if (GameManager.Variant.DeskScold is { } scold) boss?.PlayAudio(scold, false);
                bossMovement?.Scold();
                _turnBack.Set(Time.Time + ScoldTime);
                break;
            case BossState.HitSpecial:
                ShowAngerFx();
                break;
        }
    }

    /// <summary>The teaching cycle: a glance over the shoulder now and then, and a full look after 5 seconds.</summary>
    public void Teach()
    {
        ChangeState(TeachingTime, BossState.Looking, null);
        _glance.Set(Time.Time + 1f);
        _warn.Set(Time.Time + TeachingTime);
    }

    private void Glance()
    {
        var animation = bossMovement?.bossAnimation;
        switch (Random.Range(0, 6))
        {
            case 0: animation?.LookBack(); break;
            case 1: animation?.LookLeft(); break;
            case 2: animation?.LookRight(); break;
        }
    }

    private void WarnOfTurn()
    {
        IsAboutToTurn = true;
        bossMovement?.bossAnimation?.Teach(false);
        bossMovement?.bossAnimation?.LookBack();
        boss?.PlayAudio(StringConst.SOUND_TEACHER_GLANCE, false);
        CaptionLine.Say(SoundCaptions.TeacherGlance);
    }

    public void Looking() => ChangeState(LookingTime, BossState.Teaching, _afterLooking ??= AfterLooking);

    public void Finding() { }
    public void Chase() { }
    public void Move() { }

    public void AfterLooking()
    {
        boss?.PlayAudio(StringConst.SOUND_BOSS_SCOLD, false);
        IsAfterLooking = true;
        _afterLookingEnds.Set(Time.Time + AfterLookingWindow);
    }

    public void StopCorTurnBack() => _turnBack.Clear();

    /// <summary>Holds the current state while a minigame runs.</summary>
    public void ForceStateSustain()
    {
        CancelStateChange();
        IsAboutToTurn = false;
        Fx.Hide(boss?.angryFx);
        Fx.Hide(boss?.fireAngryFx);
    }

    /// <summary>Now and then, after a short delay, a line in the bubble for a few seconds.</summary>
    public void ShowBoxChat()
    {
        if (Random.Range(0, 100) >= BubbleChancePercent) return;
        _bubbleShow.Set(Time.Time + Random.Range(0f, BubbleMaxDelay));
    }

    public string GetConversationText()
    {
        var point = GameManager.Instance.currentPoint;
        var lines = point < GameManager.AngryPoint ? StringConst.CONVERSATION_CALM_TEXT
            : point < GameManager.InsanePoint ? StringConst.CONVERSATION_ANGRY_TEXT
            : StringConst.CONVERSATION_INSANE_TEXT;
        return Pick(lines);
    }

    /// <summary>
    /// Keeps the bubble's face toward the viewer (a world canvas shows its face on its −z side). Nearer than
    /// <see cref="BubbleFullSizeDistance"/> it shrinks with the distance, so a teacher standing at the player's
    /// desk speaks in a bubble the size it has at the board instead of one that fills the view.
    /// </summary>
    public void UpdateBoxChat()
    {
        if (boxChat is null || RenderWorld.Of(Runtime!).MainCamera is not { } camera) return;
        var t = boxChat.Transform;
        var bubble = t.Position;
        var eye = camera.Transform.Position;
        t.LookAt(2f * bubble - eye);
        _bubbleScale ??= t.LocalScale;
        var scale = _bubbleScale.Value * MathF.Min(1f, Vector3.Distance(bubble, eye) / BubbleFullSizeDistance);
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    private string ThreatSound()
    {
        if (GameManager.Variant.Threats is { IsEmpty: false } threats) return Pick(threats);
        var point = GameManager.Instance.currentPoint;
        return point < GameManager.AngryPoint ? Pick(StringConst.SOUND_BOSS_THREAT)
            : point < GameManager.InsanePoint ? StringConst.SOUND_BOSS_ANGRY
            : StringConst.SOUND_BOSS_INSANE;
    }

    private void ShowAngerFx()
    {
        if (GameManager.Instance.currentPoint < GameManager.AngryPoint) Fx.Show(boss?.angryFx);
        else Fx.Show(boss?.fireAngryFx);
    }

    private string Pick(ImmutableArray<string> lines) => lines[Random.Range(0, lines.Length)];
}
