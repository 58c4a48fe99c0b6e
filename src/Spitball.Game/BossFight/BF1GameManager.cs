using System.Collections.Immutable;
using System.Collections;
using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Routines;

namespace Spitball.Game.BossFight;

/// <summary>
/// The boss fight's referee: the intro, the start of the fight, the boss's hit points with their milestones
/// and one taunt, the win, the survivors and the defeat once every fighter is down, the revive of all, the
/// boost cards, and the fighters' sounds paused under popups.
/// </summary>
public sealed class BF1GameManager : GameSingleton<BF1GameManager>
{
    public const float FailedDelay = 1f;
    public static readonly ImmutableArray<int> Milestones = [75, 50, 25];
    public const int StrongerHit = 2;
    /// <summary>
    /// One and a half times BF1Player.NormalSpeed (0.25).
    /// </summary>
    public const float FasterSpeed = 0.375f;
    public const int VitalityHearts = 5;

    public BF1CutScene? cutScene;
    public BF1Player? player;
    public BF1Boss? boss;
    public List<BF1Student> listStudents = new();
    public List<BF1Student> listStudentSurvive = new();
    public UIManager? uimanager;
    /// <summary>The fight's HUD: the boss's bar, the fighters' panels, the jump and the ad buttons.</summary>
    public BF1UI? bF1UI;
    public int bossMaxHP = 100;
    private int _currentBossHP = 100;

    private Observer.CallBackObserver? _onEquipCard, _onOpenPopup, _onReviveAll;

    /// <summary>Times the failed popup opened, fighters sent down and brought back, in this fight.</summary>
    public int FailedCount { get; private set; }
    public int DownCount { get; private set; }
    public int ReviveCount { get; private set; }
    /// <summary>Hits on the boss by the player and by the classmates.</summary>
    public int PlayerHitCount { get; private set; }
    public int ClassHitCount { get; private set; }
    public bool IsWon { get; private set; }
    /// <summary>Scaled seconds from the fight's start (the intro over) to its win, or to now while it goes on; 0 before it starts.</summary>
    public float FightSeconds => _started ? (IsWon ? _wonAt : Time.Time) - _startedAt : 0f;

    private float _startedAt, _wonAt;
    private readonly ChapterEvent[] _milestoneEvents = [.. Milestones.Select(mark => new ChapterEvent("BOSS_", "_HP_" + mark.ToString(CultureInfo.InvariantCulture)))];

    private static string Chapter => GameManager.currentChapter.ToString(CultureInfo.InvariantCulture);

    public int currentBossHP
    {
        get => _currentBossHP;
        set => SetBossHP(value);
    }

    protected override void Start()
    {
        ManagerAds.ins!.ShowBannerAd();
        DropObject.numberInPool = DropObject.ThrowBudget;
        SoundManager.Instance.PlayMusic(StringConst.SOUND_BGM_BOSS);
        if (cutScene is not null)
        {
            cutScene.OnCutSceneComplete = StartGame;
            cutScene.PlayCutScene();
        }
        _onEquipCard = OnEquipCard;
        _onOpenPopup = OnOpenPopup;
        _onReviveAll = OnReviveAllGranted;
        Observer.Instance.AddObserver(ObserverKey.EquipCard, _onEquipCard);
        Observer.Instance.AddObserver(ObserverKey.SetActivePopup, _onOpenPopup);
        Observer.Instance.AddObserver(ObserverKey.ReviveAll, _onReviveAll);
        Analytics.LogEvent("ENTER_FIGHT_" + Chapter);
        for (var i = 0; i < _milestoneEvents.Length; i++) _milestoneEvents[i].Prepare();
    }

    protected override void OnDestroy()
    {
        var wasInstance = instance == this;
        base.OnDestroy();
        if (!wasInstance) return;
        if (SoundManager.HasInstance) SoundManager.Instance.StopMusic();
        if (_onEquipCard is not null) Observer.Instance.RemoveObserver(ObserverKey.EquipCard, _onEquipCard);
        if (_onOpenPopup is not null) Observer.Instance.RemoveObserver(ObserverKey.SetActivePopup, _onOpenPopup);
        if (_onReviveAll is not null) Observer.Instance.RemoveObserver(ObserverKey.ReviveAll, _onReviveAll);
    }

    private bool _started;

    public void StartGame()
    {
        if (player is not null) player.CanControl = true;
        foreach (var student in listStudents)
        {
            student.boss = boss;
            student.StartChayLoangQuang();
            AddToSurviveList(student);
        }
        if (player is not null) AddToSurviveList(player);
        _started = true;
        _startedAt = Time.Time;
        boss?.StartUseSkill();
    }

    private void SetBossHP(int value)
    {
        var old = _currentBossHP;
        var crossed = false;
        for (var i = 0; i < Milestones.Length; i++)
        {
            if (value > Milestones[i] || old <= Milestones[i]) continue;
            _milestoneEvents[i].Send();
            crossed = true;
        }
        if (crossed) boss?.PlayAudio(StringConst.SOUND_BOSS_TAUNT[Random.Range(0, StringConst.SOUND_BOSS_TAUNT.Length)]);
        _currentBossHP = value;
        bF1UI?.SetTeacherHP(value, bossMaxHP);
        // The first write at or below zero is the kill; later ones (the boss no longer takes hits) change nothing more.
        if (value <= 0 && old > 0) boss?.Die(GameComplete);
    }

    public void GameComplete()
    {
        IsWon = true;
        _wonAt = Time.Time;
        // The next chapter is earned here, as an ad would open it, whichever button the player takes next.
        if (CurrentChapter.Number < ChapterLook.All.Length) Prefs.SET_UNLOCK_LEVEL(CurrentChapter.Number + 1);
        Analytics.LogEvent("PLAYER_WIN_BOSS_" + Chapter);
        uimanager?.popupGameOver?.GameObject.SetActive(true);
    }

    public void CountHit(bool byPlayer)
    {
        if (byPlayer) PlayerHitCount++;
        else ClassHitCount++;
    }

    public void AddToSurviveList(BF1Student fighter)
    {
        // Reviving a fighter who is still up lands here too; the check keeps the list free of
        // doubles and ReviveCount honest.
        if (listStudentSurvive.Contains(fighter)) return;
        listStudentSurvive.Add(fighter);
        if (_started) ReviveCount++;
    }

    public void RemoveFromSurviveList(BF1Student fighter)
    {
        if (listStudentSurvive.Remove(fighter)) DownCount++;
        if (listStudentSurvive.Count == 0) StartRoutine(IEShowFailed());
    }

    private IEnumerator IEShowFailed()
    {
        yield return new WaitForSeconds(FailedDelay);
        // A fighter whose countdown ended in that second is up again: the fight goes on.
        if (listStudentSurvive.Count > 0 || IsWon) yield break;
        FailedCount++;
        uimanager?.popupFailed?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Fighters still standing are included: their hearts go back to full and the classmates pick a
    /// new destination.
    /// </summary>
    public void ReviveAll()
    {
        player?.Revive();
        foreach (var student in listStudents) student.Revive();
    }

    // The failed popup's ad was watched: every fighter's panel starts over, then every fighter is back.
    private void OnReviveAllGranted(object? data)
    {
        bF1UI?.ResetStudentStateUI();
        ReviveAll();
    }

    public void SetPauseAllEntityAudio(bool pause)
    {
        boss?.SetPause(pause);
        player?.SetPause(pause);
        foreach (var student in listStudents) student.SetPause(pause);
    }

    public void OnEquipCard(object? data)
    {
        switch (data as string)
        {
            case StringConst.Card_Strength:
                if (boss is not null) boss.dameExp = StrongerHit;
                Analytics.LogEvent("BUFF_GET_STRENGTH");
                break;
            case StringConst.Card_Speed:
                if (player is not null) player.speed = FasterSpeed;
                Analytics.LogEvent("BUFF_GET_SPEED");
                break;
            case StringConst.Card_Vitality:
                // Goes through the setter, so the HUD follows. The extra hearts last until a
                // revive, which sets FullHearts (3) again.
                if (player is not null) player.currentHP = VitalityHearts;
                Analytics.LogEvent("BUFF_GET_VITALITY");
                break;
        }
    }

    public void OnOpenPopup(object? data)
    {
        // The payload is the pause flag itself; anything but a bool is ignored.
        if (data is bool pause) SetPauseAllEntityAudio(pause);
    }
}
