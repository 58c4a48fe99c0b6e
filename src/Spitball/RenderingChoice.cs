using Spitball.Game.Framework;
using Spitball.Raylib.Rendering;

namespace Spitball;

/// <summary>
/// The renderer's settings asked for on the command line (null: not given). A value given is kept in the
/// preference store for later runs; one not given comes from there.
/// </summary>
internal sealed record RenderingChoice(float? RenderScale = null, bool? Shadows = null)
{
    /// <summary>Call once the run's preference store is attached.</summary>
    public RendererSettings Resolve()
    {
        if (RenderScale is { } scale) Prefs.SAVE_SETTING_RENDER_SCALE = scale;
        if (Shadows is { } shadows) Prefs.SAVE_SETTING_SHADOWS = shadows;
        return new RendererSettings(
            ShadowMapSize: Prefs.SAVE_SETTING_SHADOWS ? RendererSettings.DefaultShadowMapSize : 0,
            RenderScale: Prefs.SAVE_SETTING_RENDER_SCALE);
    }
}
