using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Time;

namespace Spitball.Game.Throwables;

/// <summary>A toy mouse: once it lands it runs after the teacher on the floor, and scores by running into it.</summary>
public sealed class Mouse : Ball
{
    public const float MouseLifeTime = 6f;
    public const float ChaseInterval = 0.1f;

    private NavMeshAgent? _agent;
    private Deadline _nextChase;

    public NavMeshAgent? Agent => _agent ??= GetComponent<NavMeshAgent>();

    protected override float ReturnTime => MouseLifeTime;

    protected override void OnReturnTime()
    {
        Freeze();
        if (Agent is { } agent) agent.IsStopped = true;
        ReturnToPool();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Layers.NameToLayer(LayerNames.Ground) || Agent is null) return;
        Agent.Enabled = true;
        if (!_nextChase.IsSet) Chase();
    }

    protected override void Update()
    {
        base.Update();
        if (_nextChase.Passed(Time.Time)) Chase();
    }

    // Runs at the teacher where it stands now, and again a tenth of a second later, until it goes back to its pool.
    private void Chase()
    {
        _nextChase.Set(Time.Time + ChaseInterval);
        if (Agent is not { } agent || target is null) return;
        agent.IsStopped = false;
        agent.SetDestination(target.Position);
    }

    public override void ReturnToPool()
    {
        if (Agent is { } agent) agent.Enabled = false;
        _nextChase.Clear();
        base.ReturnToPool();
    }
}
