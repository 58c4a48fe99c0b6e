using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Classroom;

[Collection(GameCollection.Name)]
public class TutorialTests
{
    [Fact]
    public void Each_reported_action_moves_the_highlight_on_and_the_throw_saves_it_done()
    {
        Tutorial tutorial = null!;
        using var world = new GameWorld(scene =>
        {
            var canvas = Ui.CreateCanvas(scene, "Canvas");
            T Add<T>(string name) where T : Graphic, new() => canvas.AddChild(name, new T { Enabled = false });
            tutorial = scene.CreateObject("Tutorial").AddComponent<Tutorial>();
            tutorial.actionHighlight = Add<HighlightMarker>("Open");
            tutorial.actionItemHighlight = Add<HighlightMarker>("Use");
            tutorial.closeHighlight = Add<HighlightMarker>("Close");
            tutorial.throwItemHighlight = Add<HighlightMarker>("Throw");
            tutorial.tutFadeImage = Add<DimOverlay>("Dim");
        });
        Graphic[] marks = [tutorial.actionHighlight!, tutorial.actionItemHighlight!, tutorial.closeHighlight!, tutorial.throwItemHighlight!];
        bool[] Lit() => marks.Select(m => m.Enabled).ToArray();

        tutorial.StartShowTutorial();
        Assert.Equal([true, false, false, false], Lit());
        Assert.True(tutorial.tutFadeImage!.Enabled);
        for (var step = 1; step < 4; step++)
        {
            tutorial.NextTutorial();
            Assert.Equal(step + 1, tutorial.tutorialProcess);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == step), Lit());
            Assert.False(Prefs.Save_Complete_Tutorial);
        }
        tutorial.NextTutorial();
        Assert.Equal([false, false, false, false], Lit());
        Assert.False(tutorial.tutFadeImage.Enabled);
        Assert.True(Prefs.Save_Complete_Tutorial);
        Assert.Equal(4, tutorial.tutorialProcess);

        tutorial.tutorialProcess = 9;   // outside the steps: nothing
        tutorial.NextTutorial();
        Assert.Equal(9, tutorial.tutorialProcess);
    }
}
