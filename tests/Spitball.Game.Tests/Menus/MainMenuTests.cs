/*
 * Runs the splash and the main menu in a headless game and checks what the player sees against
 * what is stored. Each test starts its own app, with preferences written by the saved callback,
 * then presses buttons and steps time by hand. Chapters are numbered from 1 in preferences and
 * scene names, while the menu's lists start at 0, so index 2 is chapter 3. The chapter and the
 * sent events are read through static members, not through the app.
 */
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// True means the lock object is active, so the chapter is closed; position 0 belongs to
    /// chapter 1.
    /// </summary>
    private static bool[] Locks(MainMenu menu) => menu.listLockObject.Select(l => l.ActiveSelf).ToArray();

    [Theory]
    [InlineData(new int[0], new[] { false, true, true, true })]
    [InlineData(new[] { 3 }, new[] { false, true, false, true })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { false, false, false, false })]
    public void The_locks_show_what_is_stored_and_chapter_one_is_always_open(int[] unlocked, bool[] locks)
    {
        // Storing chapter 3 clears only the lock at index 2. Chapter 1 has no lock even when
        // nothing is stored, as the empty case shows.
        using var app = new GameApp(SceneNames.MainMenu, saved: () => { foreach (var c in unlocked) Prefs.SET_UNLOCK_LEVEL(c); });
        Assert.Equal(locks, Locks(app.Find<MainMenu>()));
    }

    [Fact]
    public void A_won_chapters_card_shows_its_best_stars_and_time_and_an_unwon_one_shows_none()
    {
        // 161.7 seconds is 2 minutes and 41.7 seconds; the card drops the fraction, so it reads
        // 2:41 and not 2:42.
        using var app = new GameApp(SceneNames.MainMenu, saved: () => { Prefs.SET_BEST_STARS(1, 2); Prefs.SET_BEST_SECONDS(1, 161.7f); });
        var best = app.Find<MainMenu>().bestResults;
        Assert.True(best[0].Stars.GameObject.ActiveSelf);
        Assert.Equal("2:41", best[0].Time.Text);
        Assert.Equal([UiArt.Star, UiArt.Star, UiArt.StarSlot], best[0].Stars.stars.Select(s => s.Sprite));
        Assert.All(best.Skip(1), b => Assert.False(b.Stars.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_rewarded_unlock_opens_the_chapter_for_the_next_press_and_survives_a_restart()
    {
        // Both apps share this store, which is how the restart is played: the first app is
        // disposed at the end of its block before the second reads what it left.
        var store = new MemoryPreferenceStore();
        using (var app = new GameApp(SceneNames.MainMenu, store, () => Prefs.SAVE_NO_ADS = true))
        {
            var menu = app.Find<MainMenu>();
            app.Click(menu.chapterButton[2]);
            Assert.Equal([false, true, false, true], Locks(menu));
            Assert.Null(menu.ChapterLoad);   // the unlock does not start the chapter
            Assert.Equal(SceneNames.MainMenu, app.SceneName);

            // The same button does two jobs: the first press only removed the lock, and this one,
            // finding the chapter open, loads it.
            app.Click(menu.chapterButton[2]);
            Assert.True(app.WaitFor("Chapter 3"));
        }
        using var again = new GameApp(SceneNames.MainMenu, store);
        Assert.Equal([false, true, false, true], Locks(again.Find<MainMenu>()));
    }

    [Fact]
    public void With_no_ad_ready_a_locked_chapter_stays_locked()
    {
        using var app = new GameApp(SceneNames.MainMenu);
        var menu = app.Find<MainMenu>();
        app.Click(menu.chapterButton[1]);
        // A second of play gives a late reward time to arrive, so the checks below also rule out a
        // delayed unlock.
        app.Host.StepSeconds(1f);
        Assert.True(menu.listLockObject[1].ActiveSelf);
        Assert.False(Prefs.GET_UNLOCK_LEVEL(2));
        Assert.Null(menu.ChapterLoad);
    }

    [Fact]
    public void A_chapter_press_sets_the_chapter_and_sends_its_event_before_the_scene_comes_up_behind_the_overlay()
    {
        using var app = new GameApp(SceneNames.MainMenu, saved: () => Prefs.SET_UNLOCK_LEVEL(2));
        var menu = app.Find<MainMenu>();
        app.Click(menu.chapterButton[1]);
        Assert.Equal(2, GameManager.currentChapter);
        Assert.Contains("ENTER_LEVEL_2", Analytics.SentEvents);
        // The load is still pending here, so the chapter number and the event were set by the
        // press itself and not by the scene's arrival.
        Assert.False(menu.ChapterLoad!.IsDone);
        Assert.True(menu.transition!.GameObject.ActiveSelf);

        // 3.5 seconds is short of the overlay's four, and the one more second allowed below
        // reaches 4.5, so the change has to fall between the two.
        app.Host.StepSeconds(3.5f);
        Assert.Equal(SceneNames.MainMenu, app.SceneName);   // the overlay's four seconds first
        Assert.True(app.WaitFor("Chapter 2", 1f));
        Assert.Equal(2, GameManager.currentChapter);
    }

    [Fact]
    public void The_splash_shows_its_full_eight_seconds_though_the_menu_loads_at_once()
    {
        using var app = new GameApp("Loading");
        var bar = app.Find<Loading>().loadingImage!;
        // A steady fill over eight seconds would stand at 7.8 / 8 = 0.975 here. The upper bound
        // below 1 rejects a bar that is full before the splash ends.
        app.Host.StepSeconds(Loading.SplashSeconds - 0.2f);
        Assert.Equal("Loading", app.SceneName);
        Assert.InRange(bar.FillAmount, 0.9f, 0.9999f);
        Assert.True(app.WaitFor(SceneNames.MainMenu, 0.5f));
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void The_splash_shows_the_version_and_its_services_outlive_it()
    {
        using var app = new GameApp("Loading");
        Assert.Equal("v" + Platform.Hosting.GameVersion.Text, app.Find<Loading>().versionTxt!.Text);
        // The references are taken before the scene changes, because the later checks compare
        // identity: a service rebuilt by the menu would fail them.
        var sounds = SoundManager.Instance;
        var language = LocalizeManager.Instance;
        Assert.True(app.WaitFor(SceneNames.MainMenu));
        Assert.Same(sounds, SoundManager.Instance);
        Assert.Same(language, LocalizeManager.Instance);
        Assert.NotNull(ManagerAds.ins);
    }

    [Fact]
    public void A_scene_that_cannot_load_sends_the_player_to_the_menu_with_a_notice_and_one_error()
    {
        using var app = new GameApp("Chapter 1", saved: () => Prefs.Save_Complete_Tutorial = true);
        app.Runtime.Time.TimeScale = 0f;   // the reward cards hold play when the boss fight is asked for
        GameManager.currentChapter = 5;    // a chapter past the last: its boss fight is no scene
        app.Find<GameManager>().OnRewardComplete();
        Assert.True(app.WaitFor(SceneNames.MainMenu));
        var menu = app.Find<MainMenu>();
        Assert.True(menu.notice!.ActiveSelf);
        Assert.Equal("Could not open chapter 5.", menu.noticeText!.TranslatedString);
        Assert.Single(app.Errors);
        Assert.Equal(1f, app.Runtime.Time.TimeScale);

        // Another second of stepping shows that the failed load is not tried and reported again.
        app.Host.StepSeconds(1f);
        Assert.Single(app.Errors);
    }
}
