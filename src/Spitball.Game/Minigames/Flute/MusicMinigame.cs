using System.Collections;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames.Flute;

/// <summary>
/// The flute game: a track of two walls shaped after a song comes at the ball, which must be in the middle when
/// the track arrives and touch no wall until the song ends. The ball steers with the on-screen stick named
/// "movement", or A/D and the arrow keys.
/// </summary>
public sealed class MusicMinigame : MinigameManager
{
    public const float ApproachZ = 0.6f, ApproachSeconds = 3f;
    /// <summary>How far off the middle the ball may be when the track arrives (the assist widens it).</summary>
    public const float PassWindow = 0.004f;
    public const float CircleLimit = 0.01f;
    public const float ResultDelay = 1f;
    public const string JoystickName = "movement";

    public LightningObject? circleObject;
    /// <summary>The game's overlay (the stage, its camera and the stick); the game runs only while it is shown.</summary>
    public GameObject? overlay;
    public PlayerLine? playerLine;
    public float lineSpeed = 0.2f;
    public Transform? currentLine;
    public AudioSource? currentAudioSource;
    public float moveTime;
    public float length;
    public float circleMoveSpeed = 0.01f;
    /// <summary>Shown and hidden with <see cref="overlay"/>: the stick and its hint live on the HUD's canvas.</summary>
    public GameObject? controls;
    /// <summary>How to steer, shown as each game starts.</summary>
    public PopupMoveBallTutorial? popupMoveBallTutorial;
    /// <summary>Shows the result popups.</summary>
    public MinigameFlow? flow;

    private Action? _onStop;
    private bool _decided;
    private Joystick? _joystick;

    /// <summary>The index of the track being played; −1 before the first game.</summary>
    public int CurrentTrack { get; private set; } = -1;

    /// <summary>True from the start of a game until it is won or lost.</summary>
    public bool IsPlaying => overlay is { ActiveSelf: true } && !_decided;

    public float CurrentPassWindow => MinigameAssist.PassWindow(PassWindow);

    /// <summary>The middle of the current track's walls <paramref name="ahead"/> beyond the ball; the track's start while it approaches.</summary>
    public float PathAt(float ahead)
    {
        if (currentLine is null || playerLine is null || (uint)CurrentTrack >= (uint)playerLine.paths.Count || length <= 0f) return 0f;
        var path = playerLine.paths[CurrentTrack];
        var f = Math.Clamp((ahead - currentLine.LocalPosition.Z) / length, 0f, 1f) * (path.Length - 1);
        var i = Math.Min((int)f, path.Length - 2);
        return path[i] + (path[i + 1] - path[i]) * (f - i);
    }

    public override void StartMiniGame(Action OnStopMiniGame)
    {
        if (circleObject is null || overlay is null || playerLine is null) { OnStopMiniGame(); return; }
        _onStop = OnStopMiniGame;
        _decided = false;
        popupMoveBallTutorial?.GameObject.SetActive(true);
        playerLine.SetPassWindow(CurrentPassWindow);
        playerLine.SetLineColorToDefault();
        circleObject.OnCollideAction = () =>
        {
            if (_decided) return;
            OnFailMiniGame();
            Stop();
        };
        overlay.SetActive(true);
        controls?.SetActive(true);
        circleObject.GameObject.SetActive(true);
        circleObject.collide = false;

        CurrentTrack = Random.Range(0, playerLine.TrackCount);
        var track = playerLine.Track(CurrentTrack);
        currentLine = track.Line;
        currentAudioSource = track.Song;
        moveTime = track.MoveTime;
        length = track.Length;
        if (currentLine is null) { OnFailMiniGame(); Stop(); return; }

        currentLine.GameObject.SetActive(true);
        var start = currentLine.LocalPosition;
        currentLine.LocalPosition = start with { Z = ApproachZ };
        currentLine.TweenLocalMove(start with { Z = 0f }, ApproachSeconds).SetEase(Ease.Linear).OnComplete(OnApproachEnd);
    }

    private void OnApproachEnd()
    {
        if (_decided || currentLine is null || circleObject is null) return;
        currentAudioSource?.Play();
        playerLine?.musicNoteObject?.SetActive(true);
        var x = circleObject.Transform.LocalPosition.X;
        if (x > CurrentPassWindow || x < -CurrentPassWindow)
        {
            playerLine?.SetLineColorToRed();
            OnFailMiniGame();
            Stop();
            return;
        }
        currentLine.TweenLocalMove(currentLine.LocalPosition with { Z = -length }, moveTime).SetEase(Ease.Linear).OnComplete(OnSongEnd);
    }

    private void OnSongEnd()
    {
        if (_decided) return;
        currentAudioSource?.Stop();
        currentLine?.GameObject.SetActive(false);
        OnCompleteMiniGame();
        Stop();
    }

    // The chapter's return to play runs once, as the game is decided.
    private void Stop()
    {
        var stop = _onStop;
        _onStop = null;
        stop?.Invoke();
    }

    protected override void Update()
    {
        if (overlay is not { ActiveSelf: true } || circleObject is null) return;
        var axis = Math.Clamp(StickAxis() + InputSystem.Of(Runtime!).GetAxis("Horizontal"), -1f, 1f);
        var t = circleObject.Transform;
        var x = Math.Clamp(t.LocalPosition.X + axis * circleMoveSpeed * Time.DeltaTime, -CircleLimit, CircleLimit);
        t.LocalPosition = t.LocalPosition with { X = x };
    }

    private float StickAxis()
    {
        _joystick ??= Joystick.Find(Runtime!, JoystickName);
        return _joystick is { GameObject.ActiveInHierarchy: true } stick ? stick.Horizontal : 0f;
    }

    public void OnFailMiniGame()
    {
        _decided = true;
        currentLine?.KillTweens();
        playerLine?.musicNoteObject?.SetActive(false);
        currentAudioSource?.Stop();
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_FLUTE_WRONG_NOTE, false);
        StartRoutine(IEFail());
    }

    private IEnumerator IEFail()
    {
        yield return new WaitForSeconds(ResultDelay);
        currentLine?.GameObject.SetActive(false);
        flow?.ShowResult(MinigameType.Music, won: false);
        HideOverlay();
    }

    public void OnCompleteMiniGame()
    {
        _decided = true;
        playerLine?.musicNoteObject?.SetActive(false);
        HideOverlay();
        StartRoutine(IEComplete());
    }

    private IEnumerator IEComplete()
    {
        yield return new WaitForSeconds(ResultDelay);
        flow?.ShowResult(MinigameType.Music, won: true);
    }

    private void HideOverlay()
    {
        overlay?.SetActive(false);
        controls?.SetActive(false);
        circleObject?.GameObject.SetActive(false);
    }
}
