/*
 * Builds the quiz's panel in code and hands its labels, buttons and mark to the fields
 * MinigameQuiz works through. The quiz skips fields left null, so a part not assigned here would
 * stay blank or dead without an error.
 */
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Minigames.Quiz;

/// <summary>The quiz's panel: the countdown, the question's number, the statement on a little board, its mark, and the yes and no buttons with their keys.</summary>
public static class QuizSetup
{
    public static IMinigame Build(MinigameSite site)
    {
        var (quiz, card) = MinigameCards.TimedPanel<MinigameQuiz>(site, "Minigame Quiz", 1240, 760, UiKit.Cream, barWidth: 620);
        quiz.questionText = card.AddChild("Progress", new Label
        {
            Anchor = TopRight, Position = new(-60, -84), Size = new(320, 70), FontSize = 46, Color = UiKit.Ink, Align = TextAlign.Right,
        });
        var sheet = card.AddChild("Statement Card", new Image { Position = new(0, 60), Size = new(1080, 280), Color = MinigameCards.BoardGreen, CornerRadius = 28 }).AsPanel();
        sheet.BorderWidth = 12;
        sheet.BorderColor = MinigameCards.Wood;
        quiz.questionAnswerText = sheet.AddChild("Statement", new Label { Size = new(980, 260), FontSize = 78, OutlineWidth = 2, OutlineColor = new Color(0f, 0f, 0f, 0.3f) });
        // The mark overlaps the statement's board, so it is kept out of raycasts.
        quiz.tickImage = card.AddChild("Mark", new Image { Anchor = Right, Position = new(-40, 120), Size = new(210, 210), RaycastTarget = false }).AsIcon();
        quiz.tickImage.GameObject.SetActive(false);
        // The order is fixed by the quiz, which shows sprite 0 for a right answer and 1 for a
        // wrong one.
        quiz.listTickSprite = [QuizArt.RightMark, QuizArt.WrongMark];
        // The keys named here only feed the captions; the quiz reads its own noKeys and yesKeys,
        // so a change there must be repeated here.
        quiz.noButton = AnswerButton(card, "No Button", -260, UiKit.Red, "No", Key.N, Key.Left);
        quiz.yesButton = AnswerButton(card, "Yes Button", 260, UiKit.Green, "Yes", Key.Y, Key.Right);
        return quiz;
    }

    // The answer's button, and under it the two keys that give it.
    private static Button AnswerButton(Image card, string name, float x, Color color, string answer, Key letter, Key arrow)
    {
        // With x at -260 and 260 and a width of 380, the two buttons stand 140 apart.
        var face = card.AddChild(name, new Image { Anchor = Bottom, Position = new(x, 150), Size = new(380, 130), Color = color });
        var button = face.AsButton(answer, 62);
        var keys = card.AddChild(name + " Keys", new Label { Anchor = Bottom, Position = new(x, 52), Size = new(380, 50), FontSize = 34, Color = UiKit.Grey });
        // The caption is given as a function of the runtime, not as finished text, so the key
        // names are looked up when the caption component asks for them.
        keys.GameObject.AddComponent(new SchemeCaption { label = keys, keys = runtime => KeyNames.Caption(runtime, letter) + " · " + KeyNames.Caption(runtime, arrow) });
        return button;
    }
}
