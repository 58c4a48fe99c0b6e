using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;

namespace Spitball.Game.Classroom;

/// <summary>The classmates as one class: their shared sounds, the sit-down, and the freeze around a minigame.</summary>
public sealed class StudentManager : Behaviour
{
    public Boss? boss;
    public Player? player;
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

    /// <summary>Freezes the lesson (throw controls hidden, the teacher immune and held in its state), then starts the minigame.</summary>
    public void TurnToMiniGameState(Action action)
    {
        SetThrowControls(false);
        StopRandomPrank();
        if (boss is not null)
        {
            boss.IsImmortal = true;
            boss.ForceTeachingSustain(action);
        }
        else action();
        if (player is null) return;
        player.InMiniGame = true;
        if (player.playerCam is { } cam)
        {
            cam.IsActive = false;
            cam.Transform.TweenLocalRotate(new Vector3(0f, -5f, 0f), BossMovement.TurnTime);
        }
    }

    /// <summary>After a minigame the controls come back and the teacher walks back to the board to teach again.</summary>
    public void BackToGameState()
    {
        SetThrowControls(true);
        if (boss is not null)
        {
            if (boss.bossBehaviour is { } behaviour) behaviour.currentState = BossState.Attack;
            boss.bossMovement?.TurnBackTeachingPos();
            boss.IsImmortal = false;
        }
        if (player is null) return;
        player.InMiniGame = false;
        if (player.playerCam is { } cam) cam.IsActive = true;
    }

    private void SetThrowControls(bool visible)
    {
        var ui = GameManager.Instance.uiManager;
        ui?.actionUI?.SetVisibleActionBG(visible);
        ui?.throwButton?.GameObject.SetActive(visible);
        player?.throwPos?.GameObject.SetActive(visible);
        if (!visible) player?._projection?.SetActiveTrajectory(false);
        else player?.SetActiveTrajectoryWithCurrentItem();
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
