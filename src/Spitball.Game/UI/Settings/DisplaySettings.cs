using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.UI.Settings;

/// <summary>
/// The window and drawing settings the settings page shows: fullscreen, the sun's shadows, edge smoothing and the
/// render scale, kept in <see cref="Prefs.Window"/> and applied at once to the game that is running.
/// </summary>
public static class DisplaySettings
{
    /// <summary>As the screen is now (F11 toggles it too); as stored before a game runs.</summary>
    public static bool FullScreen
    {
        get => Runtime.Current?.Screen.FullScreen ?? Prefs.Window.Fullscreen;
        set
        {
            Prefs.Window.Fullscreen = value;
            if (Runtime.Current is { } runtime) runtime.Screen.FullScreen = value;
        }
    }

    public static bool Shadows
    {
        get => Prefs.Window.Shadows;
        set
        {
            Prefs.Window.Shadows = value;
            if (Runtime.Current is { } runtime) RenderWorld.Of(runtime).Shadows = value;
        }
    }

    /// <summary>Smoothing of the 3D view's edges; a one-core machine without a graphics card runs faster without it.</summary>
    public static bool SmoothEdges
    {
        get => Prefs.Window.SmoothEdges;
        set
        {
            Prefs.Window.SmoothEdges = value;
            if (Runtime.Current is { } runtime) RenderWorld.Of(runtime).SmoothEdges = value;
        }
    }

    /// <summary>The share of the window's pixels the 3D view is drawn at, for slow machines.</summary>
    public static float RenderScale
    {
        get => Prefs.Window.RenderScale;
        set
        {
            var window = Prefs.Window;
            window.RenderScale = value;
            if (Runtime.Current is { } runtime) RenderWorld.Of(runtime).RenderScale = window.RenderScale;
        }
    }

    /// <summary>A new run starts as the player left it; the window host adds what the command line asks for.</summary>
    public static void Apply(Runtime runtime)
    {
        var window = Prefs.Window;
        var world = RenderWorld.Of(runtime);
        runtime.Screen.FullScreen = window.Fullscreen;
        world.Shadows = window.Shadows;
        world.RenderScale = window.RenderScale;
        world.SmoothEdges = window.SmoothEdges;
    }
}
