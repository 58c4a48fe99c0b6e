using Spitball.Platform.Preferences;

namespace Spitball.Platform.Hosting;

/// <summary>
/// The desktop window's own settings in a preference store, each under one key: where it was, fullscreen, vsync,
/// the frame cap, the render scale, edge smoothing and shadows. The window, the command line and the game's
/// settings page all read and write them here. A store cannot forget a key, so a null written is not stored.
/// </summary>
public sealed class WindowSettings(IPreferenceStore store)
{
    public const string XKey = "Window.X", YKey = "Window.Y", WidthKey = "Window.Width", HeightKey = "Window.Height";
    public const string FullscreenKey = "Window.Fullscreen";
    public const string VSyncKey = "Window.VSync";
    public const string FrameCapKey = "Window.FrameCap";
    public const string RenderScaleKey = "Window.RenderScale";
    public const string SmoothEdgesKey = "Window.SmoothEdges";
    // Older than the window's own keys: the settings page stored it first.
    public const string ShadowsKey = "Save.Shadows";

    /// <summary>The smallest share of the window's resolution the 3D view is drawn at.</summary>
    public const float MinimumRenderScale = 0.5f;

    // The smallest window the command line accepts; a stored size below it is not the player's.
    public const int MinimumWidth = 320, MinimumHeight = 240;

    /// <summary>The window as the last run left it, or null when nothing (or nothing usable) was stored.</summary>
    public WindowPlacement? Placement
    {
        get
        {
            if (!store.HasKey(XKey) || !store.HasKey(YKey) || !store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
            var bounds = new DesktopRect(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
            if (bounds.Width < MinimumWidth || bounds.Height < MinimumHeight) return null;
            return new WindowPlacement(bounds, Fullscreen);
        }
        set
        {
            if (value is null) return;
            store.SetInt(XKey, value.Bounds.X);
            store.SetInt(YKey, value.Bounds.Y);
            store.SetInt(WidthKey, value.Bounds.Width);
            store.SetInt(HeightKey, value.Bounds.Height);
            Fullscreen = value.Fullscreen;
        }
    }

    /// <summary>Off until the player goes fullscreen; the window also keeps it as it closes.</summary>
    public bool Fullscreen
    {
        get => store.GetBool(FullscreenKey);
        set => store.SetBool(FullscreenKey, value);
    }

    /// <summary>Vsync, on unless the player turned it off.</summary>
    public bool VSync
    {
        get => store.GetBool(VSyncKey, true);
        set => store.SetBool(VSyncKey, value);
    }

    /// <summary>The player's frame cap (0: none), or null to keep the game's own target frame rate.</summary>
    public int? FrameCap
    {
        get => store.HasKey(FrameCapKey) ? Math.Max(0, store.GetInt(FrameCapKey)) : null;
        set
        {
            if (value is { } cap) store.SetInt(FrameCapKey, cap);
        }
    }

    /// <summary>
    /// The share of the window's resolution the 3D view is drawn at: 1 unless the player chose less. A value out
    /// of range is brought in, stored or read; one that is not a number reads as 1.
    /// </summary>
    public float RenderScale
    {
        get => store.GetFloat(RenderScaleKey, 1f) is var scale && float.IsFinite(scale) ? Math.Clamp(scale, MinimumRenderScale, 1f) : 1f;
        set => store.SetFloat(RenderScaleKey, Math.Clamp(value, MinimumRenderScale, 1f));
    }

    /// <summary>Edge smoothing, on unless the player turned it off.</summary>
    public bool SmoothEdges
    {
        get => store.GetBool(SmoothEdgesKey, true);
        set => store.SetBool(SmoothEdgesKey, value);
    }

    /// <summary>The sun's shadows, on unless the player turned them off.</summary>
    public bool Shadows
    {
        get => store.GetBool(ShadowsKey, true);
        set => store.SetBool(ShadowsKey, value);
    }
}
