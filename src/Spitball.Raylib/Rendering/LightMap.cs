using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// The still room's light in one texture: every patch of the still batch gets a square of texels, sized to the
/// patch in the world and with a texel of margin all round (filled with the patch's plane carried on), so a
/// filtered read never takes light from a neighbour. A patch a still caster's shadow edge crosses gets fine texels
/// (a chair leg's shadow is a centimetre wide), the others coarse ones (a lamp's light changes slowly). A texel
/// holds the light halved (so up to twice white fits) and, in alpha, how much of the sun the still casters let
/// through.
/// </summary>
internal sealed unsafe class LightMap : IDisposable
{
    public const int Side = 2048;
    /// <summary>A texel's side in the world where a shadow's edge crosses, and elsewhere; coarser when the room does not fit.</summary>
    public const float FineTexel = 0.004f, CoarseTexel = 0.016f;

    private readonly List<Patch> _patches = new();
    private byte[] _texels = [];
    private Texture2D _texture;
    private int _rows;   // how far down the patches reach: only those rows are worked out and sent

    public uint TextureId => _texture.Id;

    /// <summary>Texels the patches cover, margins included.</summary>
    public int Texels { get; private set; }

    private struct Patch
    {
        public MeshBatch Batch;
        public MeshBatch.Slot Slot;
        public LightChart Chart;
        public Vector3 Origin, U, V;
        public Vector3 N0, N1, N2, N3;
        public int X, Y, Width, Height;
        public bool Detailed;
    }

    /// <summary>Places every patch of <paramref name="pieces"/> in the map and points their vertices at it.</summary>
    public void Lay(List<(MeshBatch Batch, RenderList.Piece Piece)> pieces, StillLight light)
    {
        _patches.Clear();
        foreach (var (batch, piece) in pieces)
            foreach (var chart in piece.Charts)
            {
                var p0 = batch.Vertex(piece.Slot, chart.First);
                var p1 = batch.Vertex(piece.Slot, chart.First + 1);
                var last = batch.Vertex(piece.Slot, chart.First + chart.Corners - 1);
                var third = chart.Pair ? batch.Vertex(piece.Slot, chart.First + 2) : default;
                _patches.Add(new Patch
                {
                    Batch = batch, Slot = piece.Slot, Chart = chart,
                    Origin = p0.Position, U = p1.Position - p0.Position, V = last.Position - p0.Position,
                    N0 = p0.Normal, N1 = p1.Normal, N2 = chart.Pair ? third.Normal : last.Normal, N3 = last.Normal,
                });
            }
        var patches = _patches;
        Parallel.For(0, patches.Count, i =>
        {
            var p = patches[i];
            p.Detailed = light.ShadowVaries(p.Origin, p.Origin + p.U, p.Origin + p.U + p.V, p.Origin + p.V);
            patches[i] = p;
        });
        var scale = 1f;
        while (!Pack(FineTexel * scale, CoarseTexel * scale)) scale *= 1.4f;
        for (var i = 0; i < _patches.Count; i++)
        {
            var p = _patches[i];
            float x0 = (p.X + 1f) / Side, y0 = (p.Y + 1f) / Side;
            float x1 = (p.X + 1f + p.Width) / Side, y1 = (p.Y + 1f + p.Height) / Side;
            var first = p.Chart.First;
            p.Batch.SetLightUv(p.Slot, first, new Vector2(x0, y0));
            p.Batch.SetLightUv(p.Slot, first + 1, new Vector2(x1, y0));
            if (p.Chart.Pair) p.Batch.SetLightUv(p.Slot, first + 2, new Vector2(x1, y1));
            p.Batch.SetLightUv(p.Slot, first + p.Chart.Corners - 1, new Vector2(x0, y1));
        }
        MeshBatch? sent = null;
        foreach (var (batch, _) in pieces)
            if (!ReferenceEquals(batch, sent)) (sent = batch).UploadLightUvs();
    }

    // Rows of patches, tallest first; false when they do not fit at these texel sizes.
    private bool Pack(float fine, float coarse)
    {
        for (var i = 0; i < _patches.Count; i++)
        {
            var p = _patches[i];
            var texel = p.Detailed ? fine : coarse;
            p.Width = Math.Clamp((int)MathF.Ceiling(p.U.Length() / texel), 1, Side - 2);
            p.Height = Math.Clamp((int)MathF.Ceiling(p.V.Length() / texel), 1, Side - 2);
            _patches[i] = p;
        }
        var order = Enumerable.Range(0, _patches.Count).OrderByDescending(i => _patches[i].Height).ToArray();
        int x = 0, y = 0, row = 0;
        _rows = 0;
        Texels = 0;
        foreach (var i in order)
        {
            var p = _patches[i];
            var w = p.Width + 2;
            var h = p.Height + 2;
            if (x + w > Side) { x = 0; y += row; row = 0; }
            if (y + h > Side) return false;
            _rows = Math.Max(_rows, y + h);
            Texels += w * h;
            p.X = x;
            p.Y = y;
            _patches[i] = p;
            x += w;
            row = Math.Max(row, h);
        }
        return true;
    }

    /// <summary>Works out every texel's light and sends the map to the GPU.</summary>
    public void Bake(StillLight light)
    {
        if (_texels.Length != Side * Side * 4) _texels = new byte[Side * Side * 4];
        var texels = _texels;
        Parallel.For(0, _patches.Count, i => Fill(_patches[i], light, texels));
        fixed (byte* data = _texels)
        {
            if (_texture.Id == 0)
            {
                var image = new Image { Data = data, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _texture = RL.LoadTextureFromImage(image);
                RL.SetTextureFilter(_texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(_texture, TextureWrap.Clamp);
            }
            else if (_rows > 0) RL.UpdateTextureRec(_texture, new Rectangle(0, 0, Side, _rows), data);
        }
    }

    // Baked once, so never warm: compiled optimised from the first call rather than tiered up midway.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fill(in Patch p, in StillLight light, byte[] texels)
    {
        for (var j = -1; j <= p.Height; j++)
            for (var i = -1; i <= p.Width; i++)
            {
                var s = (i + 0.5f) / p.Width;
                var t = (j + 0.5f) / p.Height;
                var position = p.Origin + p.U * s + p.V * t;
                var normal = p.Chart.Pair
                    ? p.N0 * ((1 - s) * (1 - t)) + p.N1 * (s * (1 - t)) + p.N2 * (s * t) + p.N3 * ((1 - s) * t)
                    : p.N0 + (p.N1 - p.N0) * s + (p.N3 - p.N0) * t;
                normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : p.N0;
                var (l, lit) = light.Light(position, normal);
                var at = ((p.Y + 1 + j) * Side + p.X + 1 + i) * 4;
                texels[at] = Byte(l.X * 0.5f);
                texels[at + 1] = Byte(l.Y * 0.5f);
                texels[at + 2] = Byte(l.Z * 0.5f);
                texels[at + 3] = Byte(lit);
            }
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
    }
}
