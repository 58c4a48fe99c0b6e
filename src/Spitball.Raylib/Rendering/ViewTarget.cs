using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Hosting;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Where the 3D view is drawn: into a picture of its own, the window's size times the render scale, put on the
/// window through the edge-smoothing pass when it is on (it stands in for multisampling, which a software
/// rasteriser pays for on every sample of every surface and the interface as well) and stretched with linear
/// filtering below scale 1, so a slow machine shades fewer pixels. At full scale without smoothing the view is
/// drawn straight into the window: one full-screen pass less; unless it is held, when it is still and will be
/// shown again.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private readonly EdgeSmoothShader _smooth = new();
    private float _scale = 1f;
    private RenderTexture2D _target;

    /// <summary>The view's share of the window's size; it may change between frames.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = Math.Clamp(float.IsFinite(value) ? value : 1f, WindowSettings.MinimumRenderScale, 1f);
    }

    /// <summary>Whether the view's edges are smoothed; it may change between frames.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Whether the view drawn this frame is still, so that it is kept to be shown again; it may change between frames.</summary>
    public bool Hold { get; set; }

    private bool OwnPicture => Smooth || _scale < 1f || Hold;

    /// <summary>The size the view is drawn at this frame; makes the picture to match the window if it must.</summary>
    public (int Width, int Height) Begin()
    {
        var width = Math.Max(1, RL.GetScreenWidth());
        var height = Math.Max(1, RL.GetScreenHeight());
        if (!OwnPicture) return (width, height);
        width = Math.Max(1, (int)MathF.Round(width * _scale));
        height = Math.Max(1, (int)MathF.Round(height * _scale));
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
            _shown = default;
            // At the window's size each pixel is copied as it is; smaller, it is stretched with linear filtering.
            RL.SetTextureFilter(_target.Texture, _scale < 1f ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return (width, height);
    }

    /// <summary>Directs the 3D drawing into the view.</summary>
    public void Target()
    {
        if (OwnPicture) RL.BeginTextureMode(_target);
    }

    /// <summary>Whether the picture holds last frame's view at this frame's size and settings, to be shown again.</summary>
    public bool CanShowAgain(int width, int height) => _shown == (width, height, Smooth, _scale);

    private (int, int, bool, float) _shown;
    private RenderTexture2D _kept;
    private bool _keptValid;

    /// <summary>Ends the drawing into the view and puts it on the window.</summary>
    public void End()
    {
        if (!OwnPicture)
        {
            _shown = default;   // the picture no longer holds the view in the window
            return;
        }
        RL.EndTextureMode();
        _shown = (_target.Texture.Width, _target.Texture.Height, Smooth, _scale);
        _keptValid = false;
        Present(RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>
    /// Puts last frame's view on the window again. Smoothed, it is kept once as it went to the window, so a
    /// paused view costs one plain copy a frame instead of the smoothing pass.
    /// </summary>
    public void ShowAgain()
    {
        if (!Smooth) { Present(RL.GetScreenWidth(), RL.GetScreenHeight()); return; }
        var (width, height) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        if (_kept.Texture.Width != width || _kept.Texture.Height != height)
        {
            if (_kept.Id != 0) RL.UnloadRenderTexture(_kept);
            _kept = RL.LoadRenderTexture(width, height);
            _keptValid = false;
        }
        if (!_keptValid)
        {
            RL.BeginTextureMode(_kept);
            Present(width, height);
            RL.EndTextureMode();
            _keptValid = true;
        }
        BeginCopy();
        RL.DrawTextureRec(_kept.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        EndCopy();
    }

    // A copy covers the window: nothing is blended (the view's alpha is what its see-through surfaces left).
    private static void BeginCopy()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    private static void EndCopy()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // The view through the smoothing pass when it is on (render textures are stored bottom row first, hence the flip).
    private void Present(int width, int height)
    {
        var texture = _target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        BeginCopy();
        if (Smooth) _smooth.Begin(texture.Width, texture.Height);
        RL.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        if (Smooth) _smooth.End();
        EndCopy();
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        if (_kept.Id != 0) RL.UnloadRenderTexture(_kept);
        _smooth.Dispose();
    }
}
