using System.Numerics;
using Spitball.Platform.Animation;
using Spitball.Platform.Rendering;
using PColor = Spitball.Platform.Rendering.Color;
using PMesh = Spitball.Platform.Rendering.Mesh;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Sorts a frame's renderers for drawing. Plain coloured meshes go into batches: one that is written once and
/// kept for what stands still (a renderer joins it after a spell without change), one rewritten each frame
/// for what moves. Meshes of one textured, unlit or glowing material share a batch of their own, kept for
/// those that stand still, rewritten each frame for those that move. Whatever lies outside the camera's view
/// is skipped, and the rest is ordered near to far
/// so the depth test turns away hidden pixels before they are shaded. A mesh that covers only a few pixels is
/// drawn as its coarser stand-in when it has one. Shadow casters that move are kept when they can shade
/// something in view; still ones are only drawn when the static shadow map is redrawn.
/// </summary>
internal sealed class RenderList : IDisposable
{
    /// <summary>Frames without change before a renderer counts as still; doubled each time it moves again.</summary>
    public const int FirstPromotion = 30;
    private const int LastPromotion = 60 * 60;
    private const int SweepEvery = 600;

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _still = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly List<Entry> _movingCasterCandidates = new();
    private int _frame, _lastSeen;
    private Vector3 _eye;
    private float _pixelsAtUnitDistance;

    /// <summary>Still plain meshes lit as they are drawn: all of them unless <see cref="Baked"/>, else the restless ones.</summary>
    public MeshBatch StaticBatch { get; } = new();

    /// <summary>
    /// When <see cref="Baked"/>, the settled plain meshes (still since they first came, as the room is): their light
    /// comes from a light map, and big faces are cut into tiles so a moving shadow's lookup runs only where it may
    /// fall.
    /// </summary>
    public MeshBatch BakedBatch { get; } = new(baked: true);

    public bool Baked { get; }

    /// <summary>Set when what the baked batch holds changed: its light map must be laid out and baked again.</summary>
    public bool StillBatchChanged { get; set; }

    public RenderList(bool baked = false) => Baked = baked;
    public MeshBatch MovingBatch { get; } = new();
    public MaterialBatches StillMaterials { get; } = new();

    /// <summary>When <see cref="Baked"/>, the settled lit meshes of a material of their own (the floor, the board), lit from the light map.</summary>
    public MaterialBatches BakedMaterials { get; } = new(baked: true);
    public MaterialBatches MovingMaterials { get; } = new();

    /// <summary>This frame's visible plain meshes, near to far, each list for its batch.</summary>
    public List<Entry> VisibleStill { get; } = new();
    public List<Entry> VisibleMoving { get; } = new();

    /// <summary>Visible meshes of the material batches, still and moving, near to far.</summary>
    public List<Entry> VisibleStillSingles { get; } = new();
    public List<Entry> VisibleMovingSingles { get; } = new();

    /// <summary>Visible meshes drawn one by one (too big for a material batch), near to far; blended ones far to near.</summary>
    public List<Entry> Singles { get; } = new();
    public List<Entry> Transparent { get; } = new();

    /// <summary>Moving shadow casters whose shadow can fall in view this frame: drawn into the live map every frame.</summary>
    public List<Entry> MovingCasters { get; } = new();

    /// <summary>
    /// Still shadow casters that have moved before (a ball come to rest, a character's part at rest between clips)
    /// whose shadow can fall in view this frame: the static map and the light map leave them out, the resting map
    /// holds them until one moves.
    /// </summary>
    public List<Entry> RestingCasters { get; } = new();

    /// <summary>Set when a resting caster came, went or moved: the resting shadow map must be redrawn.</summary>
    public bool RestingCastersChanged { get; set; }

    /// <summary>
    /// False when this frame's renderers show exactly what last frame's did (none came, went, moved or changed its
    /// look): a paused lesson behind a popup. The view drawn last frame can then be shown again.
    /// </summary>
    public bool Changed { get; private set; } = true;

    /// <summary>Renderers standing still but not yet counted as still: their look changes when they are (baked).</summary>
    public int Settling { get; private set; }

    /// <summary>Set when a settled shadow caster came, went or moved: the static shadow map must be redrawn.</summary>
    public bool StillCastersChanged { get; set; }

    /// <summary>Every still renderer, for redrawing the static shadow map.</summary>
    public IReadOnlyList<Entry> Still => _still;

    public enum Kind { Batched, Single, Transparent }

    private static bool Near(in Bounds3 bounds, Vector3 eye, float radius) =>
        radius > 0f && Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye) < radius * radius;
    /// <summary>A part of a still plain mesh in the still batch, with its own box: drawn and shadowed on its own.</summary>
    public sealed class Piece(PMesh mesh, Bounds3 bounds, LightChart[] charts)
    {
        public PMesh Mesh { get; } = mesh;
        public Bounds3 Bounds { get; } = bounds;
        /// <summary>Its patches in the light map (none when the still batch is not baked).</summary>
        public LightChart[] Charts { get; } = charts;
        public MeshBatch.Slot Slot;
    }

    /// <summary>The side of a baked tile: big faces (the floor, the walls) are drawn and shadowed tile by tile.</summary>
    public const float TileSize = 0.4f;

    /// <summary>What the list knows of one renderer: its state when last seen and where its mesh sits in a batch.</summary>
    public sealed class Entry
    {
        public MeshRenderer Renderer = null!;
        /// <summary>What the material looked like when last seen: a shared material can change under a still mesh.</summary>
        public (PColor Base, PColor Emissive, int TextureVersion, bool Unlit) Look;
        public PMesh Mesh = null!;
        public Material Material = null!;
        public Matrix4x4 World;
        public PColor Color;
        public int MeshVersion;
        public Kind Kind;
        public bool CastsShadow;
        public Bounds3 Bounds;
        public float Distance;
        public int StillFrames, Promotion = FirstPromotion, Seen, FirstSeen;

        /// <summary>
        /// Still from the frame it first came to the first promotion and since (the room, not a thrown ball that came
        /// to rest, nor a part of a character at rest between clips): the static shadow map and the light map hold it.
        /// </summary>
        public bool Settled;
        public bool IsStill, Visible, Coarse;
        public MeshBatch.Slot Slot, MovingSlot, ShadowSlot;
        /// <summary>Where <see cref="Slot"/> lives (the static batch or a still material batch), and <see cref="MovingSlot"/>.</summary>
        public MeshBatch? Batch, MovingMaterialBatch;

        /// <summary>Where a still plain mesh lives in the still batch: cut for the bake and into tiles when baked, else whole.</summary>
        public Piece[]? Pieces;

        /// <summary>What the shadow map draws: shadows are soft and drawn small, so the coarse stand-in where there is one.</summary>
        public PMesh ShadowMesh => Mesh.Coarse ?? Mesh;

        /// <summary>The vertex colour in its still batch: a plain mesh's own; a single's comes from its material when drawn.</summary>
        public PColor BatchColor => Kind == Kind.Batched ? Color : PColor.White;
    }

    /// <summary>
    /// Sorts <paramref name="renderers"/> for a camera at <paramref name="eye"/> seeing <paramref name="view"/>,
    /// where a thing one unit across at one unit away spans <paramref name="pixelsAtUnitDistance"/> pixels (0:
    /// every mesh at full detail); with a <paramref name="shadow"/> volume, also which moving casters can shade
    /// what is in view. Renderers that keep clear of the camera are left out within <paramref name="clearRadius"/> of the eye.
    /// </summary>
    public void Collect(List<MeshRenderer> renderers, in Frustum view, Vector3 eye, float pixelsAtUnitDistance, ShadowVolume? shadow, float clearRadius = 0f)
    {
        _frame++;
        _eye = eye;
        _pixelsAtUnitDistance = pixelsAtUnitDistance;
        VisibleStill.Clear();
        VisibleMoving.Clear();
        VisibleStillSingles.Clear();
        VisibleMovingSingles.Clear();
        Singles.Clear();
        Transparent.Clear();
        MovingCasters.Clear();
        RestingCasters.Clear();
        _movingCasterCandidates.Clear();
        var receivers = default(Bounds3);
        var anyReceiver = false;
        var seen = 0;
        Changed = false;
        Settling = 0;

        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            var material = renderer.Material;
            if (mesh is null || material is null) continue;
            var e = Track(renderer, mesh, material);
            seen++;
            if (!e.IsStill && e.Kind != Kind.Transparent && e.Promotion != int.MaxValue) Settling++;
            if ((!e.IsStill || !e.Settled) && e.CastsShadow && shadow is not null) _movingCasterCandidates.Add(e);
            e.Visible = view.Intersects(e.Bounds) && !(renderer.HideNearCamera && Near(e.Bounds, eye, clearRadius));
            if (!e.Visible) continue;
            e.Distance = Vector3.DistanceSquared(e.Bounds.Center, eye);
            (e.Kind switch
            {
                Kind.Transparent => Transparent,
                Kind.Single => e.IsStill ? VisibleStillSingles : VisibleMovingSingles,
                _ => e.IsStill ? VisibleStill : VisibleMoving,
            }).Add(e);
            if (shadow is { } volume && !material.Unlit)
            {
                var inLight = volume.ToLight(e.Bounds);
                receivers = anyReceiver ? receivers.Union(inLight) : inLight;
                anyReceiver = true;
            }
        }
        SweepStill();
        if (seen != _lastSeen) Changed = true;
        _lastSeen = seen;

        if (shadow is { } v && anyReceiver)
        {
            var column = v.Column(receivers);
            var box = v.Box;
            foreach (var e in _movingCasterCandidates)
            {
                var inLight = v.ToLight(e.Bounds);
                if (inLight.Intersects(box) && inLight.Intersects(column)) (e.IsStill ? RestingCasters : MovingCasters).Add(e);
            }
        }

        VisibleStill.Sort(NearFirst);
        VisibleMoving.Sort(NearFirst);
        VisibleStillSingles.Sort(NearFirst);
        VisibleMovingSingles.Sort(NearFirst);
        Transparent.Sort(FarFirst);

        // Moving meshes are written afresh: the visible ones near to far, then the casters' shadow meshes where
        // the view's own will not do (every caster with a material of its own: the depth pass needs no material).
        MovingBatch.Clear();
        foreach (var e in VisibleMoving) e.MovingSlot = MovingBatch.Add(e.Mesh, e.World, e.Color);
        foreach (var e in MovingCasters)
            e.ShadowSlot = !e.IsStill && e.Kind == Kind.Batched && e.Visible && ReferenceEquals(e.ShadowMesh, e.Mesh)
                ? e.MovingSlot
                : MovingBatch.Add(e.ShadowMesh, e.World, e.Color);
        MovingBatch.Upload();
        MovingMaterials.Clear();
        foreach (var e in VisibleMovingSingles)
        {
            e.MovingMaterialBatch = MovingMaterials.Of(e.Material);
            e.MovingSlot = e.MovingMaterialBatch.Add(e.Mesh, e.World, PColor.White);
            if (!e.MovingSlot.IsValid) Singles.Add(e);
        }
        MovingMaterials.Upload();
        if (StaticBatch.DeadVertices > Math.Max(4096, StaticBatch.LiveVertices)) Compact(StaticBatch);
        StaticBatch.Upload();
        if (BakedBatch.DeadVertices > Math.Max(4096, BakedBatch.LiveVertices)) Compact(BakedBatch);
        BakedBatch.Upload();
        foreach (var (_, batch) in StillMaterials)
            if (batch.DeadVertices > Math.Max(1024, batch.LiveVertices)) Compact(batch);
        StillMaterials.Upload();
        foreach (var (_, batch) in BakedMaterials)
            if (batch.DeadVertices > Math.Max(1024, batch.LiveVertices)) Compact(batch);
        BakedMaterials.Upload();
    }

    private static readonly Comparison<Entry> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<Entry> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    // Brings a renderer's entry up to date: a change makes it moving again; a long enough spell without one, still.
    private Entry Track(MeshRenderer renderer, PMesh mesh, Material material)
    {
        if (!_entries.TryGetValue(renderer, out var e))
        {
            e = new Entry { Renderer = renderer };
            _entries.Add(renderer, e);
        }
        var world = renderer.Transform.LocalToWorldMatrix;
        mesh = Detail(e, mesh, world);
        var kind = material.IsTransparent ? Kind.Transparent
            : material.Texture is not null || material.Unlit || material.Emissive != PColor.Black ? Kind.Single
            : Kind.Batched;
        var casts = renderer.CastShadows && kind != Kind.Transparent && !material.Unlit;
        var color = material.BaseColor;
        var fresh = e.Seen == 0;
        if (fresh) e.FirstSeen = _frame;
        if (fresh || world != e.World || !ReferenceEquals(mesh, e.Mesh) || mesh.Version != e.MeshVersion || kind != e.Kind
            || casts != e.CastsShadow || (kind == Kind.Batched && color != e.Color) || (kind == Kind.Single && !ReferenceEquals(material, e.Material)))
        {
            MakeMoving(e);
            Changed = true;
            e.Mesh = mesh;
            e.World = world;
            e.MeshVersion = mesh.Version;
            e.Kind = kind;
            e.CastsShadow = casts;
            e.Color = color;
            e.Bounds = mesh.Bounds.Transform(world);
            e.StillFrames = 0;
        }
        else if (!e.IsStill && kind != Kind.Transparent && ++e.StillFrames >= e.Promotion) MakeStill(e);
        var look = (material.BaseColor, material.Emissive, material.Texture?.Version ?? -1, material.Unlit);
        if (look != e.Look) Changed = true;
        e.Look = look;
        e.Material = material;
        e.Seen = _frame;
        return e;
    }

    private PMesh Detail(Entry e, PMesh mesh, in Matrix4x4 world)
    {
        e.Coarse = MeshDetail.IsCoarse(mesh, world, _eye, _pixelsAtUnitDistance, e.Coarse);
        return e.Coarse ? mesh.Coarse! : mesh;
    }

    private void MakeStill(Entry e)
    {
        if (e.Kind != Kind.Transparent)
        {
            // A character's part may rest for a while and then move again: it never counts as the room.
            e.Settled = e.Promotion == FirstPromotion && _frame - e.FirstSeen <= FirstPromotion
                        && e.Renderer.GetComponentInParent<Animator>() is null;
            var bake = Baked && e.Settled && !e.Material.Unlit;
            e.Batch = e.Kind == Kind.Batched ? bake ? BakedBatch : StaticBatch : bake ? BakedMaterials.Of(e.Material) : StillMaterials.Of(e.Material);
            var added = e.Kind == Kind.Batched || e.Batch.Baked ? AddPieces(e) : (e.Slot = e.Batch.Add(e.Mesh, e.World, e.BatchColor)).IsValid;
            if (!added)
            {
                e.Settled = false;
                e.Promotion = int.MaxValue;   // too big for a batch: it is never drawn from one
                return;
            }
        }
        e.IsStill = true;
        _still.Add(e);
        if (e.CastsShadow) MarkCasterChanged(e);
    }

    private void MakeMoving(Entry e)
    {
        if (!e.IsStill) return;
        if (e.Pieces is { } pieces)
            foreach (var piece in pieces) e.Batch!.Release(piece.Slot);
        else e.Batch?.Release(e.Slot);
        if (e.Batch is { Baked: true }) StillBatchChanged = true;
        if (e.CastsShadow) MarkCasterChanged(e);
        e.Settled = false;
        e.Batch = null;
        e.Pieces = null;
        e.IsStill = false;
        e.Promotion = Math.Min(e.Promotion * 2, LastPromotion);
        _still.Remove(e);
    }

    // A still caster came or went: the map that holds it is drawn again.
    private void MarkCasterChanged(Entry e)
    {
        if (e.Settled) StillCastersChanged = true;
        else RestingCastersChanged = true;
    }

    // A plain mesh joins the still batch: baked, it is cut into tiles with patches of their own; none is added
    // unless all fit.
    private bool AddPieces(Entry e)
    {
        var batch = e.Batch!;
        var baked = batch.Baked;
        var meshes = baked
            ? MeshSubdivision.Tiles(MeshSubdivision.GridQuads(e.Mesh, e.World, TileSize * 0.5f), e.World, TileSize)
            : [e.Mesh];
        var pieces = new Piece[meshes.Count];
        for (var i = 0; i < pieces.Length; i++)
        {
            var (mesh, charts) = baked ? LightCharts.Unweld(meshes[i]) : (meshes[i], []);
            var piece = pieces[i] = new Piece(mesh, mesh.Bounds.Transform(e.World), charts);
            piece.Slot = batch.Add(piece.Mesh, e.World, e.BatchColor);
            if (piece.Slot.IsValid) continue;
            for (var j = 0; j < i; j++) batch.Release(pieces[j].Slot);
            return false;
        }
        e.Pieces = pieces;
        if (baked) StillBatchChanged = true;
        return true;
    }

    // Still renderers that were not drawn this frame (disabled, destroyed) leave the static batch; entries of
    // destroyed renderers are dropped now and then.
    private void SweepStill()
    {
        for (var i = _still.Count - 1; i >= 0; i--)
            if (_still[i].Seen != _frame) MakeMoving(_still[i]);
        if (_frame % SweepEvery != 0) return;
        StillMaterials.DropEmpty();
        BakedMaterials.DropEmpty();
        MovingMaterials.DropEmpty();
        _gone.Clear();
        foreach (var (renderer, e) in _entries)
            if (renderer.IsDestroyed) _gone.Add(renderer);
        foreach (var renderer in _gone) _entries.Remove(renderer);
    }

    // A batch is rewritten without the holes left by renderers that moved away.
    private void Compact(MeshBatch batch)
    {
        batch.Clear();
        foreach (var e in _still)
        {
            if (!ReferenceEquals(e.Batch, batch)) continue;
            if (e.Pieces is { } pieces)
                foreach (var piece in pieces) piece.Slot = batch.Add(piece.Mesh, e.World, e.BatchColor);
            else e.Slot = batch.Add(e.Mesh, e.World, e.BatchColor);
        }
        if (batch.Baked) StillBatchChanged = true;
    }

    public void Dispose()
    {
        StaticBatch.Dispose();
        BakedBatch.Dispose();
        MovingBatch.Dispose();
        StillMaterials.Dispose();
        BakedMaterials.Dispose();
        MovingMaterials.Dispose();
    }
}
