using System.Collections;
using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Routines;
using Spitball.Platform.UI;

namespace Spitball.Game.Classroom;

/// <summary>
/// The teacher's state machine: teaching in 5-second cycles, 4-second looks, the short window after a look in
/// which a hit sends it to the thrower's desk, scolding there, and the speech bubble.
/// </summary>
public sealed class BossBehaviour : Behaviour, IBossBehaviour
{
    public const float TeachingTime = 5f;
    public const float LookingTime = 4f;
    public const float AfterLookingWindow = 2f;
    public const float ScoldTime = 5f;
    public const int BubbleChancePercent = 40;
    public const float BubbleMaxDelay = 3f;
    public const float BubbleTime = 3f;
    public const float BubbleFullSizeDistance = 0.8f;

    public Boss? boss;
    public BossMovement? bossMovement;
    public GameObject? boxChat;
    private Vector3? _bubbleScale;
    public Label? boxChatText;
    public GameObject? ruler;

    public BossState previousState = BossState.Teaching;
    public BossState currentState = BossState.Teaching;
    public Routine? corTurnBack;
    public Routine? corChangeState;
    public bool IsAfterLooking;

    public void ChangeState(BossState state)
    {
        StopRoutine(corChangeState);
        corChangeState = null;
        previousState = currentState;
        currentState = state;
        Enter(state);
    }

    public void ChangeState(float time, BossState state, Action? callback)
    {
        StopRoutine(corChangeState);
        corChangeState = StartRoutine(ChangeStateAfter(time, state, callback));
    }

    private IEnumerator ChangeStateAfter(float time, BossState state, Action? callback)
    {
        yield return new WaitForSeconds(time);
        corChangeState = null;
        ChangeState(state);
        callback?.Invoke();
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
                corTurnBack = StartRoutine(TurnBack());
                break;
            case BossState.HitSpecial:
                ShowAngerFx();
                break;
        }
    }

    /// <summary>The teaching cycle: a glance over the shoulder now and then, and a full look after 5 seconds.</summary>
    public void Teach()
    {
        StopRoutine(corChangeState);
        corChangeState = StartRoutine(TeachingCycle(TeachingTime, BossState.Looking));
    }

    private IEnumerator TeachingCycle(float time, BossState next)
    {
        yield return new WaitForSeconds(1f);
        var animation = bossMovement?.bossAnimation;
        switch (Random.Range(0, 6))
        {
            case 0: animation?.LookBack(); break;
            case 1: animation?.LookLeft(); break;
            case 2: animation?.LookRight(); break;
        }
        yield return new WaitForSeconds(time - 1f);
        corChangeState = null;
        ChangeState(next);
    }

    public void Looking() => ChangeState(LookingTime, BossState.Teaching, AfterLooking);

    public void Finding() { }
    public void Chase() { }
    public void Move() { }

    public void AfterLooking()
    {
        boss?.PlayAudio(StringConst.SOUND_BOSS_SCOLD, false);
        IsAfterLooking = true;
        StartRoutine(EndAfterLooking());
    }

    private IEnumerator EndAfterLooking()
    {
        yield return new WaitForSeconds(AfterLookingWindow);
        IsAfterLooking = false;
    }

    private IEnumerator TurnBack()
    {
        yield return new WaitForSeconds(ScoldTime);
        corTurnBack = null;
        bossMovement?.TurnBackTeachingPos();
    }

    public void StopCorTurnBack()
    {
        StopRoutine(corTurnBack);
        corTurnBack = null;
    }

    /// <summary>Holds the current state while a minigame runs.</summary>
    public void ForceStateSustain()
    {
        StopRoutine(corChangeState);
        corChangeState = null;
        Fx.Hide(boss?.angryFx);
        Fx.Hide(boss?.fireAngryFx);
    }

    public void ShowBoxChat() => StartRoutine(BoxChat());

    private IEnumerator BoxChat()
    {
        if (Random.Range(0, 100) >= BubbleChancePercent) yield break;
        yield return new WaitForSeconds(Random.Range(0f, BubbleMaxDelay));
        if (boxChatText is not null) boxChatText.Text = LoadingMultipleStrings.Instance.Text(GetConversationText());
        boxChat?.SetActive(true);
        yield return new WaitForSeconds(BubbleTime);
        boxChat?.SetActive(false);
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
