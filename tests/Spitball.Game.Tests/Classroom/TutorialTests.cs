/*
 * Checks the tutorial's four steps, first on a bare scene and then in the running first chapter.
 * StartShowTutorial lights the first highlight; each reported action, through NextTutorial or the
 * static Advance, moves on to the next, and the fourth report saves Prefs.Save_Complete_Tutorial.
 * In the chapter the how-to pages come first, with time stopped, and reports made while they are
 * up don't count. The tutorial is reached through the static Instance, so a test closes one app
 * before it opens the next world.
 */
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Classroom;

public class TutorialTests
{
    [Fact]
    public void Each_reported_action_moves_the_highlight_on_and_the_throw_saves_it_done()
    {
        Tutorial tutorial = null!;
        // The builder has run by the time the constructor returns, so tutorial is set before it is
        // used below.
        using var world = new GameWorld(scene =>
        {
            var canvas = Ui.CreateCanvas(scene, "Canvas");
            // Marks start disabled, so one that is lit later was lit by the tutorial.
            T Add<T>(string name) where T : Graphic, new() => canvas.AddChild(name, new T { Enabled = false });
            tutorial = scene.CreateObject("Tutorial").AddComponent<Tutorial>();
            tutorial.actionHighlight = Add<HighlightMarker>("Open");
            tutorial.actionItemHighlight = Add<HighlightMarker>("Use");
            tutorial.closeHighlight = Add<HighlightMarker>("Close");
            tutorial.throwItemHighlight = Add<HighlightMarker>("Throw");
            tutorial.tutFadeImage = Add<DimOverlay>("Dim");
        });
        // Listed in the order of the steps, so that a position in Lit matches a step.
        Graphic[] marks = [tutorial.actionHighlight!, tutorial.actionItemHighlight!, tutorial.closeHighlight!, tutorial.throwItemHighlight!];
        bool[] Lit() => marks.Select(m => m.Enabled).ToArray();

        tutorial.StartShowTutorial();
        Assert.Equal([true, false, false, false], Lit());
        Assert.True(tutorial.tutFadeImage!.Enabled);
        for (var step = 1; step < 4; step++)
        {
            tutorial.NextTutorial();
            // The number counts from 1 and the marks from 0: after one report tutorialProcess is 2
            // and only marks[1] is lit.
            Assert.Equal(step + 1, tutorial.tutorialProcess);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == step), Lit());
            Assert.False(Prefs.Save_Complete_Tutorial);
        }
        tutorial.NextTutorial();
        Assert.Equal([false, false, false, false], Lit());
        Assert.False(tutorial.tutFadeImage.Enabled);
        Assert.True(Prefs.Save_Complete_Tutorial);
        // The last report doesn't raise the number; the cleared marks and the saved flag are what
        // tell that it is done.
        Assert.Equal(4, tutorial.tutorialProcess);

        tutorial.tutorialProcess = 9;   // outside the steps: nothing
        tutorial.NextTutorial();
        Assert.Equal(9, tutorial.tutorialProcess);
    }
}

public class ChapterTutorialTests
{
    private static Menus.GameApp Chapter(Platform.Preferences.IPreferenceStore? store = null) => new(SceneNames.Chapter(1), store);

    [Fact]
    public void A_fresh_save_shows_the_pages_then_the_four_steps_and_once_done_the_tutorial_never_returns()
    {
        // Shared by both runs, so what the first saves is what the second starts from.
        var store = new Platform.Preferences.MemoryPreferenceStore();
        using (var app = Chapter(store))
        {
            var tutorial = Tutorial.Instance;
            var popup = tutorial.popupTutorial!;
            Assert.True(popup.GameObject.ActiveSelf);
            Assert.Equal(0f, app.Runtime.Time.TimeScale);
            // One click per page; the click on the last page closes the popup and starts time
            // again.
            for (var page = 0; page < popup.tutorial.Count; page++)
            {
                Assert.Equal(Enumerable.Range(0, popup.tutorial.Count).Select(i => i == page), popup.tutorial.Select(p => p.ActiveSelf));
                app.Host.StepSeconds(0.5f);   // each page pops in before Next takes
                app.Click(popup.nextButton!);
            }
            Assert.False(popup.GameObject.ActiveSelf);
            Assert.Equal(1f, app.Runtime.Time.TimeScale);
            Assert.True(tutorial.actionHighlight!.Enabled);
            Assert.True(tutorial.tutFadeImage!.Enabled);

            // Open the bar, use an item, close the bar, throw: as a player does it.
            var bar = app.Find<Player>().actionUI!;
            app.Click(bar.actionButton!);
            Assert.True(tutorial.actionItemHighlight!.Enabled);
            app.Host.StepSeconds(0.5f);
            app.Click(bar.listActionItem[0].useButton!);
            Assert.True(tutorial.closeHighlight!.Enabled);
            app.Click(bar.actionButton!);
            Assert.True(tutorial.throwItemHighlight!.Enabled);
            // The three finished steps save nothing; only the throw does.
            Assert.False(Prefs.Save_Complete_Tutorial);
            app.Host.StepSeconds(0.5f);
            app.Click(app.Find<UIManager>().throwButton!);
            Assert.False(tutorial.throwItemHighlight.Enabled);
            Assert.False(tutorial.tutFadeImage.Enabled);
            Assert.True(Prefs.Save_Complete_Tutorial);
        }
        using var again = Chapter(store);
        Assert.False(Tutorial.Instance.popupTutorial!.GameObject.ActiveSelf);
        Assert.Equal(1f, again.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Throws_while_the_pages_are_up_or_without_a_tutorial_never_mark_it_done()
    {
        using (var app = Chapter())
        {
            // Four reports would finish the tutorial had its steps begun. With the pages up they
            // are ignored, and the step stays at 1.
            for (var i = 0; i < 4; i++) Tutorial.Advance();
            Assert.False(Prefs.Save_Complete_Tutorial);
            Assert.Equal(1, Tutorial.Instance.tutorialProcess);
        }
        using var world = new GameWorld();   // a scene with no tutorial: four throws' worth of reports
        for (var i = 0; i < 4; i++) Tutorial.Advance();
        Assert.False(Prefs.Save_Complete_Tutorial);
        // Advance must not create a Tutorial where the scene has none.
        Assert.False(Tutorial.HasInstance);
    }

    [Fact]
    public void The_how_to_pages_name_the_keys_as_the_player_has_bound_them()
    {
        // Binds Throw to F, so a page with fixed captions can't pass.
        using var app = new Menus.GameApp(SceneNames.Chapter(1), saved: () => Game.UI.Settings.KeyBindings.Set(Game.UI.Settings.KeyBindings.Throw, Platform.Input.Key.F));
        var popup = (PopupTutorial)Tutorial.Instance.popupTutorial!;
        var keys = popup.tutorial.Single(p => p.Name == "Keys Page");
        // Clicks on until the keys page shows; the page count bounds the loop, so a page that
        // never shows can't hang the test.
        for (var page = 0; page < popup.tutorial.Count && !keys.ActiveSelf; page++)
        {
            app.Click(popup.nextButton!);
            app.Host.StepSeconds(0.6f);
        }
        var captions = keys.GetComponentsInChildren<Label>(true).Select(l => l.Text).ToList();
        Assert.Contains("F", captions);
        Assert.Contains("Tab", captions);
        Assert.Contains("1–9", captions);
        // Space must be gone, which shows that F replaced the caption and wasn't just added to it.
        Assert.DoesNotContain("Space", captions);
    }
}
