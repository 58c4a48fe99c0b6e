using Spitball.Game.UI;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The caption line, kept across loads on a canvas above every scene's own and the ads': a dark pill low in the
/// middle, over the banner and the no-ad notice and clear of the item bar and the throw button.
/// </summary>
public static class CaptionSetup
{
    public const int SortingOrder = AdServiceSetup.SortingOrder + 10;

    public static CaptionLine AddTo(Scene kept)
    {
        var canvas = Ui.CreateCanvas(kept, "Captions", SortingOrder);
        var line = canvas.GameObject.AddComponent<CaptionLine>();
        var pill = canvas.AddChild("Caption", new Image
        {
            Anchor = Bottom, Position = new(0, 300), Size = new(CaptionLine.MaxWidth, CaptionLine.MinHeight),
            Color = new Color(0.05f, 0.06f, 0.14f, 0.82f), CornerRadius = CaptionLine.MinHeight * 0.5f, RaycastTarget = false,
        });
        line.label = pill.AddChild("Text", new Label { Stretch = true, FontSize = 44, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        line.pill = pill.RectTransform;
        pill.GameObject.SetActive(false);
        return line;
    }
}
