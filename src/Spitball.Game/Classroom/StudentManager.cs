using System.Collections;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;

namespace Spitball.Game.Classroom;

/// <summary>
/// The classmates as one class: the prank timer that makes them throw and laugh, the sit-down, their sounds,
/// and the freeze around a minigame.
/// </summary>
public sealed class StudentManager : Behaviour
{
    /// <summary>Every this many seconds a classmate throws (or the class sits down), every <see cref="LaughEvery"/> one laughs.</summary>
    public const int ThrowEvery = 5, LaughEvery = 7;
    /// <summary>Of the throw moments, this many in a hundred are a sit-down instead.</summary>
    public const int SitDownChance = 6;
    /// <summary>While the teacher looks or searches, only this many in a hundred throw moments see a throw.</summary>
    public const int WatchedThrowChance = 40;

    public Boss? boss;
    public IDeskPlayer? player;
    public List<Student> listStudent = new();
    public Routine? corRandomPrank;
    public int timeCount;

    private readonly WaitForSeconds _oneSecond = new(1f);

    protected override void Start()
    {
        foreach (var student in listStudent)
        {
            student.boss = boss;
            student.player = player;
        }
        RandomPrank();
    }

    /// <summary>(Re)starts the prank timer; only one runs.</summary>
    public void RandomPrank()
    {
        StopRandomPrank();
        corRandomPrank = StartRoutine(IERandomPrank());
    }

    public void StopRandomPrank()
    {
        StopRoutine(corRandomPrank);
        corRandomPrank = null;
    }

    private IEnumerator IERandomPrank()
    {
        while (true)
        {
            yield return _oneSecond;
            timeCount++;
            if (timeCount % ThrowEvery == 0) PrankMoment();
            if (timeCount % LaughEvery == 0) Laugh();
        }
    }

    private void PrankMoment()
    {
        if (Random.Range(0, 100) < SitDownChance)
        {
            EveryOneSitDown();
            return;
        }
        var watched = boss?.bossBehaviour?.currentState is BossState.Looking or BossState.Finding;
        if (watched && Random.Range(0, 100) >= WatchedThrowChance) return;
        RandomStudent()?.Throw();
    }

    private void Laugh()
    {
        if (RandomStudent() is not { } student) return;
        var laughs = StringConst.SOUND_STUDENT_LAUGH;
        student.PlayAudio(laughs[Random.Range(0, laughs.Length)]);
    }

    private Student? RandomStudent() => listStudent.Count == 0 ? null : listStudent[Random.Range(0, listStudent.Count)];

    public void EveryOneSitDown()
    {
        boss?.Sit();
        foreach (var student in listStudent) student.Sit(true);
    }

    /// <summary>
    /// Freezes the lesson (throw controls hidden, no pranks, the player's look off, the teacher immune and held in
    /// its state), then starts the minigame last: one that ends at once finds everything frozen and thaws it whole.
    /// </summary>
    public void TurnToMiniGameState(Action action)
    {
        ShowThrowButton(false);
        StopRandomPrank();
        player?.HoldForMinigame(true);
        if (boss is null)
        {
            action();
            return;
        }
        boss.IsImmortal = true;
        boss.ForceTeachingSustain(action);
    }

    /// <summary>After a minigame the controls, the pranks and the look come back, and the teacher walks back to teach.</summary>
    public void BackToGameState()
    {
        ShowThrowButton(true);
        if (boss is not null)
        {
            if (boss.bossBehaviour is { } behaviour) behaviour.currentState = BossState.Attack;
            boss.bossMovement?.TurnBackTeachingPos();
            boss.IsImmortal = false;
        }
        RandomPrank();
        player?.HoldForMinigame(false);
    }

    private static void ShowThrowButton(bool visible) => GameManager.Instance.uiManager?.throwButton?.GameObject.SetActive(visible);

    public void StopAllEntityAudio()
    {
        boss?.StopAudio();
        foreach (var student in listStudent) student.StopAudio();
    }

    public void SetPauseAllEntityAudio(bool pause)
    {
        boss?.SetPause(pause);
        foreach (var student in listStudent) student.SetPause(pause);
    }
}
