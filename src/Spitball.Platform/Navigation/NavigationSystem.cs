/*
 * Drives navigation for one Runtime. Surfaces and agents register themselves through For, which
 * creates the system on first use. Dirty surfaces are baked in BeginFrame and agents tick in
 * AfterUpdate, so a destination set during Update is planned in that same frame.
 */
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
    /// <summary>
    /// A repeated add is ignored, since a second entry would tick the agent twice a frame.
    /// </summary>
    internal void Add(NavMeshAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }
    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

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
