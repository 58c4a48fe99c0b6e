namespace Spitball.Raylib.Rendering;

/// <summary>
/// GPU copies of our resources, uploaded on first use and again when the source's version changes; the stale
/// copy is unloaded first. A source is known by reference, not by what it holds.
/// </summary>
internal abstract class GpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    private readonly Dictionary<TSource, (TGpu Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    public TGpu Get(TSource source)
    {
        var version = VersionOf(source);
        if (_uploaded.TryGetValue(source, out var entry))
        {
            if (entry.Version == version) return entry.Gpu;
            Unload(entry.Gpu);
        }
        var gpu = Upload(source);
        _uploaded[source] = (gpu, version);
        return gpu;
    }

    protected abstract int VersionOf(TSource source);
    protected abstract TGpu Upload(TSource source);
    protected abstract void Unload(TGpu gpu);

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Unload(gpu);
        _uploaded.Clear();
    }
}
