using Spitball.Platform.Preferences;

namespace Spitball.Platform.Hosting;

/// <summary>The desktop window's own settings in the preference store: where it was, vsync, the frame cap, the render scale, edge smoothing and shadows.</summary>
public static class WindowSettings
{
    public const string X = "Window.X", Y = "Window.Y", Width = "Window.Width", Height = "Window.Height";
    public const string Fullscreen = "Window.Fullscreen";
    public const string VSync = "Window.VSync";
    public const string FrameCap = "Window.FrameCap";
    public const string RenderScale = "Window.RenderScale";
    public const string SmoothEdges = "Window.SmoothEdges";
    // The settings page turns shadows on and off while playing, through the render world; the key is shared.
    public const string Shadows = "Save.Shadows";

    /// <summary>The smallest share of the window's resolution the 3D view is drawn at.</summary>
    public const float MinimumRenderScale = 0.5f;

    // The smallest window the command line accepts; a stored size below it is not the player's.
    public const int MinimumWidth = 320, MinimumHeight = 240;

    /// <summary>The window as the last run left it, or null when nothing (or nothing usable) was stored.</summary>
    public static WindowPlacement? LoadPlacement(IPreferenceStore store)
    {
        if (!store.HasKey(X) || !store.HasKey(Y) || !store.HasKey(Width) || !store.HasKey(Height)) return null;
        var bounds = new DesktopRect(store.GetInt(X), store.GetInt(Y), store.GetInt(Width), store.GetInt(Height));
        if (bounds.Width < MinimumWidth || bounds.Height < MinimumHeight) return null;
        return new WindowPlacement(bounds, store.GetInt(Fullscreen) == 1);
    }

    public static void SavePlacement(IPreferenceStore store, WindowPlacement placement)
    {
        store.SetInt(X, placement.Bounds.X);
        store.SetInt(Y, placement.Bounds.Y);
        store.SetInt(Width, placement.Bounds.Width);
        store.SetInt(Height, placement.Bounds.Height);
        store.SetInt(Fullscreen, placement.Fullscreen ? 1 : 0);
    }

    /// <summary>Vsync, on unless the player turned it off.</summary>
    public static bool VSyncOn(IPreferenceStore store) => store.GetInt(VSync, 1) == 1;

    /// <summary>The player's frame cap (0: none), or null to keep the game's own target frame rate.</summary>
    public static int? FrameCapOf(IPreferenceStore store) => store.HasKey(FrameCap) ? Math.Max(0, store.GetInt(FrameCap)) : null;

    /// <summary>Edge smoothing, on unless the player turned it off.</summary>
    public static bool SmoothEdgesOn(IPreferenceStore store) => store.GetInt(SmoothEdges, 1) == 1;

    /// <summary>The share of the window's resolution the 3D view is drawn at: 1 unless the player chose less (a stored value out of range is brought in).</summary>
    public static float RenderScaleOf(IPreferenceStore store) =>
        store.GetFloat(RenderScale, 1f) is var scale && float.IsFinite(scale) ? Math.Clamp(scale, MinimumRenderScale, 1f) : 1f;
}
