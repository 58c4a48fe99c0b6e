/*
 * Keeps a NavMeshAgent walking a closed loop: once it has arrived, Update sends it to the next
 * waypoint and advances the index, wrapping from the last to the first.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Navigation;

namespace Spitball.Game.Scenes;

/// <summary>Walks its agent from waypoint to waypoint, starting the next leg once it has arrived.</summary>
public sealed class Patrol : Behaviour
{
    public Vector3[] Waypoints = [];
    private NavMeshAgent? _agent;
    private int _next;

    protected override void Start() => _agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (_agent is null || Waypoints.Length == 0 || !Arrived(_agent)) return;
        _agent.SetDestination(Waypoints[_next]);
        _next = (_next + 1) % Waypoints.Length;
    }

    /// <summary>
    /// While a path is pending or the agent is stopped this is false, so no waypoint is skipped.
    /// </summary>
    private static bool Arrived(NavMeshAgent a) =>
        !a.PathPending && !a.IsStopped && a.RemainingDistance <= a.StoppingDistance && (!a.HasPath || a.Velocity == Vector3.Zero);
}
