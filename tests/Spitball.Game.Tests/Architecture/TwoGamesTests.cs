/*
 * Plays chapter 1 and chapter 3 as two GameApps on one thread and checks that statics written in
 * one are not seen in the other. Each game gets its own values for the same static members, both
 * are then stepped in turn, and the values are read back. Those members answer for whichever
 * runtime is current, so reads and writes go through In, which makes one game's runtime current
 * while an action runs.
 */
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.Tests.Menus;
using Spitball.Platform.Core;

namespace Spitball.Game.Tests.Architecture;

/// <summary>Two games in one process, one thread, their frames interleaved: neither sees the other's state.</summary>
public class TwoGamesTests
{
    [Fact]
    public void Two_chapters_played_frame_by_frame_in_turn_keep_their_own_state()
    {
        using var first = new GameApp(SceneNames.Chapter(1), saved: () => Prefs.Save_Complete_Tutorial = true);
        using var second = new GameApp(SceneNames.Chapter(3), saved: () => Prefs.Save_Complete_Tutorial = true);

        In(first, () =>
        {
            Prefs.SAVE_MONEY = 120;
            SoundManager.musicVolume = 0.25f;
            GameManager.Instance.AddPoint(30);
            Analytics.LogEvent("only_in_the_first");
            PoolingObject.dic_PoolingObject["OnlyInTheFirst"] = [];
        });
        // Writes the same members after the first game did, so shared storage would now hold 7 and
        // 0.75 and the first game's checks for 120 and 0.25 would fail.
        In(second, () =>
        {
            Prefs.SAVE_MONEY = 7;
            SoundManager.musicVolume = 0.75f;
        });
        // Alternating single frames lets anything one game's frame leaves behind meet the other
        // game's very next frame.
        for (var frame = 0; frame < 120; frame++)
        {
            first.Host.Step();
            second.Host.Step();
        }

        In(first, () =>
        {
            Assert.Equal(1, GameManager.currentChapter);
            Assert.Equal(120, Prefs.SAVE_MONEY);
            Assert.Equal(0.25f, SoundManager.musicVolume);
            Assert.True(GameManager.Instance.currentPoint >= 30);
            Assert.Equal(1, Analytics.SentCounts["only_in_the_first"]);
            Assert.Contains("OnlyInTheFirst", PoolingObject.dic_PoolingObject.Keys);
            Assert.Same(first.Runtime, GameManager.Instance.Runtime);
        });
        In(second, () =>
        {
            Assert.Equal(3, GameManager.currentChapter);
            Assert.Equal(7, Prefs.SAVE_MONEY);
            Assert.Equal(0.75f, SoundManager.musicVolume);
            Assert.True(GameManager.Instance.currentPoint < 30, "the first chapter's anger stays in the first");
            Assert.False(Analytics.SentCounts.ContainsKey("only_in_the_first"));
            Assert.DoesNotContain("OnlyInTheFirst", PoolingObject.dic_PoolingObject.Keys);
            Assert.Same(second.Runtime, GameManager.Instance.Runtime);
        });
        Assert.Empty(first.Errors);
        Assert.Empty(second.Errors);
    }

    /// <summary>
    /// The using declaration ends the scope when the method returns, also when an assertion inside
    /// act throws.
    /// </summary>
    private static void In(GameApp game, Action act)
    {
        using var current = game.Runtime.MakeCurrent();
        act();
    }
}
