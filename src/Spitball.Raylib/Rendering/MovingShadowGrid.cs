using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Where this frame's moving and resting casters (the shadows the light map leaves out) can throw a shadow, as
/// cells across the sun's light: a box whose cells no caster covers needs no shadow lookup, its baked light is
/// all there is. Loose by design (a caster covers the cells of its whole box, behind it or not); it never misses
/// a shadow.
/// </summary>
internal sealed class MovingShadowGrid
{
    private const int Cells = 48;

    private readonly bool[] _covered = new bool[Cells * Cells];
    private ShadowVolume _volume;
    private bool _any;

    public void Build(ShadowVolume volume, List<RenderList.Entry> moving, List<RenderList.Entry> resting)
    {
        Array.Clear(_covered);
        _volume = volume;
        _any = moving.Count > 0 || resting.Count > 0;
        Cover(moving);
        Cover(resting);
    }

    private void Cover(List<RenderList.Entry> casters)
    {
        foreach (var caster in casters)
        {
            if (!Span(_volume.ToLight(caster.Bounds), out var x0, out var y0, out var x1, out var y1)) continue;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++) _covered[y * Cells + x] = true;
        }
    }

    /// <summary>Whether a moving caster's shadow may fall on the world box <paramref name="bounds"/>.</summary>
    public bool MayShade(in Bounds3 bounds)
    {
        if (!_any || !Span(_volume.ToLight(bounds), out var x0, out var y0, out var x1, out var y1)) return false;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (_covered[y * Cells + x]) return true;
        return false;
    }

    // The cells a light-frame box covers, clipped to the map; false when it lies outside.
    private bool Span(in Bounds3 inLight, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Cells / (2f * _volume.Extent);
        x0 = (int)MathF.Floor((inLight.Min.X + _volume.Extent) * scale);
        y0 = (int)MathF.Floor((inLight.Min.Y + _volume.Extent) * scale);
        x1 = (int)MathF.Floor((inLight.Max.X + _volume.Extent) * scale);
        y1 = (int)MathF.Floor((inLight.Max.Y + _volume.Extent) * scale);
        if (x1 < 0 || y1 < 0 || x0 >= Cells || y0 >= Cells) return false;
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, Cells - 1); y1 = Math.Min(y1, Cells - 1);
        return true;
    }
}
