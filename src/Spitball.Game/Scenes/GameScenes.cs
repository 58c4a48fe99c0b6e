/*
 * Fills a registry that pairs each scene name with the function that builds it. CreateRegistry
 * adds the fixed scenes, then a chapter scene and a boss fight for each entry of ChapterLook.All,
 * so a new look brings both with it.
 */
using Spitball.Game.Content.Chapters;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    public const string Demo = "Demo";
    public const string Widgets = "Widgets";
    public const string PhysicsDemo = "PhysicsDemo";
    public const string Languages = "Languages";
    public const string Gallery = "Gallery";

    /// <summary>Where a plain start lands: the splash, then the main menu.</summary>
    public const string StartScene = LoadingScene.Name;

    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Register(LoadingScene.Name, LoadingScene.Build);
        registry.Register(Framework.SceneNames.MainMenu, MainMenuScene.Build);
        registry.Register(Demo, DemoScene.Build);
        registry.Register(Widgets, WidgetsScene.Build);
        registry.Register(PhysicsDemo, PhysicsDemoScene.Build);
        registry.Register(Languages, LanguagesScene.Build);
        registry.Register(Gallery, GalleryScene.Build);
        for (var chapter = 1; chapter <= ChapterLook.All.Length; chapter++)
        {
            // A for loop has a single variable that its lambdas would share, and they run after it
            // has moved on: with three looks, all would see 4. The copy gives each pair of scenes
            // its own number.
            var n = chapter;
            registry.Register(Framework.SceneNames.Chapter(n), scene => Chapters.ChapterScene.Build(scene, n));
            registry.Register(Framework.SceneNames.BossFighter(n), scene => BossFight.BossFightScene.Build(scene, n));
        }
        return registry;
    }
}
