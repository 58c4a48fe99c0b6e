using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.UI.Panels;

/// <summary>How a popup leaves its scene: the load held back until the loading overlay lets it in.</summary>
internal static class SceneLeave
{
    /// <summary>The main menu once the game has one; until then the first chapter is home.</summary>
    public static string Home => Runtime.Current?.Scenes.Registry.Contains(SceneNames.MainMenu) == true ? SceneNames.MainMenu : SceneNames.Chapter(1);

    public static void LoadWithOverlay(BasePanel popup, string scene)
    {
        var runtime = popup.Runtime ?? Runtime.Current!;
        var load = runtime.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        if (popup.loadingCanvas is { } overlay)
        {
            overlay.GameObject.SetActive(true);
            overlay.Load(load);
        }
        else load.AllowSceneActivation = true;
    }
}
