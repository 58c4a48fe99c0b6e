/*
 * Follows a chapter from the winning hit through the result, the cards and the transition to the
 * boss-fight load, and checks the point floor, the entry into minigames and the pausing of sounds
 * under a popup. Each test builds its own Classroom and sets the points or calls the game's
 * methods directly. Where a wait must not depend on game time, the test steps with TimeScale at 0.
 * RecordingMinigame takes the flute's place and keeps the end callback, so that a test decides
 * when the minigame ends.
 */
using Spitball.Game.Classroom;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Classroom;

public class ChapterFlowTests
{
    [Fact]
    public void A_hit_of_ten_at_160_ends_the_chapter_once_and_the_result_comes_one_real_second_later_then_the_cards()
    {
        using var room = new Classroom();
        room.Game.currentPoint = 160;
        room.Step(1f);
        room.Hit(room.Left, damage: 10);
        Assert.Equal(170, room.Game.currentPoint);
        Assert.True(room.Game.IsGameOver);
        Assert.True(room.Boss.audioSource!.IsPaused);   // the voice of the winning hit, held

        // Frozen game time does not hold the result back: the wait is on the real clock.
        room.World.Runtime.Time.TimeScale = 0f;
        var result = room.Ui.popupLessonResult!;
        var cards = room.Ui.rewardCardFlipUI!;
        // 0.9 s and then 0.15 s put the two checks on either side of the one-second wait, at 0.9 s
        // and 1.05 s.
        room.Step(0.9f);
        Assert.False(result.GameObject.ActiveSelf);
        room.Step(0.15f);
        Assert.True(result.GameObject.ActiveSelf);
        Assert.False(cards.GameObject.ActiveSelf);
        result.continueButton!.OnClick.Invoke();
        // The cards are looked for one step after the click, not within it.
        room.World.Step();
        Assert.False(result.GameObject.ActiveSelf);
        Assert.True(cards.GameObject.ActiveSelf);
        Assert.NotNull(cards.OnContinueAction);

        // Later hits still count but start nothing more.
        cards.GameObject.SetActive(false);
        // The cards are hidden by hand and time runs again for 2 s, twice the result's wait, so a
        // second ending would have time to show them.
        room.World.Runtime.Time.TimeScale = 1f;
        room.Game.AddPoint(5);
        room.Step(2f);
        Assert.Equal(175, room.Game.currentPoint);
        Assert.False(cards.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_cards_the_game_stays_frozen_through_the_transition_into_the_boss_fight_load()
    {
        using var room = new Classroom(chapter: 2);
        room.WinToCards();
        room.Ui.rewardCardFlipUI!.OnContinueAction!();
        var time = room.World.Runtime.Time;
        Assert.Equal(0f, time.TimeScale);
        var transition = room.Game.transitionAnimator!;
        Assert.True(transition.GameObject.ActiveSelf && transition.IsPlaying);
        // The load must not begin before the transition has played. As the scale is still 0, the
        // transition has to move on real time to get there.
        Assert.Null(room.Game.asyncLoadBossFight);

        Assert.True(room.StepUntil(() => room.Game.asyncLoadBossFight is not null, 2f));
        Assert.Equal("Boss Fighter 2", room.Game.asyncLoadBossFight!.SceneName);
        Assert.True(room.Ui.loadingCanvas!.GameObject.ActiveSelf);
        Assert.False(transition.GameObject.ActiveSelf);
        Assert.Equal(0f, time.TimeScale);
    }

    [Theory]
    [InlineData(10, 25, 0)]
    [InlineData(30, 25, 5)]
    [InlineData(0, 15, 0)]
    public void Taking_points_never_goes_below_zero(int start, int taken, int left)
    {
        using var room = new Classroom();
        room.Game.currentPoint = start;
        // From 10, taking 25 would give -15 and must stop at 0; from 30 it leaves 5.
        room.Game.SubtractPoint(taken);
        Assert.Equal(left, room.Game.currentPoint);
    }

    [Theory]
    [InlineData(0, "MINIGAME_ENTER_FLUTE")]
    [InlineData(1, "MINIGAME_ENTER_QUIZZ")]
    [InlineData(2, "MINIGAME_ENTER_CLEANBOARD")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Only_the_three_minigames_are_entered_and_reported(int id, string? enterEvent)
    {
        using var room = new Classroom();
        var flute = room.World.Create("Flute").AddComponent<RecordingMinigame>();
        // PlayMiniGame finds the flute through this table, so id 0 reaches the recorder and sets
        // its OnStop, while the other ids leave it null.
        room.Minigames.games[MinigameType.Music] = flute;
        room.Step(1f);
        room.Minigames.PlayMiniGame(id);
        // OfType drops a null, so for ids 3 and -1 the expected list is empty: nothing at all may
        // be reported.
        Assert.Equal(new[] { enterEvent }.OfType<string>(), room.Events);
        Assert.Equal(id == 0, flute.OnStop is not null);
        if (enterEvent is not null) return;
        Assert.False(room.Boss.IsImmortal);
        // Long enough for a teacher that is not held to turn from teaching to looking by its own
        // cycle.
        room.Step(4.1f);
        Assert.Equal(BossState.Looking, room.Behaviour.currentState);   // nothing held the lesson
    }

    [Fact]
    public void The_flute_starts_on_a_frozen_lesson_and_its_end_gives_the_controls_back_and_the_teacher_teaches_again()
    {
        using var room = new Classroom();
        var flute = room.World.Create("Flute").AddComponent<RecordingMinigame>();
        // Given before the start so that the recorder can read the immunity at the very moment it
        // is started.
        flute.Boss = room.Boss;
        room.Minigames.games[MinigameType.Music] = flute;
        room.Step(1f);
        room.Minigames.PlayMiniGame((int)MinigameType.Music);
        Assert.True(flute.TeacherWasImmune);
        Assert.False(room.Ui.throwButton!.GameObject.ActiveSelf);
        Assert.True(room.Player.InMiniGame);
        Assert.False(room.Player.playerCam!.IsActive);
        // Longer than the 5.1 s after which the unheld teacher in the test above is already
        // looking.
        room.Step(6f);
        Assert.Equal(BossState.Teaching, room.Behaviour.currentState);   // held: the cycle never turned it

        flute.OnStop!();
        Assert.False(room.Boss.IsImmortal);
        Assert.True(room.Ui.throwButton.GameObject.ActiveSelf);
        Assert.False(room.Player.InMiniGame);
        Assert.True(room.Player.playerCam.IsActive);
        // No strike happened here; ending a minigame itself leaves Attack as the previous state
        // and sends the teacher walking.
        Assert.Equal((BossState.Moving, BossState.Attack), (room.Behaviour.currentState, room.Behaviour.previousState));
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 5f));
    }

    private sealed class RecordingMinigame : Game.Minigames.MinigameManager
    {
        public Boss? Boss;
        public Action? OnStop;
        public bool TeacherWasImmune;

        /// <summary>
        /// Starts no game and does not call the base. The immunity is read here, inside the call,
        /// because a check after PlayMiniGame could not tell whether the freeze came before the
        /// start.
        /// </summary>
        public override void StartMiniGame(Action OnStopMiniGame)
        {
            OnStop = OnStopMiniGame;
            TeacherWasImmune = Boss?.IsImmortal ?? false;
        }
    }

    [Fact]
    public void A_popup_pauses_the_teachers_and_classmates_sounds_until_it_closes()
    {
        using var room = new Classroom();
        room.Boss.PlayAudio(StringConst.SOUND_BOSS_SCREAM, true);
        // The classmate borrows the teacher's clip just to have something playing that can be
        // paused.
        room.Left.audioSource!.Clip = room.Boss.audioSource!.Clip;
        room.Left.audioSource.Play();
        // The message goes through the shared Observer, not to either source; true pauses and the
        // matching false must resume, not stop, them.
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        Assert.True(room.Boss.audioSource.IsPaused && room.Left.audioSource.IsPaused);
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        Assert.False(room.Boss.audioSource.IsPaused || room.Left.audioSource.IsPaused);
        Assert.True(room.Boss.audioSource.IsPlaying);
    }
}
