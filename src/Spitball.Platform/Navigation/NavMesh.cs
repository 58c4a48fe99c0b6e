using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Navigation;

/// <summary>
/// A scene's walkable surface. It is baked from the scene's static colliders once the scene runs (at the next
/// frame start, or at the first query if that comes sooner), and again after <see cref="MarkDirty"/>.
/// </summary>
public sealed class NavMesh
{
    private NavGrid? _grid;
    private PathFinder? _finder;
    private bool _dirty = true;

    internal NavMesh(Scene scene)
    {
        Scene = scene;
        NavigationSystem.For(scene.Runtime).Add(this);
    }

    public Scene Scene { get; }
    public NavMeshSettings Settings { get; } = new();

    public bool IsBaked => _grid is not null && !_dirty;

    /// <summary>Asks for a new bake (obstacles moved, settings changed).</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Bakes now if needed. Before the scene runs its colliders are not in its physics yet.</summary>
    public void EnsureBaked()
    {
        if (!_dirty || !Scene.IsActivated) return;
        _dirty = false;
        var settings = Settings;
        if (!(settings.CellSize > 0f) || !float.IsFinite(settings.CellSize) || !(settings.AgentRadius >= 0f) || !(settings.AgentHeight > settings.StepHeight))
        {
            Scene.Runtime.Log.Error($"Navigation of '{Scene.Name}': refused bake settings (cell {settings.CellSize}, radius {settings.AgentRadius}, height {settings.AgentHeight}, step {settings.StepHeight})");
            return;
        }
        _grid = NavGridBaker.Bake(Scene.Physics, settings);
        _finder = _grid is null ? null : new PathFinder(_grid);
    }

    /// <summary>The walkable point nearest <paramref name="source"/> within <paramref name="maxDistance"/>, or none.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        EnsureBaked();
        if (_grid is null || !(maxDistance >= 0f)) return false;
        if (!_grid.Nearest(source, maxDistance, -1, out var point, out _)) return false;
        hit = new NavMeshHit(point, Vector3.Distance(point, source));
        return true;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>, or to the nearest point reachable from
    /// <paramref name="from"/> when <paramref name="to"/> is off the surface or cut off. <paramref name="end"/>
    /// is where it ends.
    /// </summary>
    internal bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out Vector3 start, out Vector3 end)
    {
        start = end = default;
        corners.Clear();
        EnsureBaked();
        if (_grid is null || _finder is null) return false;
        if (!_grid.Nearest(from, float.MaxValue, -1, out start, out var fromCell)) return false;
        if (!_grid.Nearest(to, float.MaxValue, _grid.Region[fromCell], out end, out var toCell)) return false;
        return _finder.Find(start, fromCell, end, toCell, corners);
    }
}
