/*
 * Plays one lesson per case from a real catch through the offer, the chapter's minigame and its
 * result popup, and back into teaching. MinigameRoom feeds the input, while the test reads time
 * scale, points, coins and logged events between the steps. The points and coins have to be read
 * while the result popup still holds time at 0, because the click on continue settles both. Only
 * once the teacher is back in Teaching does the test look, pick and throw.
 */
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Minigames;

public class MinigameFlowTests
{
    // Caught in each chapter, its minigame taken and played out: the result popup settles the points and the
    // coins, and the lesson plays on (the teacher teaches, the player looks, picks and throws).
    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(4, false)]
    public void A_real_catch_offers_the_chapters_minigame_and_its_end_returns_to_a_lesson_that_plays_on(int chapter, bool win)
    {
        using var room = new MinigameRoom(chapter);
        room.Game.currentPoint = 60;
        room.Caught();
        var offered = GameManager.Variant.CaughtMinigame!.Value;
        Assert.Equal((int)offered, room.Minigames.popupMinigame!.MiniGameId);
        room.Play();
        Assert.Equal(1f, room.TimeScale);
        Assert.True(room.Room.Player.InMiniGame);

        room.PlayTo(win);
        Assert.Equal(0f, room.TimeScale);
        // Read after the catch and the game, so the difference is the popup's deduction alone: 10
        // for a win, 25 for a loss.
        var before = room.Game.currentPoint;
        var coins = Prefs.SAVE_MONEY;
        var button = win ? room.Minigames.popupCompleteMinigame!.continueButton! : room.Minigames.popupLoseMinigame!.continueButton!;
        room.Click(button);
        Assert.Equal(1f, room.TimeScale);
        Assert.Equal(before - (win ? 10 : 25), room.Game.currentPoint);
        // Two seconds let the coin flight finish, so a second credit on landing would show up in
        // the sum below.
        room.Step(2f);
        Assert.Equal(coins + (win ? (offered == MinigameType.Quizz ? 15 : 30) : 0), Prefs.SAVE_MONEY);
        var lesson = Spitball.Game.Rewards.LessonRecord.Current;
        Assert.Equal((1, 1, win ? 1 : 0), (lesson.Caught, lesson.MinigamesPlayed, lesson.MinigamesWon));
        var suffix = offered switch { MinigameType.Music => "FLUTE", MinigameType.Quizz => "QUIZZ", _ => "CLEANBOARD" };
        Assert.Contains($"MINIGAME_{(win ? "WIN" : "LOSE")}_{suffix}", room.Room.Events);

        var player = room.Room.Player;
        Assert.True(room.StepUntil(() => room.Room.Behaviour.currentState == BossState.Teaching, 15f), "the teacher teaches again");
        Assert.False(player.InMiniGame);
        Assert.True(room.Ui.throwButton!.GameObject.ActiveInHierarchy);
        var cam = player.playerCam!;
        Assert.True(cam.IsActive);
        // The drag must change this yaw, which shows that look input works again after the
        // minigame.
        var yaw = cam.rotationX;
        cam.OnDragFPP(5f, 1f, 0f, 1f);
        Assert.NotEqual(yaw, cam.rotationX);
        Assert.True(player.GetComponent<Game.FirstPerson.DesktopControls>()!.Pick(0), "an item can be picked");
        Assert.NotNull(player.currentBall);
        room.Click(room.Ui.throwButton!);
        Assert.Null(player.currentBall);
    }
}
