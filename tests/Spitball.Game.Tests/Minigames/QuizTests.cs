/*
 * Tests the quiz through its keys and buttons in a classroom whose quiz is started directly,
 * without a catch or an offer. Started opens the quiz, optionally with its own bank of statements,
 * and counts how often the stop callback runs. The tests then answer or let time pass and check
 * sounds, texts and the result popup. Most waits are tied to two timings: the one-second pause
 * after a right answer, and the countdown of 20 seconds, or 30 with assist.
 */
using Spitball.Game.Framework;
using Spitball.Game.Minigames.Quiz;
using Spitball.Platform.Input;

namespace Spitball.Game.Tests.Minigames;

public class QuizTests
{
    /// <summary>
    /// The caller must dispose the returned room. Stops is a function because the count goes on
    /// changing after this method returns, and a plain int would be stuck at its value on return.
    /// </summary>
    private static (MinigameRoom Room, MinigameQuiz Quiz, Func<int> Stops) Started(MinigameQuiz.Question[]? bank = null, bool assist = false)
    {
        var room = new MinigameRoom(assist: assist);
        var quiz = room.Quiz;
        // The bank has to be replaced before StartMiniGame, so that the first statement already
        // comes from it.
        if (bank is not null) quiz.question = [.. bank];
        var stops = 0;
        quiz.GameObject.SetActive(true);
        quiz.StartMiniGame(() => stops++);
        room.Step(MinigameRoom.PopIn);
        return (room, quiz, () => stops);
    }

    /// <summary>
    /// Takes the statement from a fresh quiz's built-in bank; Single throws if the text is missing
    /// or there twice.
    /// </summary>
    private static MinigameQuiz.Question Statement(string text) => new MinigameQuiz().question.Single(q => q.question == text);

    /// <summary>
    /// Y and Right say true, N and Left say false. So Right on "3 x 3 = 6" is wrong, and Left on
    /// "Penguins can fly" is right.
    /// </summary>
    [Theory]
    [InlineData("10 + 5 = 15", Key.N, false)]
    [InlineData("10 + 5 = 15", Key.Y, true)]
    [InlineData("3 x 3 = 6", Key.N, true)]
    [InlineData("3 x 3 = 6", Key.Right, false)]
    [InlineData("Penguins can fly", Key.Left, true)]
    [InlineData("Water freezes at 0 degree Celcius", Key.Right, true)]
    public void An_answer_is_right_when_it_matches_the_statement(string text, Key key, bool right)
    {
        var statement = Statement(text);
        // The same statement three times makes the random draw certain and still fills all three
        // turns.
        var (room, quiz, _) = Started([statement, statement, statement]);
        using var _room = room;
        room.Press(key);
        Assert.Contains(right ? StringConst.SOUND_CORRECT_ANSWER : StringConst.SOUND_WRONG_ANSWER, room.Room.Effects);
        Assert.Same(right ? quiz.listTickSprite[0] : quiz.listTickSprite[1], quiz.tickImage!.Sprite);
        room.Step(2.2f);
        // After 2.2 s a right answer has only moved the quiz to its second statement, so it is
        // still open, while a wrong one has closed it and brought up the lose popup.
        Assert.Equal(right, quiz.GameObject.ActiveSelf);
        Assert.Equal(!right, room.Minigames.popupLoseMinigame!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Three_statements_are_drawn_without_repetition_and_shown_verbatim_or_translated()
    {
        var (room, quiz, _) = Started();
        using var _room = room;
        var shown = new List<MinigameQuiz.Question>();
        for (var i = 0; i < 3; i++)
        {
            shown.Add(quiz.Current!);
            Assert.Equal($"Question: {i + 1}/3", quiz.questionText!.Text);
            Assert.Equal(quiz.Current!.question, quiz.questionAnswerText!.Text);   // English: the key is the text
            room.AnswerQuiz(right: true);
            room.Step(1.1f);
        }
        Assert.Equal(3, shown.Distinct().Count());
        Assert.Equal(9, quiz.question.Count);
    }

    [Fact]
    public void The_next_statement_comes_only_after_a_second_with_the_buttons_dead_meanwhile()
    {
        var (room, quiz, _) = Started();
        using var _room = room;
        var first = quiz.Current;
        room.AnswerQuiz(right: true);
        room.Step(0.5f);
        Assert.False(quiz.yesButton!.Interactable);
        room.Click(quiz.noButton!);   // a click now does nothing
        room.Press(Key.Y);
        Assert.Equal(1, quiz.questProcess);
        Assert.Same(first, quiz.Current);
        Assert.DoesNotContain(StringConst.SOUND_WRONG_ANSWER, room.Room.Effects);
        // The first half second, the click's 0.05 s, the key frames and this half second together
        // pass the one-second pause.
        room.Step(0.5f);
        Assert.Equal(2, quiz.questProcess);
        Assert.True(quiz.yesButton.Interactable);
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 30)]
    public void The_countdown_shows_every_second_down_to_0_and_loses_there(bool assist, int seconds)
    {
        var (room, quiz, stops) = Started(assist: assist);
        using var _room = room;
        var shown = new List<string> { quiz.timeText!.Text };
        for (var i = 0; i < seconds; i++)
        {
            // Checked before each step, so the losing sound may come only during the last second.
            Assert.DoesNotContain(StringConst.SOUND_WRONG_ANSWER, room.Room.Effects);
            room.Step(1f);
            if (shown[^1] != quiz.timeText.Text) shown.Add(quiz.timeText.Text);
        }
        // For 20 seconds this expects 21 texts, "20" down to "0", with none skipped.
        Assert.Equal(Enumerable.Range(0, seconds + 1).Reverse().Select(n => n.ToString()), shown);
        Assert.Contains(StringConst.SOUND_WRONG_ANSWER, room.Room.Effects);
        room.Step(2.1f);
        Assert.True(room.Minigames.popupLoseMinigame!.GameObject.ActiveSelf);
        Assert.Equal(1, stops());
    }

    [Fact]
    public void A_third_right_answer_with_a_second_left_wins_stops_the_clock_and_decides_once()
    {
        var (room, quiz, stops) = Started();
        using var _room = room;
        for (var i = 0; i < 2; i++)
        {
            room.AnswerQuiz(right: true);
            room.Step(1.1f);
        }
        Assert.True(room.StepUntil(() => quiz.timeText!.Text == "1", 20f));
        // Less than a second is left now, so a clock that kept running would reach 0 within the
        // 1.2 s waited after the answer.
        room.Step(0.3f);
        room.AnswerQuiz(right: true);
        room.Step(1.2f);
        Assert.True(room.Minigames.popupCompleteMinigame!.GameObject.ActiveSelf);
        Assert.False(room.Minigames.popupLoseMinigame!.GameObject.ActiveSelf);
        Assert.Equal("1", quiz.timeText!.Text);
        Assert.DoesNotContain(Game.Audio.SoundManager.Instance.listLoopAudioSource, s => s.IsPlaying && s.Clip?.Name == StringConst.SOUND_CLOCK);
        // One call in all shows that the win was not followed by a second ending from the
        // countdown.
        Assert.Equal(1, stops());
    }
}
