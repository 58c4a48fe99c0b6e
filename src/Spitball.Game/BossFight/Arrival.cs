using System.Numerics;
using Spitball.Platform.Navigation;

namespace Spitball.Game.BossFight;

/// <summary>When a walking agent has arrived: nothing pending, not stopped, within its stopping distance, and still.</summary>
internal static class Arrival
{
    public static bool Arrived(NavMeshAgent a) =>
        !a.PathPending && !a.IsStopped && a.RemainingDistance <= a.StoppingDistance && (!a.HasPath || a.Velocity == Vector3.Zero);
}
