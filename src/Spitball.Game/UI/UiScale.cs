using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The player's UI size, a stored multiplier on the scale the window's height gives every screen canvas (1 until
/// changed). A canvas still keeps its minimum room, so a large setting on a small window cannot push the HUD
/// off the screen.
/// </summary>
public static class UiScale
{
    public const string KEY = "Setting.UiScale";
    public const float Default = 1f, Min = 0.5f, Max = 2f;

    /// <summary>The stored setting, within <see cref="Min"/>…<see cref="Max"/>; setting it takes effect at once.</summary>
    public static float Saved
    {
        get => Clamp(Prefs.Store.GetFloat(KEY, Default));
        set
        {
            Prefs.Store.SetFloat(KEY, Clamp(value));
            if (Runtime.Current is { } runtime) Apply(runtime);
        }
    }

    /// <summary>Hands the stored setting to <paramref name="runtime"/>'s UI.</summary>
    public static void Apply(Runtime runtime) => UiWorld.Of(runtime).UserScale = Saved;

    // A damaged or hand-edited value (NaN, zero, huge) falls back into range.
    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default;
}
