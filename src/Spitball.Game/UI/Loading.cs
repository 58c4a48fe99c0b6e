using Spitball.Game.Framework;
using Spitball.Platform.Scenes;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The first scene's splash: its bar fills over eight seconds while the main menu loads behind it, and the menu
/// comes up when both are done. The scene also holds the services that live for the whole run.
/// </summary>
public sealed class Loading : Widget
{
    public const int TargetFrameRate = 60;
    public const float SplashSeconds = 8f;

    private SceneLoad? asyncOperation;
    public Image? loadingImage;
    public Label? versionTxt;
    /// <summary>The application's version text.</summary>
    public string version = "";

    protected override void Start()
    {
        Time.TargetFrameRate = TargetFrameRate;
        asyncOperation = Scenes.LoadSceneAsync(SceneNames.MainMenu);
        asyncOperation.AllowSceneActivation = false;
        if (loadingImage is not null)
            loadingImage.TweenFill(1f, SplashSeconds).OnComplete(AllowMenu);
        else AllowMenu();
        if (versionTxt is not null) versionTxt.Text = "v" + version;
    }

    private void AllowMenu()
    {
        if (asyncOperation is not null) asyncOperation.AllowSceneActivation = true;
    }
}
