using Spitball.Game.Framework;
using Spitball.Platform;

namespace Spitball.Game.Classroom;

/// <summary>The classmates as one class: their shared sounds, the sit-down, and the freeze around a minigame.</summary>
public sealed class StudentManager : Behaviour
{
    public Boss? boss;
    public Player.Player? player;
    public List<Student> listStudent = new();
    public Routine? corRandomPrank;
    public int timeCount;

    protected override void Start()
    {
        foreach (var student in listStudent)
        {
            student.boss = boss;
            student.player = player;
        }
    }

    public void EveryOneSitDown()
    {
        boss?.Sit();
        foreach (var student in listStudent) student.Sit(true);
    }

    /// <summary>Freezes the lesson (the teacher immune and held in its state), then starts the minigame.</summary>
    public void TurnToMiniGameState(Action action)
    {
        StopRandomPrank();
        if (boss is null)
        {
            action();
            return;
        }
        boss.IsImmortal = true;
        boss.ForceTeachingSustain(action);
    }

    /// <summary>After a minigame the teacher walks back to the board and teaches again.</summary>
    public void BackToGameState()
    {
        if (boss is not null)
        {
            if (boss.bossBehaviour is { } behaviour) behaviour.currentState = BossState.Attack;
            boss.bossMovement?.TurnBackTeachingPos();
            boss.IsImmortal = false;
        }
    }

    public void StopRandomPrank()
    {
        StopRoutine(corRandomPrank);
        corRandomPrank = null;
    }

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
