/*
 * Plays the quiz through the panel's own buttons and keys, giving the right answer with a chance
 * of 0.85 and the opposite one otherwise.
 */
using Spitball.Game.UI;

namespace Spitball.Game.Minigames.Quiz;

/// <summary>Answers by key or button, mostly right.</summary>
public sealed class QuizAutopilot : MinigameAutopilot
{
    public const float QuizSkill = 0.85f;

    public override bool Answer(BasePanel popup, IAutopilotHands hands)
    {
        if (popup is not MinigameQuiz quiz) return false;
        // Dead buttons still return true: the popup is the quiz, with nothing to answer until they
        // come back.
        if (quiz.Current is not { } statement || quiz.yesButton is not { Interactable: true } yes || quiz.noButton is not { } no) return true;
        var random = hands.Runtime.Random;
        var answer = random.Value < QuizSkill ? statement.isRightAnswer : !statement.isRightAnswer;
        if (random.Value < 0.5f) hands.Click(answer ? yes : no);
        else hands.Tap(answer ? quiz.yesKeys[random.Range(0, quiz.yesKeys.Length)] : quiz.noKeys[random.Range(0, quiz.noKeys.Length)]);
        return true;
    }
}
