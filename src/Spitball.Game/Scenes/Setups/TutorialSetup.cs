using Spitball.Game.Classroom;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The chapter's tutorial: its how-to popup, a marker on the item bar's tab (to open it, then to close it), one on
/// the throw button, and the dimming overlay just above the HUD's controls, under every popup. The first item's
/// marker comes from the bar when it builds its entries.
/// </summary>
public static class TutorialSetup
{
    public static Tutorial Build(Scene scene, ChapterHud hud)
    {
        var ui = hud.Ui;
        var canvas = ui.GameObject.GetComponent<Canvas>()!;
        var tutorial = scene.CreateObject("Tutorial").AddComponent<Tutorial>();
        tutorial.popupTutorial = PopupSetup.Tutorial(canvas);
        // One popup at a time with the rest of the lesson's.
        tutorial.popupTutorial.rank = PopupRank.Lesson;
        ui.popups?.popups.Add(tutorial.popupTutorial);

        var tab = hud.Bar.actionButton!;
        tutorial.actionHighlight = Marker(tab, "Open Highlight");
        tutorial.closeHighlight = Marker(tab, "Close Highlight");
        tutorial.throwItemHighlight = Marker(ui.throwButton!, "Throw Highlight");

        var dim = canvas.AddChild("Tutorial Dim", new DimOverlay { Stretch = true, Enabled = false });
        // The bar's band and the throw button are the canvas's own children.
        dim.Transform.SetSiblingIndex(Math.Max(hud.Bar.Transform.Parent!.GetSiblingIndex(), ui.throwButton!.Transform.GetSiblingIndex()) + 1);
        tutorial.tutFadeImage = dim;
        return tutorial;
    }

    private static HighlightMarker Marker(Component control, string name) =>
        control.AddChild(name, new HighlightMarker { Stretch = true, Enabled = false });
}
