/*
 * Wraps a headless classroom so that tests can go through a minigame the way a player does. The
 * usual order is Caught, Play, PlayTo and then a click on the result popup, and each helper leaves
 * its popup fully popped in for the next. Input goes through the headless device or host clicks,
 * and the world is stepped after each change so that a frame sees it. The one exception is the
 * flute win, which moves the ball directly. Disposing the room disposes the classroom it built.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Minigames;
using Spitball.Game.Minigames.CleanBoard;
using Spitball.Game.Minigames.Flute;
using Spitball.Game.Minigames.Quiz;
using Spitball.Game.UI;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Minigames;

/// <summary>A chapter's classroom with helpers to be caught, take the offer and play its minigame through the input.</summary>
internal sealed class MinigameRoom : IDisposable
{
    /// <summary>
    /// The panel's own pop-in time plus a margin of 0.1 s, to be waited out before a popup's
    /// buttons are clicked.
    /// </summary>
    public const float PopIn = BasePanel.PopInSeconds + 0.1f;

    /// <summary>
    /// The settings are written in the classroom's saved callback, so they are given as part of
    /// building the room and not changed afterwards.
    /// </summary>
    public MinigameRoom(int chapter = 1, ulong seed = 1, bool assist = false, string? language = null, bool tutorialDone = true, bool houseAds = false) =>
        Room = new Tests.Classroom.Classroom(chapter, seed, language: language, houseAds: houseAds, saved: () =>
        {
            Prefs.SAVE_SETTING_ASSIST = assist;
            Prefs.Save_Complete_Tutorial = tutorialDone;
        });

    public Tests.Classroom.Classroom Room { get; }
    public UIManager Ui => Room.Ui;
    public GameManager Game => Room.Game;
    public HeadlessInputDevice Device => InputSystem.Of(Room.World.Runtime).Headless!;
    public float TimeScale => Room.World.Runtime.Time.TimeScale;
    public MinigameFlow Minigames => Room.Minigames;
    public MinigameQuiz Quiz => Room.Quiz;
    public MinigameCleanBoard Board => Room.Board;
    public MusicMinigame Flute => Room.Flute;

    public void Step(float seconds) => Room.Step(seconds);
    public bool StepUntil(Func<bool> condition, float maxSeconds) => Room.StepUntil(condition, maxSeconds);

    public void Click(Button button)
    {
        Room.World.Host.Click(button.GetComponent<RectTransform>()!);
        Room.Step(0.05f);
    }

    /// <summary>
    /// The step between press and release gives one frame with the key down; the step after it
    /// gives one with the key up, so that the same key can be pressed again.
    /// </summary>
    public void Press(Key key)
    {
        Device.PressKey(key);
        Room.World.Host.Step();
        Device.ReleaseKey(key);
        Room.World.Host.Step();
    }

    /// <summary>Struck by the teacher after two hits: the offer is up and popped in.</summary>
    public void Caught()
    {
        Room.Step(1f);
        Room.Hit(Room.Player);
        Room.Hit(Room.Player);
        Assert.True(StepUntil(() => Minigames.popupMinigame!.GameObject.ActiveSelf, 15f), "caught");
        Room.Step(PopIn);
    }

    /// <summary>Takes the offer; the flute's how-to is dismissed too.</summary>
    public void Play()
    {
        Click(Minigames.popupMinigame!.playButton!);
        if (GameManager.Variant.CaughtMinigame == MinigameType.Music)
        {
            Room.Step(PopIn);
            Click(Flute.popupMoveBallTutorial!.tutButton!);
        }
    }

    /// <summary>
    /// Picks the key from the statement's truth and the wanted outcome: a false statement to be
    /// answered rightly gets N, a true one to be answered wrongly also gets N. A statement must be
    /// showing.
    /// </summary>
    public void AnswerQuiz(bool right)
    {
        var quiz = Quiz;
        Press(quiz.Current!.isRightAnswer == right ? Key.Y : Key.N);
    }

    /// <summary>Rubs the whole board with the mouse, row by row.</summary>
    public void WipeAll()
    {
        var rect = Board.wipeSurface!.GetComponent<RectTransform>()!;
        var host = Room.World.Host;
        Device.MoveMouse(rect.ScreenPoint(new Vector2(0.01f, 0.01f)));
        Device.PressMouse();
        host.Step();
        // Rows lie 0.05 apart, from 0.01 to about 0.96 of the height. The button stays down
        // between rows, so the way back to the left edge wipes as well.
        for (var v = 0.01f; v < 1f; v += 0.05f)
            foreach (var u in new[] { 0.01f, 0.99f })
            {
                Device.MoveMouse(rect.ScreenPoint(new Vector2(u, v)));
                host.Step();
            }
        // The loop ends at the right edge near 0.96, so one last stroke to the left covers the
        // strip at 0.99.
        Device.MoveMouse(rect.ScreenPoint(new Vector2(0.99f, 0.99f)));
        host.Step();
        Device.MoveMouse(rect.ScreenPoint(new Vector2(0.01f, 0.99f)));
        host.Step();
        Device.ReleaseMouse();
        host.Step();
    }

    /// <summary>Keeps the ball on the track's path until the game is decided (as a perfect player would steer).</summary>
    public void FollowPath(float maxSeconds)
    {
        var flute = Flute;
        // The condition does the steering: each time StepUntil evaluates it, the ball is put back
        // on the path, and it ends the wait once the flute stops playing.
        StepUntil(() =>
        {
            var ball = flute.circleObject!.Transform;
            ball.LocalPosition = ball.LocalPosition with { X = flute.PathAt(0f) };
            return !flute.IsPlaying;
        }, maxSeconds);
    }

    /// <summary>Plays the chapter's minigame to a win or a loss, through the keys, the mouse or the stick's keys.</summary>
    public void PlayTo(bool win)
    {
        switch (GameManager.Variant.CaughtMinigame)
        {
            case MinigameType.Quizz:
                // At most three answers, fewer if the quiz closes first. The 1.1 s step outlasts
                // the one-second pause before the next statement.
                for (var i = 0; i < 3 && Quiz.GameObject.ActiveSelf; i++)
                {
                    AnswerQuiz(right: win);
                    Step(1.1f);
                }
                break;
            case MinigameType.CleanBoard:
                // A loss needs no input here: the wait for the popup below lets the board's game
                // run out.
                if (win) WipeAll();
                break;
            case MinigameType.Music:
                if (win) FollowPath(20f);
                else
                {
                    // Holding one direction steers the ball without regard to the path until the
                    // game is lost.
                    Device.PressKey(Key.D);
                    StepUntil(() => !Flute.IsPlaying, 20f);
                    Device.ReleaseKey(Key.D);
                }
                break;
        }
        var popup = win ? (BasePanel)Minigames.popupCompleteMinigame! : Minigames.popupLoseMinigame!;
        Assert.True(StepUntil(() => popup.GameObject.ActiveSelf, 25f), win ? "won" : "lost");
        Step(PopIn);
    }

    public void Dispose() => Room.Dispose();
}
