using Spitball.Platform.Rendering;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// A batch for each material whose meshes are drawn together, made when first asked for. The batches are small
/// (a room has many such materials with a few meshes each) and let go once nothing is drawn from them.
/// </summary>
internal sealed class MaterialBatches : IDisposable
{
    private const int ChunkVertices = 8192;

    private readonly Dictionary<Material, MeshBatch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> _empty = new();
    private readonly bool _baked;

    /// <param name="baked">Whether the batches' vertices carry a place in the light map.</param>
    public MaterialBatches(bool baked = false) => _baked = baked;

    public Dictionary<Material, MeshBatch>.Enumerator GetEnumerator() => _batches.GetEnumerator();

    public MeshBatch Of(Material material)
    {
        if (!_batches.TryGetValue(material, out var batch))
            _batches.Add(material, batch = new MeshBatch(ChunkVertices, textured: true, baked: _baked));
        return batch;
    }

    /// <summary>Forgets every mesh, keeping the buffers.</summary>
    public void Clear()
    {
        foreach (var (_, batch) in _batches) batch.Clear();
    }

    /// <summary>Starts a pass in every batch: nothing is drawn until included.</summary>
    public void BeginPass()
    {
        foreach (var (_, batch) in _batches) batch.BeginPass();
    }

    public void Upload()
    {
        foreach (var (_, batch) in _batches) batch.Upload();
    }

    /// <summary>Frees the batches nothing is drawn from now.</summary>
    public void DropEmpty()
    {
        _empty.Clear();
        foreach (var (material, batch) in _batches)
            if (batch.LiveVertices == 0) _empty.Add(material);
        foreach (var material in _empty)
        {
            _batches.Remove(material, out var batch);
            batch!.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var (_, batch) in _batches) batch.Dispose();
        _batches.Clear();
    }
}
