using Spitball.Game.Localization;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes;

/// <summary>
/// The start-up scene: the services that live for the whole run (sounds, language; the ad service comes with the
/// runtime), and the splash with the game's name, its eight-second bar and the version.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        SoundManagerSetup.AddTo(scene);
        scene.CreateObject("Localize Manager").AddComponent<LocalizeManager>();
        scene.CreateObject("Window Title").AddComponent(new WindowTitle { key = "Loading..." });

        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var splash = canvas.AddChild("Splash", new Image { Stretch = true, Color = new Color(0.16f, 0.2f, 0.38f), TopTint = new Color(1.5f, 1.5f, 1.4f) });
        splash.AddChild("Ball", new Image { Sprite = UiArt.PaperBall, Position = new(0, 250), Size = new(200, 200) }).AsIcon();
        Title(splash, new(0, 60));
        var loading = splash.GameObject.AddComponent(new Loading { version = GameVersion.Text });
        loading.loadingImage = splash.AddChild("Progress", new Image { Position = new(0, -170), Size = new(900, 56) }).AsBar(UiKit.Yellow);
        loading.loadingImage.FillAmount = 0f;
        splash.AddChild("Loading", new Label { Position = new(0, -250), Size = new(900, 70), FontSize = 44 }).Translated("Loading...");
        loading.versionTxt = splash.AddChild("Version", new Label
        {
            Anchor = BottomRight, Position = new(-140, 40), Size = new(240, 44), FontSize = 30, Color = new Color(1f, 1f, 1f, 0.7f), Align = TextAlign.Right,
        });
    }

    /// <summary>The game's name in big yellow letters with a dark rim.</summary>
    public static Label Title(Component parent, System.Numerics.Vector2 at) =>
        parent.AddChild("Title", new Label
        {
            Position = at, Size = new(1400, 220), Text = "SPITBALL", FontSize = 190, Color = UiKit.Yellow,
            OutlineWidth = 10, OutlineColor = UiKit.Darker(UiKit.Orange, 0.45f),
        });
}
