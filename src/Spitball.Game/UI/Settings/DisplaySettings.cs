using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;

namespace Spitball.Game.UI.Settings;

/// <summary>The window and drawing settings: fullscreen, the sun's shadows, edge smoothing and the render scale, stored and applied at once.</summary>
public static class DisplaySettings
{
    /// <summary>The window's own memory of its fullscreen state, which the window also keeps as it closes.</summary>
    public const string KEY_FULLSCREEN = WindowSettings.Fullscreen;

    public static bool FullScreen
    {
        get => Runtime.Current?.Screen.FullScreen ?? Prefs.Store.GetInt(KEY_FULLSCREEN, 0) == 1;
        set
        {
            Prefs.Store.SetInt(KEY_FULLSCREEN, value ? 1 : 0);
            if (Runtime.Current is { } runtime) runtime.Screen.FullScreen = value;
        }
    }

    public static bool Shadows
    {
        get => Prefs.SAVE_SETTING_SHADOWS;
        set
        {
            Prefs.SAVE_SETTING_SHADOWS = value;
            if (Runtime.Current is { } runtime) RenderWorld.Of(runtime).Shadows = value;
        }
    }

    /// <summary>Smoothing of the 3D view's edges; a one-core machine without a graphics card runs faster without it.</summary>
    public static bool SmoothEdges
    {
        get => WindowSettings.SmoothEdgesOn(Prefs.Store);
        set
        {
            Prefs.Store.SetInt(WindowSettings.SmoothEdges, value ? 1 : 0);
            if (Runtime.Current is { } runtime) RenderWorld.Of(runtime).SmoothEdges = value;
        }
    }

    /// <summary>The share of the window's pixels the 3D view is drawn at, for slow machines.</summary>
    public static float RenderScale
    {
        get => WindowSettings.RenderScaleOf(Prefs.Store);
        set
        {
            var scale = Math.Clamp(value, WindowSettings.MinimumRenderScale, 1f);
            Prefs.Store.SetFloat(WindowSettings.RenderScale, scale);
            if (Runtime.Current is { } runtime) RenderWorld.Of(runtime).RenderScale = scale;
        }
    }

    /// <summary>A new run starts as the player left it; the window host adds what the command line asks for.</summary>
    public static void Apply(Runtime runtime)
    {
        runtime.Screen.FullScreen = Prefs.Store.GetInt(KEY_FULLSCREEN, 0) == 1;
        RenderWorld.Of(runtime).Shadows = Prefs.SAVE_SETTING_SHADOWS;
        RenderWorld.Of(runtime).RenderScale = WindowSettings.RenderScaleOf(Prefs.Store);
        RenderWorld.Of(runtime).SmoothEdges = WindowSettings.SmoothEdgesOn(Prefs.Store);
    }
}
