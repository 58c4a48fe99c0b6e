using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Spitball.Platform.Rendering;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Keeps the still room's light map up to date: laid out again when what the still batch holds changes, baked
/// again then, when the still casters' shadow map is drawn again, or when the sun, the lamps or the shadow setting
/// change; otherwise the room's light costs nothing per frame.
/// </summary>
internal sealed class StillLightBake : IDisposable
{
    private readonly LightMap _map = new();
    private readonly List<(MeshBatch Batch, RenderList.Piece Piece)> _pieces = new();
    private float[] _depths = [];
    private StillLight _light = new()
    {
        LampPositions = new Vector3[PointLight.MaxLit], LampColors = new Vector3[PointLight.MaxLit], LampRanges = new float[PointLight.MaxLit],
    };
    private bool _baked;

    /// <summary>The light map, to bind while the still batch is drawn.</summary>
    public uint LightMapTexture => _map.TextureId;

    /// <summary>How long the last bake took, and how many vertices its patches cover.</summary>
    public double LastMilliseconds { get; private set; }
    public int Count { get; private set; }
    public int LastTexels { get; private set; }
    public int LastVertices { get; private set; }

    public void Update(RenderList list, DirectionalLight? sun, ShadowMap? shadows, bool staticRedrawn,
        Vector3[] lampCentres, Vector3[] lampColors, float[] lampRanges, int lampCount)
    {
        var lightChanged = Changed(sun, lampCentres, lampColors, lampRanges, lampCount) | !_baked | ((shadows is null) != (_light.Depths is null));
        if (!lightChanged && !staticRedrawn && !list.StillBatchChanged) return;
        // Nothing settled yet (the scene's first frames): nothing to bake.
        if (!_baked && !list.StillBatchChanged) return;
        var start = Stopwatch.GetTimestamp();
        _light.Depths = null;
        if (shadows is not null)
        {
            var texels = shadows.Size * shadows.Size;
            if (_depths.Length != texels) _depths = new float[texels];
            shadows.ReadStatic(_depths);
            _light.Depths = _depths;
            _light.MapSize = shadows.Size;
            _light.LightViewProjection = shadows.LightViewProjection;
        }
        var vertices = 0;
        if (list.StillBatchChanged || !_baked)
        {
            _pieces.Clear();
            foreach (var e in list.Still)
                if (e is { Pieces: { } pieces, Batch: { Baked: true } batch })
                    foreach (var piece in pieces) _pieces.Add((batch, piece));
            // Grouped by batch, so each sends its light-map places once.
            _pieces.Sort(static (a, b) => RuntimeHelpers.GetHashCode(a.Batch).CompareTo(RuntimeHelpers.GetHashCode(b.Batch)));
            _map.Lay(_pieces, _light);
        }
        foreach (var (_, piece) in _pieces) vertices += piece.Slot.VertexCount;
        LastTexels = _map.Texels;
        _map.Bake(_light);
        _baked = true;
        list.StillBatchChanged = false;
        LastMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Count++;
        LastVertices = vertices;
    }

    // Compares the frame's sun and lamps with the ones baked, taking the new ones when they differ.
    private bool Changed(DirectionalLight? sun, Vector3[] lampCentres, Vector3[] lampColors, float[] lampRanges, int lampCount)
    {
        var toLight = -Vector3.Normalize(sun?.Transform.Forward ?? new Vector3(0.3f, -1f, 0.4f));
        var color = sun is null ? Vector3.One : RaylibSpace.ToVector3(sun.Color) * sun.Intensity;
        var sky = RaylibSpace.ToVector3(sun?.SkyAmbient ?? new Color(0.5f, 0.5f, 0.55f));
        var ground = RaylibSpace.ToVector3(sun?.GroundAmbient ?? new Color(0.3f, 0.3f, 0.3f));
        var strength = sun?.ShadowStrength ?? 0f;
        ref var l = ref _light;
        var same = l.ToLight == toLight && l.LightColor == color && l.SkyAmbient == sky && l.GroundAmbient == ground
                   && l.ShadowStrength == strength && l.LampCount == lampCount
                   && l.LampPositions.AsSpan(0, lampCount).SequenceEqual(lampCentres.AsSpan(0, lampCount))
                   && l.LampColors.AsSpan(0, lampCount).SequenceEqual(lampColors.AsSpan(0, lampCount))
                   && l.LampRanges.AsSpan(0, lampCount).SequenceEqual(lampRanges.AsSpan(0, lampCount));
        if (same) return false;
        (l.ToLight, l.LightColor, l.SkyAmbient, l.GroundAmbient, l.ShadowStrength, l.LampCount) = (toLight, color, sky, ground, strength, lampCount);
        lampCentres.AsSpan(0, lampCount).CopyTo(l.LampPositions);
        lampColors.AsSpan(0, lampCount).CopyTo(l.LampColors);
        lampRanges.AsSpan(0, lampCount).CopyTo(l.LampRanges);
        return true;
    }

    public void Dispose() => _map.Dispose();
}
