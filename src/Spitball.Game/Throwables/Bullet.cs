using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;

namespace Spitball.Game.Throwables;

/// <summary>A straight shot of the paper clip or the electric gun: flies at a fixed speed and sticks where it scores.</summary>
public class Bullet : ItemPool
{
    public float speed = 3f;
    public bool isFlying;
    public Vector3 direction;
    public ObjectType type;
    public IThrower? owner;
    public bool IsHitted;
    public int dame;
    public int money;
    public Vector3 lastPos;

    private Rigidbody? _body;
    // Deadlines on the scaled clock: firing starts no routine, so a warm pool fires without allocating.
    private Deadline _expire;
    protected Deadline returnAt;

    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    public void Shoot(Vector3 direction)
    {
        this.direction = direction;
        isFlying = true;
        var now = Time.Time;
        _expire.Set(now + Ball.ScoringTime);
        returnAt.Set(now + Ball.LifeTime);
    }

    protected override void Update()
    {
        var now = Time.Time;
        if (_expire.Passed(now)) IsHitted = true;   // a late shot can no longer score
        if (returnAt.Passed(now))
        {
            Freeze();
            ReturnToPool();
            return;
        }
        if (!isFlying) return;
        lastPos = Transform.Position;
        Transform.Position += direction * speed * Time.DeltaTime;
    }

    /// <summary>Stops and sticks at the point where its last move met the target's body; where that move met nothing solid it stays put.</summary>
    public virtual void Hit()
    {
        isFlying = false;
        Freeze();
        var physics = GameObject.Scene!.Physics;
        if (physics.Raycast(lastPos, direction, out var hit, speed * Time.FixedDeltaTime, triggers: QueryTriggerInteraction.Ignore))
            Transform.Position = hit.Point;
    }

    protected void Freeze() => Body.Freeze();

    public override void ReturnToPool()
    {
        isFlying = false;
        _expire.Clear();
        returnAt.Clear();
        base.ReturnToPool();
    }
}
