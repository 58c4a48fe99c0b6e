using Spitball.Platform.Core;

namespace Spitball.Platform.Navigation;

/// <summary>How a scene's walkable surface is baked. Defaults fit the classroom (about 2 units across).</summary>
public sealed class NavMeshSettings
{
    /// <summary>Side of one grid cell.</summary>
    public float CellSize { get; set; } = 0.02f;

    /// <summary>Clearance kept from obstacles and the floor's edge.</summary>
    public float AgentRadius { get; set; } = 0.04f;

    /// <summary>Obstacles lower than this over the floor are walked over.</summary>
    public float StepHeight { get; set; } = 0.01f;

    /// <summary>Obstacles higher than this over the floor (a desk top) do not block.</summary>
    public float AgentHeight { get; set; } = 0.3f;

    /// <summary>Static colliders on these layers are floor; every other static solid collider is an obstacle.</summary>
    public int WalkableLayers { get; set; } = 1 << Layers.Ground;
}

/// <summary>A point on the walkable surface found by a sample.</summary>
public readonly record struct NavMeshHit(System.Numerics.Vector3 Position, float Distance);
