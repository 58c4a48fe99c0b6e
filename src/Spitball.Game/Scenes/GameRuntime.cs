using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Scenes;

/// <summary>Makes a runtime ready for the game, the same way in the window, headless runs and tests.</summary>
public static class GameRuntime
{
    /// <summary>
    /// Makes <paramref name="runtime"/> current on this thread and gives it the game's context, puts
    /// <paramref name="preferences"/> behind <see cref="Prefs"/> and <paramref name="services"/> (offline ones
    /// unless given) behind analytics, adds the game's per-frame systems with the stored pad dead zone, gives its
    /// UI the stored UI size, and places the ad service and the caption line in the kept scene, where every scene
    /// reaches them.
    /// </summary>
    public static void Attach(Runtime runtime, IPreferenceStore preferences, GameServices? services = null)
    {
        Runtime.Current = runtime;
        GameContext.Of(runtime);
        Prefs.Store = preferences;
        services ??= GameServices.Offline();
        Analytics.Service = services.Analytics;
        PadSettings.Apply(runtime);
        UiScale.Apply(runtime);
        DisplaySettings.Apply(runtime);
        // Until the start-up loading scene holds it, the ad service comes with the runtime.
        AdServiceSetup.AddTo(runtime.Scenes.Kept, services);
        CaptionSetup.AddTo(runtime.Scenes.Kept);
    }
}
