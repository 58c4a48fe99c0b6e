using Spitball.Game.Framework;
using Spitball.Platform.UI;

namespace Spitball.Game.Classroom;

/// <summary>
/// The first chapter's guided sequence: open the item bar, use an item, close the bar, throw. Each control
/// reports its use; the sequence moves the highlight on and saves itself done after the throw.
/// </summary>
public sealed class Tutorial : GameSingleton<Tutorial>
{
    public HighlightMarker? actionHighlight;
    public HighlightMarker? actionItemHighlight;
    public HighlightMarker? closeHighlight;
    public HighlightMarker? throwItemHighlight;
    public DimOverlay? tutFadeImage;
    public int tutorialProcess = 1;
    public PopupTutorial? popupTutorial;

    protected override void Start()
    {
        if (!Prefs.Save_Complete_Tutorial) popupTutorial?.Open();
    }

    /// <summary>True from the popup's last page on: the guided steps are on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>
    /// Moves the scene's tutorial on while it is shown and not yet done. A scene without one, or one whose
    /// popup is still up, has nothing to advance, so a tutorial is never saved as done when it was never shown.
    /// </summary>
    public static void Advance()
    {
        if (!Prefs.Save_Complete_Tutorial && instance is { IsShowing: true } shown) shown.NextTutorial();
    }

    /// <summary>The item bar hands over its first entry's highlight for the second step.</summary>
    public static void ShareItemHighlight(HighlightMarker? highlight)
    {
        if (instance is { } shown) shown.actionItemHighlight = highlight;
    }

    public void StartShowTutorial()
    {
        IsShowing = true;
        tutorialProcess = 1;
        Switch(actionHighlight, true);
        Switch(tutFadeImage, true);
    }

    public void NextTutorial()
    {
        switch (tutorialProcess)
        {
            case 1:
                Switch(actionHighlight, false);
                Switch(actionItemHighlight, true);
                tutorialProcess = 2;
                break;
            case 2:
                Switch(actionItemHighlight, false);
                Switch(closeHighlight, true);
                tutorialProcess = 3;
                break;
            case 3:
                Switch(closeHighlight, false);
                Switch(throwItemHighlight, true);
                tutorialProcess = 4;
                break;
            case 4:
                Switch(throwItemHighlight, false);
                Switch(tutFadeImage, false);
                Prefs.Save_Complete_Tutorial = true;
                IsShowing = false;
                break;
        }
    }

    private static void Switch(Graphic? graphic, bool on)
    {
        if (graphic is not null) graphic.Enabled = on;
    }
}
