using System.Collections;
using Spitball.Platform;
using GameLayers = Spitball.Game.Framework.Layers;

namespace Spitball.Game.Throwables;

/// <summary>A toy mouse: once it lands it runs after the teacher on the floor, and scores by running into it.</summary>
public sealed class Mouse : Ball
{
    public const float MouseLifeTime = 6f;
    public const float ChaseInterval = 0.1f;

    private NavMeshAgent? _agent;
    private Routine? _chase;

    public NavMeshAgent? Agent => _agent ??= GetComponent<NavMeshAgent>();

    protected override IEnumerator IEReturnToPool()
    {
        yield return new WaitForSeconds(ScoringTime);
        DeclareMiss();
        yield return new WaitForSeconds(MouseLifeTime - ScoringTime);
        Freeze();
        if (Agent is { } agent)
        {
            agent.IsStopped = true;
            agent.Enabled = false;
        }
        StopAllRoutines();
        ReturnToPool();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Spitball.Platform.Layers.NameToLayer(GameLayers.Ground) || Agent is null) return;
        Agent.Enabled = true;
        if (_chase is null || _chase.IsDone) _chase = StartRoutine(IEChase());
    }

    private IEnumerator IEChase()
    {
        while (true)
        {
            if (Agent is { } agent && target is not null)
            {
                agent.IsStopped = false;
                agent.SetDestination(target.Position);
            }
            yield return new WaitForSeconds(ChaseInterval);
        }
    }

    public override void ReturnToPool()
    {
        if (Agent is { } agent) agent.Enabled = false;
        _chase = null;
        base.ReturnToPool();
    }
}
