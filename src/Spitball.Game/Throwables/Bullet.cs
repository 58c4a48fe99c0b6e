using System.Collections;
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Platform;

namespace Spitball.Game.Throwables;

/// <summary>A straight shot of the paper clip or the electric gun: flies at a fixed speed and sticks where it scores.</summary>
public class Bullet : ItemPool
{
    public float speed = 3f;
    public bool isFlying;
    public Vector3 direction;
    public ObjectType type;
    public Student? owner;
    public bool IsHitted;
    public int dame;
    public int money;
    public Vector3 lastPos;

    private Rigidbody? _body;
    protected Routine? timer;

    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    public void Shoot(Vector3 direction)
    {
        this.direction = direction;
        isFlying = true;
        timer = StartRoutine(IEFlight());
    }

    private IEnumerator IEFlight()
    {
        yield return new WaitForSeconds(Ball.ScoringTime);
        IsHitted = true;   // a late shot can no longer score
        yield return new WaitForSeconds(Ball.LifeTime - Ball.ScoringTime);
        Freeze();
        ReturnToPool();
    }

    protected override void Update()
    {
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

    protected void Freeze()
    {
        if (Body is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
    }

    public override void ReturnToPool()
    {
        isFlying = false;
        base.ReturnToPool();
    }
}
