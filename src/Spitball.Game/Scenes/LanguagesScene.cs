/*
 * Builds a chalkboard scene with one translated line of text for each entry in
 * LanguageBoard.Lines. Build places the camera, sun and board first, then the localisation
 * components, then the canvas labels. LanguageBoard is wired last because it needs both the string
 * loader and the finished labels. The labels get only a place and a style here, not their text.
 * All of them go through ChalkLine, so their positions can be read as plain canvas coordinates.
 */
using System.Numerics;
using Spitball.Game.Content.Art;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes;

/// <summary>A chalkboard of translated lines in the selected language, stepping through every language.</summary>
public static class LanguagesScene
{
    private static readonly Material Board = new(new Color(0.16f, 0.36f, 0.25f));
    private static readonly Material Frame = new(new Color(0.55f, 0.36f, 0.2f));
    private static readonly Color Chalk = new(0.96f, 0.96f, 0.9f);
    private static readonly Color YellowChalk = new(1f, 0.9f, 0.45f);

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(scene, new Vector3(0, 0.6f, 0)).ClearColor = new Color(0.93f, 0.88f, 0.76f);
        SceneKit.Sun(scene, new Vector3(30f, 10f, 0f));
        Props.Shape(scene, "Frame", Primitives.Cube, Frame, new Vector3(0, 0.6f, 1.03f), new Vector3(2.0f, 1.12f, 0.02f));
        // The board's centre is 0.02 nearer the camera than the frame's, so it hides the middle of
        // the frame and leaves a rim of 0.05 at the sides and 0.04 above and below.
        Props.Shape(scene, "Board", Primitives.Cube, Board, new Vector3(0, 0.6f, 1.01f), new Vector3(1.9f, 1.04f, 0.02f));

        new GameObject("LocalizeManager", scene).AddComponent<LocalizeManager>();
        var strings = new GameObject("Strings", scene).AddComponent<LoadingMultipleStrings>();
        strings.stringKeys = [.. TranslationKeys.All];

        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var title = ChalkLine(canvas, "Title", new Label { Position = new(120, 930), FontSize = 72, Color = YellowChalk });
        var handler = title.GameObject.AddComponent<LocalizedStringWithChangeHandler>();
        handler.stringRef.Entry = "Chapter {value}";
        handler.replaceString = "1";

        var board = new GameObject("Language Board", scene).AddComponent<LanguageBoard>();
        board.strings = strings;
        // One label per entry in Lines, in the same order, so an index means the same line in both
        // arrays. Rows step down by 88: the third (i = 2) sits at 820 - 176 = 644.
        board.lineTexts = Enumerable.Range(0, LanguageBoard.Lines.Length)
            .Select(i => ChalkLine(canvas, $"Line {i + 1}", new Label { Position = new(120, 820 - i * 88), FontSize = 50, Color = Chalk }))
            .ToArray();
        board.localeList = ChalkLine(canvas, "Languages", new Label { Position = new(120, 70), FontSize = 34, Color = YellowChalk });
    }

    // One line of chalk, unwrapped, as tall as its text: the position is its left end's middle, measured from the
    // bottom-left of the 1920x1080 reference canvas.
    private static Label ChalkLine(Canvas canvas, string name, Label line)
    {
        var text = canvas.AddChild(name, line);
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0, 0.5f);
        // Height follows the font size: 50 gives 65, which fits within the 88 between rows.
        rect.SizeDelta = new Vector2(1700, text.FontSize * 1.3f);
        text.Align = TextAlign.Left;
        text.Wrap = false;
        return text;
    }
}
