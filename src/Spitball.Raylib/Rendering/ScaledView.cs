using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Hosting;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Where the 3D view is drawn: straight into the window at full scale; below it, into a smaller picture that
/// is stretched over the window with linear filtering, so a slow machine shades fewer pixels.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private float _scale = 1f;
    private RenderTexture2D _target;

    /// <summary>The view's share of the window's size; it may change between frames.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = Math.Clamp(float.IsFinite(value) ? value : 1f, WindowSettings.MinimumRenderScale, 1f);
    }

    private bool Scaled => _scale < 1f;

    /// <summary>The size the view is drawn at this frame; makes the picture to match the window if it must.</summary>
    public (int Width, int Height) Begin()
    {
        var width = Math.Max(1, RL.GetScreenWidth());
        var height = Math.Max(1, RL.GetScreenHeight());
        if (!Scaled) return (width, height);
        width = Math.Max(1, (int)MathF.Round(width * _scale));
        height = Math.Max(1, (int)MathF.Round(height * _scale));
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        return (width, height);
    }

    /// <summary>Directs the 3D drawing into the view.</summary>
    public void Target()
    {
        if (Scaled) RL.BeginTextureMode(_target);
    }

    /// <summary>Puts the view on the window (render textures are stored bottom row first, hence the flip).</summary>
    public void End()
    {
        if (!Scaled) return;
        RL.EndTextureMode();
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var screen = new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.DrawTexturePro(_target.Texture, source, screen, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
    }
}
