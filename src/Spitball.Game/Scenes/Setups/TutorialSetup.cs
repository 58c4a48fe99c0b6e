using Spitball.Game.Classroom;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The chapter's tutorial: its how-to popup, a marker on the item bar's tab (to open it, then to close it), one on
/// the throw button with the throw step's caption over the bottom row, and the dimming overlay just above the
/// HUD's controls, under every popup. The first item's marker comes from the bar when it builds its entries.
/// </summary>
public static class TutorialSetup
{
    public const string WaitText = "Wait until the teacher turns its back...";
    public const string ThrowText = "Its back is turned: throw now!";

    public static Tutorial Build(Scene scene, ChapterHud hud, BossBehaviour teacher)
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
        tutorial.teacher = teacher;

        var dim = canvas.AddChild("Tutorial Dim", new DimOverlay { Stretch = true, Enabled = false });
        // The bar's band and the throw button are the canvas's own children.
        dim.Transform.SetSiblingIndex(Math.Max(hud.Bar.Transform.Parent!.GetSiblingIndex(), ui.throwButton!.Transform.GetSiblingIndex()) + 1);
        tutorial.tutFadeImage = dim;
        (tutorial.throwCaption, tutorial.waitLine, tutorial.throwLine) = ThrowCaption(canvas);
        tutorial.throwCaption.Transform.SetSiblingIndex(dim.Transform.GetSiblingIndex() + 1);
        if (canvas.GameObject.GetComponent<HudLayout>() is { } layout) layout.notice = tutorial.throwCaption.GetComponent<RectTransform>();
        return tutorial;
    }

    // Over the dimming, under the HUD's top block where the layout puts it, clear of the teacher's chip.
    private static (GameObject, GameObject, GameObject) ThrowCaption(Canvas canvas)
    {
        var panel = canvas.AddChild("Throw Step Caption", new Image
        {
            Anchor = Anchors.Top, Position = new(0, -300), Size = new(900, 96), Color = UiKit.Navy, CornerRadius = 40, RaycastTarget = false,
        }).AsPanel();
        var wait = panel.AddChild("Wait", new Label { Size = new(860, 84), FontSize = 40, MinFontSize = 26, Color = UiKit.Yellow }).Translated(WaitText);
        var go = panel.AddChild("Throw Now", new Label { Size = new(860, 84), FontSize = 40, MinFontSize = 26, Color = UiKit.Green }).Translated(ThrowText);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, wait.GameObject, go.GameObject);
    }

    private static HighlightMarker Marker(Component control, string name) =>
        control.AddChild(name, new HighlightMarker { Stretch = true, Enabled = false });
}
