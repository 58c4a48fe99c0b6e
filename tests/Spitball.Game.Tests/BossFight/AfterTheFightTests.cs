/*
 * Plays boss fights in a complete GameApp and checks what the outcome changes outside the fight:
 * unlocked chapters, saved preferences and the reloaded scene. Started first brings the fight past
 * its intro and boost cards; the tests then set hit points directly to force a win or a loss and
 * press the popup's buttons as a player would.
 */
using Spitball.Game.BossFight;
using Spitball.Game.Framework;
using Spitball.Game.Tests.Menus;
using Spitball.Game.UI;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Tests.BossFight;

/// <summary>What a won or lost fight leaves behind, in the whole game as the window runs it.</summary>
public class AfterTheFightTests
{
    // The fight of <paramref name="app"/> past its intro and boost cards.
    private static BF1GameManager Started(GameApp app)
    {
        var game = app.Find<BF1GameManager>();
        Assert.True(app.Host.StepUntil(() => game.uimanager!.boostCardFlipUI!.GameObject.ActiveSelf, 20f));
        // The card panel gets 0.8 seconds after it appears before continue is pressed, and one
        // more step follows the press.
        app.Host.StepSeconds(0.8f);
        game.uimanager!.boostCardFlipUI!.OnContinueButtonClick();
        app.Host.Step();
        return game;
    }

    [Fact]
    public void A_won_fight_opens_the_next_chapter_at_once_and_it_is_open_after_going_home_and_a_restart()
    {
        // One store serves both apps, which is how the restart is played: the first app is
        // disposed before the second reads what it saved.
        var store = new MemoryPreferenceStore();
        using (var app = new GameApp(SceneNames.BossFighter(2), store))
        {
            var game = Started(app);
            game.currentBossHP = 0;
            Assert.True(app.Host.StepUntil(() => game.IsWon, 5f));
            Assert.True(Prefs.GET_UNLOCK_LEVEL(3));   // earned at the win, before any button
            Assert.False(Prefs.GET_UNLOCK_LEVEL(4));
            var won = game.uimanager!.popupGameOver!;
            Assert.True(app.Host.StepUntil(() => won.GameObject.ActiveInHierarchy, 5f));
            app.Click(won.homeButton!);
            Assert.True(app.WaitFor(SceneNames.MainMenu));
        }
        using var again = new GameApp(SceneNames.MainMenu, store);
        // A lock object is active while its chapter is closed. Chapter 3 at index 2 is open
        // through the win; chapter 2 stays locked because this store began empty and the game
        // started directly in fight 2.
        Assert.Equal([false, true, false, true], again.Find<MainMenu>().listLockObject.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void The_last_fight_won_opens_nothing_past_the_last_chapter()
    {
        using var app = new GameApp(SceneNames.BossFighter(4));
        var game = Started(app);
        game.currentBossHP = 0;
        Assert.True(app.Host.StepUntil(() => game.IsWon, 5f));
        // Asks for the key itself rather than its value, so even a stored "locked" entry for a
        // chapter 5 would fail.
        Assert.False(app.Preferences.HasKey(StringConst.SAVE_UNLOCK_LEVEL_ + "5"));
    }

    [Fact]
    public void Try_again_on_a_lost_fight_starts_the_same_fight_anew_from_its_intro()
    {
        using var app = new GameApp(SceneNames.BossFighter(3));
        var lost = Started(app);
        lost.currentBossHP = 40;
        // The fight is lost only when the classmates and the player are all down, so both are set
        // to zero.
        foreach (var classmate in lost.listStudents) classmate.currentHP = 0;
        lost.player!.currentHP = 0;
        var failed = lost.uimanager!.popupFailed!;
        Assert.True(app.Host.StepUntil(() => failed.GameObject.ActiveInHierarchy, 3f));

        app.Click(failed.tryAgainButton!);
        // The new scene has the same name as the old one, so the wait looks for a different
        // manager instance instead.
        Assert.True(app.Host.StepUntil(() => app.Runtime.FindObjectOfType<BF1GameManager>() is { } fresh && fresh != lost, 10f));
        var fight = app.Find<BF1GameManager>();
        Assert.Equal(SceneNames.BossFighter(3), app.SceneName);
        Assert.Equal((100, 0, false), (fight.currentBossHP, fight.DownCount, fight.player!.CanControl));   // the intro plays first
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
        Assert.Empty(app.Errors);
    }
}
