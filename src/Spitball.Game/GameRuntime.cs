using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Preferences;

namespace Spitball.Game;

/// <summary>Makes a runtime ready for the game, the same way in the window, headless runs and tests.</summary>
public static class GameRuntime
{
    /// <summary>
    /// Clears the statics of any earlier game, makes <paramref name="runtime"/> current, puts
    /// <paramref name="preferences"/> behind <see cref="Prefs"/> and adds the game's per-frame systems.
    /// </summary>
    public static void Attach(Runtime runtime, IPreferenceStore preferences)
    {
        GameStatics.Reset();
        Runtime.Current = runtime;
        Prefs.Store = preferences;
        runtime.AddSystem(new MainThreadQueueDrain());
        UI.Settings.DisplaySettings.Apply(runtime);
    }
}
