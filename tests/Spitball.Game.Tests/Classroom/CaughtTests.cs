/*
 * Gets the player caught and follows both answers to the minigame offer. CaughtPlayer builds the
 * room, hits the teacher twice, waits for the offer and returns with game time at 0 and the popup
 * fully open; the calling test then owns the room and disposes it. One test clicks play and checks
 * that the lesson is held while the minigame runs, the other clicks close and goes through the
 * busted popup back to a teaching teacher.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Classroom;

public class CaughtTests
{
    private const float PopIn = BasePanel.PopInSeconds + 0.1f;

    /// <summary>
    /// Indexed by minigame id, so the order must match the ids: 0 is the flute, 1 the quiz, 2 the
    /// board.
    /// </summary>
    private static readonly string[] MinigameNames = ["FLUTE", "QUIZZ", "CLEANBOARD"];

    // Caught: the chapter's minigame is offered with the lesson frozen.
    private static Classroom CaughtPlayer(int points, int chapter = 1)
    {
        var room = new Classroom(chapter);
        room.Game.currentPoint = points;
        room.Step(1f);
        room.Hit(room.Player);                    // it turns to look
        room.Hit(room.Player);                    // caught: the chase and the strike
        Assert.True(room.StepUntil(() => room.Minigames.popupMinigame!.GameObject.ActiveSelf, 15f));
        var boss = room.Boss.Transform.Position;
        var eye = room.Player.playerCam!.Transform.Position;
        // Measured on the floor plane, since the eye's height would otherwise add to the distance
        // and hide an overlap.
        Assert.True(Vector2.Distance(new(boss.X, boss.Z), new(eye.X, eye.Z)) > 0.06f, "the teacher stands beside the seat, not in it");
        Assert.Equal(0f, room.World.Runtime.Time.TimeScale);
        // The cast throws when a chapter has no caught minigame, so this helper fits just the
        // chapters that offer one.
        var minigame = (int)ChapterVariant.Of(chapter).CaughtMinigame!;
        Assert.Equal(minigame, room.Minigames.popupMinigame!.MiniGameId);
        Assert.Contains("MINIGAME_SHOW_" + MinigameNames[minigame], room.Events);
        room.Step(PopIn);                // the pop-in runs on real time while play stands still
        Assert.Equal(0f, room.World.Runtime.Time.TimeScale);
        return room;
    }

    // Played out to its end, the lesson comes back whole: MinigameFlowTests.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Playing_the_offer_starts_the_chapters_minigame_with_the_lesson_held(int chapter)
    {
        using var room = CaughtPlayer(points: 40, chapter);
        room.World.Host.Click(room.Minigames.popupMinigame!.playButton!.GetComponent<RectTransform>()!);
        Assert.False(room.Minigames.popupMinigame.GameObject.ActiveSelf);
        // Time runs again, held once more only by the flute's how-to.
        var howTo = room.Flute.popupMoveBallTutorial!.GameObject;
        // In chapter 3 the id is 0, the how-to is open and the scale is 0; in the others it is
        // closed and the scale is 1.
        Assert.Equal(howTo.ActiveSelf ? 0f : 1f, room.World.Runtime.Time.TimeScale);
        Assert.Equal(room.Minigames.popupMinigame.MiniGameId == (int)MinigameType.Music, howTo.ActiveSelf);
        Assert.Contains("MINIGAME_ENTER_" + MinigameNames[room.Minigames.popupMinigame.MiniGameId], room.Events);
        room.Step(1f);
        Assert.True(room.Player.InMiniGame);
        Assert.False(room.Player.playerCam!.IsActive);
        Assert.False(room.Ui.throwButton!.GameObject.ActiveSelf);
        Assert.True(room.Boss.IsImmortal);
        Assert.Null(room.Students.corRandomPrank);
        var running = room.Flute is { IsPlaying: true }
                      || room.Quiz.GameObject.ActiveSelf || room.Board.GameObject.ActiveSelf;
        Assert.True(running, "the minigame runs");
        Assert.False(room.Ui.popupBusted!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_offer_costs_25_points_and_busted_holds_play_until_continue()
    {
        using var room = CaughtPlayer(points: 40);
        // Read after the two hits of CaughtPlayer, so the 25 is taken from what they left, not
        // from the 40 passed in.
        var before = room.Game.currentPoint;
        room.World.Host.Click(room.Minigames.popupMinigame!.closeButton!.GetComponent<RectTransform>()!);
        Assert.False(room.Minigames.popupMinigame.GameObject.ActiveSelf);
        Assert.True(room.Ui.popupBusted!.GameObject.ActiveSelf);
        Assert.Equal(Math.Max(0, before - 25), room.Game.currentPoint);
        // Chapter 1 offers id 1, hence the quiz's name in the event.
        Assert.Contains("MINIGAME_QUIT_QUIZZ", room.Events);
        Assert.Contains(room.Effects, e => e == StringConst.SOUND_GAME_LOSE);
        Assert.Equal(0f, room.World.Runtime.Time.TimeScale);

        room.World.Host.Click(room.Ui.popupBusted.continueButton!.GetComponent<RectTransform>()!);
        Assert.False(room.Ui.popupBusted.GameObject.ActiveSelf);
        Assert.Equal(1f, room.World.Runtime.Time.TimeScale);
        Assert.False(room.Player.InMiniGame);
        // With the prank timer stopped, no classmate's new throw can draw the teacher away on its
        // way back to teaching.
        room.Students.StopRandomPrank();
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 15f));
    }
}
