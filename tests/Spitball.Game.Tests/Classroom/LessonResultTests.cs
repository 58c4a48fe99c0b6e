using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.UI;
using Spitball.Game.UI.Settings;

namespace Spitball.Game.Tests.Classroom;

/// <summary>What a lesson records of the player's own play: the streak and its payout, the result and its stars, the class's part.</summary>
public class LessonResultTests
{
    // A hit with the teacher's back turned and no look just over: one it does not see. The player's unless told.
    private static void UnseenHit(Classroom room, int damage = 8, Game.Classroom.Student? by = null)
    {
        Assert.True(room.StepUntil(() => room.Behaviour is { currentState: BossState.Teaching, IsAfterLooking: false }, 20f), "the teacher teaches");
        room.Hit(by ?? room.Player, damage: damage, money: 3);
    }

    private static int Coins(Classroom room, Action hit)
    {
        var before = Prefs.SAVE_MONEY;
        hit();
        return Prefs.SAVE_MONEY - before;
    }

    [Fact]
    public void Unseen_hits_in_a_row_raise_the_payout_and_a_seen_hit_and_the_catch_after_it_end_the_streak()
    {
        using var room = new Classroom();
        var lesson = LessonRecord.Current;
        var badge = room.Ui.streakBadge!;
        var paid = Enumerable.Range(0, 6).Select(_ => Coins(room, () => UnseenHit(room))).ToArray();
        Assert.Equal([3, 3, 6, 6, 6, 9], paid);   // ×2 from the third, ×3 from the sixth
        room.World.Step();
        Assert.Equal((6, 6), (lesson.Streak, lesson.BestStreak));
        Assert.True(badge.badge!.ActiveSelf);
        Assert.Equal(("6", "×3"), (badge.countText!.Text, badge.multiplierText!.Text));

        Assert.Equal(BossState.Looking, room.Behaviour.currentState);   // turned by the last hit
        Assert.Equal(3, Coins(room, () => room.Hit(room.Player, money: 3)));   // seen: paid plain, and it comes
        Assert.Equal(0, lesson.Streak);
        room.World.Step();
        Assert.True(badge.lost!.ActiveSelf, "the player is told the streak is gone");
        Assert.False(badge.badge.ActiveSelf);
        Assert.True(room.StepUntil(() => room.Minigames.popupMinigame!.GameObject.ActiveSelf, 15f), "caught");
        Assert.Equal((1, 6, 7), (lesson.Caught, lesson.BestStreak, lesson.PlayerHits));
    }

    [Fact]
    public void A_lesson_the_class_won_alone_earns_no_star_and_a_careful_one_three_kept_as_the_chapters_best()
    {
        using (var idle = new Classroom())
        {
            while (!idle.Game.IsGameOver) UnseenHit(idle, damage: 15, by: idle.Left);
            var lesson = LessonRecord.Current;
            Assert.Equal((0, 0, 0f, 0), (lesson.PlayerHits, lesson.Stars, lesson.OwnShare, lesson.BestStreak));
            var result = idle.Ui.popupLessonResult!;
            Assert.True(idle.StepUntil(() => result.GameObject.ActiveSelf, 1.2f));
            Assert.All(result.stars!.stars, s => Assert.Same(UiArt.StarSlot, s.Sprite));
            Assert.Equal(("0", "0%"), (result.hitsText!.Text, result.shareText!.Text));
            Assert.True(result.classHelpsOn!.ActiveSelf);
            Assert.Equal(0, Prefs.GET_BEST_STARS(1));
        }

        using var careful = new Classroom();
        UnseenHit(careful, damage: 15, by: careful.Left);   // the class helps a little
        for (var i = 0; i < 8; i++) UnseenHit(careful, damage: 15);
        careful.Game.AddPoint(careful.Game.maxPoint - careful.Game.currentPoint);   // the rest, by no one's hit
        var record = LessonRecord.Current;
        Assert.True(record.IsWon);
        Assert.Equal((8, 1, 8, 0), (record.PlayerHits, record.ClassHits, record.BestStreak, record.Caught));
        Assert.Equal(3, record.Stars);
        Assert.InRange(record.Seconds, 10f, 200f);
        Assert.Equal(3, Prefs.GET_BEST_STARS(1));
        Assert.Equal(record.Seconds, Prefs.GET_BEST_SECONDS(1), 3);
        Assert.False(record.NewBest, "a first win has no best to beat");
        var panel = careful.Ui.popupLessonResult!;
        Assert.True(careful.StepUntil(() => panel.GameObject.ActiveSelf, 1.2f));
        Assert.All(panel.stars!.stars, s => Assert.Same(UiArt.Star, s.Sprite));
        Assert.Equal(PopupClock(record.Seconds), panel.timeText!.Text);
    }

    private static string PopupClock(float seconds) => Game.UI.Panels.PopupLessonResult.Clock(seconds);

    [Theory]
    [InlineData(0, 8, 0, 3)]
    [InlineData(2, 8, 0, 2)]     // caught twice: careful no longer
    [InlineData(0, 5, 0, 2)]     // no streak of six
    [InlineData(0, 2, 0, 1)]     // no streak of three
    [InlineData(0, 8, 130, 1)]   // more than half the anger the class's: the first star only
    [InlineData(0, 8, 300, 0)]   // most of it the class's: however well the player threw, no star
    public void The_stars_ask_more_of_the_players_own_play_one_after_the_other(int caught, int streak, int classAnger, int stars)
    {
        using var room = new Classroom();
        var lesson = LessonRecord.Current;
        for (var i = 0; i < caught; i++) lesson.CaughtPlayer();
        for (var i = 0; i < 8; i++) lesson.Hit(byPlayer: true, seen: i % streak == 0 && i > 0, anger: 15);
        lesson.Hit(byPlayer: false, seen: false, anger: classAnger);
        room.Game.AddPoint(room.Game.maxPoint);
        Assert.Equal(streak, lesson.BestStreak);
        Assert.Equal(stars, lesson.Stars);
    }

    [Fact]
    public void A_later_win_keeps_the_best_stars_and_the_best_time_each_and_says_when_it_beat_them()
    {
        var store = new Spitball.Platform.Preferences.MemoryPreferenceStore();
        using (var first = new Classroom(preferences: store, saved: () => { Prefs.SET_BEST_STARS(1, 2); Prefs.SET_BEST_SECONDS(1, 1f); }))
        {
            first.Step(2f);
            first.Game.AddPoint(first.Game.maxPoint);   // slower and no star: nothing beaten
            Assert.False(LessonRecord.Current.NewBest);
            Assert.Equal((2, 1f), (Prefs.GET_BEST_STARS(1), Prefs.GET_BEST_SECONDS(1)));
        }
        using var second = new Classroom(preferences: store);
        second.Game.AddPoint(second.Game.maxPoint);   // at once: faster
        Assert.True(LessonRecord.Current.NewBest);
        Assert.Equal(2, Prefs.GET_BEST_STARS(1));
        Assert.True(Prefs.GET_BEST_SECONDS(1) < 0.5f);
        var result = second.Ui.popupLessonResult!;
        Assert.True(second.StepUntil(() => result.GameObject.ActiveSelf, 1.2f));
        Assert.True(result.newBest!.ActiveSelf);
    }

    [Fact]
    public void With_the_class_not_helping_its_hits_still_turn_the_teacher_but_only_the_players_anger_it()
    {
        using var room = new Classroom(saved: () => Prefs.SAVE_SETTING_CLASS_HELPS = false);
        room.Step(1f);
        room.Hit(room.Left, damage: 10);
        Assert.Equal(0, room.Game.currentPoint);
        Assert.Equal(BossState.Looking, room.Behaviour.currentState);   // it saw the hit all the same
        var lesson = LessonRecord.Current;
        Assert.Equal((1, 0, false), (lesson.ClassHits, lesson.ClassAnger, lesson.ClassHelps));
        UnseenHit(room, damage: 10);
        Assert.Equal(10, room.Game.currentPoint);

        // Turned back on in the settings, it counts from the next hit on, and the result says the class helped.
        SettingsCatalogue.ClassHelps.Set(true);
        Assert.Equal(1, room.World.Preferences.GetInt(StringConst.SAVE_SETTING_CLASS_HELPS));
        room.Hit(room.Right, damage: 10);
        Assert.Equal(20, room.Game.currentPoint);
        Assert.True(lesson.ClassHelps);
    }

    [Fact]
    public void The_class_helps_until_the_player_says_otherwise_and_a_stored_no_is_kept()
    {
        using var fresh = new Classroom();
        Assert.True(Prefs.SAVE_SETTING_CLASS_HELPS);
        Assert.True(SettingsCatalogue.ClassHelps.Get());
        SettingsCatalogue.ClassHelps.Set(false);
        Assert.Equal(0, fresh.World.Preferences.GetInt(StringConst.SAVE_SETTING_CLASS_HELPS, -1));
        Assert.False(Prefs.SAVE_SETTING_CLASS_HELPS);
    }
}
