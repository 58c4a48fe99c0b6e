/*
 * Plays the board-wiping minigame in a test room and checks its percentage, its countdown and its
 * two endings. A helper starts a game and counts how often the game reports that it has stopped.
 * Progress comes either from wiping the surface or from calling the progress handler directly,
 * which lets a test set an exact share. Results appear only after a delay, so the tests step past
 * it before they look for a popup or its absence.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Minigames.CleanBoard;

namespace Spitball.Game.Tests.Minigames;

public class CleanBoardTests
{
    private static (MinigameRoom Room, MinigameCleanBoard Board, Func<int> Stops) Started(MinigameRoom? reuse = null, bool assist = false)
    {
        // A reused room stays with the caller that created it, who disposes it; a new one passes
        // to the caller through the tuple.
        var room = reuse ?? new MinigameRoom(chapter: 2, assist: assist);
        var board = room.Board;
        var stops = 0;
        board.GameObject.SetActive(true);
        board.StartMiniGame(() => stops++);
        room.Step(MinigameRoom.PopIn);
        // The count is returned as a function, because a plain number in the tuple would be frozen
        // at its value now, before the game has ended.
        return (room, board, () => stops);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 shows 12, 37.5 shows 38 and 62.5 shows 62. A share of
    /// 0.995 already reads 100% but must not win, so winning is decided on the share and not on the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.994f, "99%")]
    [InlineData(0.995f, "100%")]
    public void The_share_rounds_half_to_even_and_only_a_whole_board_wins(float progress, string shown)
    {
        var (room, board, stops) = Started();
        using var _room = room;
        board.OnEraseProgress(progress);
        Assert.Equal(shown, board.progressText!.Text);
        room.Step(1.2f);
        Assert.False(board.isCompleted);
        Assert.False(room.Minigames.popupCompleteMinigame!.GameObject.ActiveSelf);
        Assert.Equal(0, stops());
    }

    [Fact]
    public void A_fully_wiped_board_wins_once_and_the_next_game_starts_dusty()
    {
        var (room, board, stops) = Started();
        using var _room = room;
        room.WipeAll();
        Assert.Equal("100%", board.progressText!.Text);
        Assert.True(board.isCompleted);
        board.OnEraseProgress(1f);   // a second report at 1 starts nothing more
        room.Step(1.2f);
        var win = room.Minigames.popupCompleteMinigame!;
        Assert.True(win.GameObject.ActiveSelf);
        Assert.Equal((30, 10), (win.money, win.angry));
        Assert.Equal(("+30", "-10"), (win.addMoneyText!.Text, win.subtractAngryText!.Text));
        Assert.Equal(1, stops());
        Assert.Single(room.Room.Events, e => e == "MINIGAME_WIN_CLEANBOARD");
        room.Click(win.continueButton!);

        var (_, again, stopsAgain) = Started(room);
        var surface = again.wipeSurface!;
        // Equal start and end points make a segment of no length, which must still erase a spot.
        surface.EraseSegment(Vector2.Zero, Vector2.Zero);   // a dab in the middle
        Assert.InRange(surface.ErasedFraction, 0.001f, 0.5f);
        room.Step(1.2f);
        Assert.False(again.isCompleted);
        Assert.False(win.GameObject.ActiveSelf);
        Assert.Equal(0, stopsAgain());
    }

    /// <summary>
    /// Half as long again as 15 is 22.5, and the assisted countdown runs 23 whole seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 23)]
    public void The_countdown_shows_every_second_down_to_0_and_loses_there(bool assist, int seconds)
    {
        var (room, board, stops) = Started(assist: assist);
        using var _room = room;
        var shown = new List<string> { board.timeText!.Text };
        for (var i = 0; i < seconds; i++)
        {
            // Checked before each step, so the wrong sound may not come earlier than the last
            // second.
            Assert.DoesNotContain(StringConst.SOUND_WRONG, room.Room.Effects);
            room.Step(1f);
            if (shown[^1] != board.timeText.Text) shown.Add(board.timeText.Text);
        }
        // Counting from 15 down to 0 gives 16 texts, the starting one included, so a skipped
        // number fails.
        Assert.Equal(Enumerable.Range(0, seconds + 1).Reverse().Select(n => n.ToString()), shown);
        Assert.Contains(StringConst.SOUND_WRONG, room.Room.Effects);
        board.OnEraseProgress(1f);   // wiped clean too late: the loss stands
        room.Step(1.1f);
        Assert.True(room.Minigames.popupLoseMinigame!.GameObject.ActiveSelf);
        Assert.False(room.Minigames.popupCompleteMinigame!.GameObject.ActiveSelf);
        Assert.Equal(1, stops());
    }
}
