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
        Props.Shape(scene, "Board", Primitives.Cube, Board, new Vector3(0, 0.6f, 1.01f), new Vector3(1.9f, 1.04f, 0.02f));

        new GameObject("LocalizeManager", scene).AddComponent<LocalizeManager>();
        var strings = new GameObject("Strings", scene).AddComponent<LoadingMultipleStrings>();
        strings.stringKeys = [.. TranslationKeys.All];

        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var title = Text(canvas, "Title", new Vector2(120, 930), 72, YellowChalk);
        var handler = title.GameObject.AddComponent<LocalizedStringWithChangeHandler>();
        handler.stringRef.Entry = "Chapter {value}";
        handler.replaceString = "1";

        var board = new GameObject("Language Board", scene).AddComponent<LanguageBoard>();
        board.strings = strings;
        board.lineTexts = Enumerable.Range(0, LanguageBoard.Lines.Length)
            .Select(i => Text(canvas, $"Line {i + 1}", new Vector2(120, 820 - i * 88), 50, Chalk))
            .ToArray();
        board.localeList = Text(canvas, "Languages", new Vector2(120, 70), 34, YellowChalk);
    }

    // Positions are from the bottom-left of the 1920x1080 reference canvas.
    private static Label Text(Canvas canvas, string name, Vector2 position, float size, Color color)
    {
        var text = Ui.Create(name, canvas).Place(Vector2.Zero, position, new Vector2(1700, size * 1.3f), new Vector2(0, 0.5f)).Add<Label>();
        text.FontSize = size;
        text.Color = color;
        text.Align = TextAlign.Left;
        text.Wrap = false;
        return text;
    }
}
