using System.Collections;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.Scenes;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The overlay every scene change after start-up passes through: a progress bar that fills over four real-time
/// seconds, then lets the held load activate once it has finished loading. A scene that cannot be loaded sends
/// the player to the main menu with a notice instead of leaving the overlay up for good.
/// </summary>
public sealed class LoadingCanvas : Widget
{
    public const float FillSeconds = 4f;
    /// <summary>Where a held load's progress stops once it has loaded.</summary>
    public const float LoadedProgress = 0.9f;

    internal Image? progress;
    internal Label? versionText;
    /// <summary>The application's version text; empty when there is none.</summary>
    public string version = "";

    protected override void Start()
    {
        if (versionText is not null) versionText.Text = version;
    }

    /// <summary>The caller activates this overlay first; <paramref name="aysnOeptora"/> was started with activation held back.</summary>
    public void Load(SceneLoad aysnOeptora)
    {
        if (progress is null)
        {
            StartRoutine(Activate(aysnOeptora));
            return;
        }
        progress.FillAmount = 0f;
        progress.TweenFill(1f, FillSeconds).SetRealTime().OnComplete(() => StartRoutine(Activate(aysnOeptora)));
    }

    private IEnumerator Activate(SceneLoad load)
    {
        yield return new WaitUntil(() => load.Progress >= LoadedProgress || load.IsDone || load.Failed);
        Time.TimeScale = 1f;
        if (!load.Failed)
        {
            load.AllowSceneActivation = true;
            yield break;
        }
        // The scene manager has logged why. The menu says so; if even the menu cannot load, play goes on here.
        var menu = load.SceneName == SceneNames.MainMenu ? load : Scenes.LoadSceneAsync(SceneNames.MainMenu);
        if (menu.Failed)
        {
            GameObject.SetActive(false);
            yield break;
        }
        MainMenu.failedScene = load.SceneName;
    }
}
