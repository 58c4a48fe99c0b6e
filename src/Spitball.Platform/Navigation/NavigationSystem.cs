using Spitball.Platform.Core;

namespace Spitball.Platform.Navigation;

/// <summary>Bakes new surfaces at the frame start and moves every running agent after Update.</summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMesh> _surfaces = new();
    private readonly List<NavMeshAgent> _agents = new();

    private NavigationSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public override SystemOrder Order => SystemOrder.Navigation;

    internal static NavigationSystem For(Runtime runtime) =>
        runtime.GetSystem<NavigationSystem>() ?? runtime.AddSystem(new NavigationSystem(runtime));

    internal void Add(NavMesh surface) => _surfaces.Add(surface);
    internal void Remove(NavMesh surface) => _surfaces.Remove(surface);
    internal void Add(NavMeshAgent agent) { if (IndexOf(agent) < 0) _agents.Add(agent); }

    internal void Remove(NavMeshAgent agent)
    {
        if (IndexOf(agent) is var at and >= 0) _agents.RemoveAt(at);
    }

    // By reference: the list's own search would make the type's equality comparer, mid-game, the first time an
    // agent wakes while another walks.
    private int IndexOf(NavMeshAgent agent)
    {
        for (var i = 0; i < _agents.Count; i++)
            if (ReferenceEquals(_agents[i], agent)) return i;
        return -1;
    }

    public override void BeginFrame()
    {
        for (var i = 0; i < _surfaces.Count; i++) _surfaces[i].EnsureBaked();
    }

    public override void AfterUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        for (var i = 0; i < _agents.Count; i++) _agents[i].Tick(dt);
    }
}
