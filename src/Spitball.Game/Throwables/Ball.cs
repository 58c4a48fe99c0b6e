using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Time;

namespace Spitball.Game.Throwables;

/// <summary>
/// A throwable in a student's hand: thrown in an arc, used to fire a shot, or used for its special action.
/// It carries the throw's data; the target decides that it was hit and calls <see cref="Hit"/>.
/// </summary>
public class Ball : ItemPool
{
    /// <summary>Seconds a thrown item can score; after that it counts as a miss.</summary>
    public const float ScoringTime = 3f;
    /// <summary>Seconds a thrown item lies in the room in all before it goes back to its pool.</summary>
    public const float LifeTime = 15f;

    public ObjectType type;
    /// <summary>Set on the template from the kind's row.</summary>
    public LaunchMode launch;
    public IThrower? owner;
    public bool isHitted;
    public int damage;
    public Transform? spawnBulletPos;
    public Transform? target;
    public int money;

    /// <summary>True only for the aim preview's simulated copy.</summary>
    protected bool isGhost;

    private Rigidbody? _body;
    private bool _landed;
    // The return timer, kept as two deadlines on the scaled clock so a throw starts no routine and allocates nothing.
    private Deadline _miss, _return;

    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    /// <summary>Seconds from the throw until the item goes back to its pool.</summary>
    protected virtual float ReturnTime => LifeTime;

    // A shot is placed by parenting it to the muzzle for a moment: the muzzle has its room as the copy wakes.
    protected override void Awake()
    {
        base.Awake();
        spawnBulletPos?.ReserveChildren(1);
    }

    /// <summary>Launch in an arc with <paramref name="velocity"/> as an impulse.</summary>
    public void Throw(Vector3 velocity, bool isGhost)
    {
        this.isGhost = isGhost;
        if (Body is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddForce(velocity, ForceMode.Impulse);
        }
        if (isGhost) return;
        _landed = false;
        var now = Time.Time;
        _miss.Set(now + ScoringTime);
        _return.Set(now + ReturnTime);
    }

    /// <summary>The player's throw that lands anywhere but on the teacher leaves a splat where it first struck.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (isGhost || _landed || isHitted || owner is not { IsPlayer: true } || collision.GameObject.CompareTag(Tags.Boss)) return;
        _landed = true;
        if (collision.ContactCount == 0) return;
        var contact = collision.GetContact(0);
        var normal = Vector3.Dot(contact.Normal, Transform.Position - contact.Point) < 0f ? -contact.Normal : contact.Normal;
        MissSplats.Instance.Show(contact.Point, normal);
    }

    /// <summary>Scores only in its first seconds of flight, then lies in the room until its time is up.</summary>
    protected override void Update()
    {
        var now = Time.Time;
        if (_miss.Passed(now)) DeclareMiss();
        if (_return.Passed(now)) OnReturnTime();
    }

    protected virtual void OnReturnTime()
    {
        Freeze();
        ReturnToPool();
    }

    /// <summary>Back to the pool; the return timer stops with the object's routines.</summary>
    public override void ReturnToPool()
    {
        _miss.Clear();
        _return.Clear();
        base.ReturnToPool();
    }

    private void DeclareMiss()
    {
        if (isHitted) return;
        isHitted = true;
        Analytics.LogEvent("THROW_ARC_MISS");
    }

    public bool IsDropable() => launch == LaunchMode.Arc;
    public bool IsStraght() => launch == LaunchMode.Straight;
    public bool HaveTrajectory() => launch != LaunchMode.SpecialAction;

    /// <summary>A straight item fires one shot along <paramref name="direction"/>; other kinds do nothing.</summary>
    public void DoAction(Vector3 direction, bool isGhost = false)
    {
        this.isGhost = false;
        if (IsStraght()) Shoot(direction);
    }

    /// <summary>Fires a shot from the muzzle, carrying this item's data.</summary>
    public void Shoot(Vector3 direction)
    {
        if (ObjectPools.Instance.GetBullet(type) is not { } bullet) return;
        bullet.owner = owner;
        bullet.type = type;
        bullet.dame = damage;
        bullet.money = money;
        bullet.IsHitted = false;
        var muzzle = spawnBulletPos ?? Transform;
        bullet.Transform.SetParent(muzzle, keepWorld: false);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.SetParent(null, keepWorld: true);
        bullet.Shoot(direction);
    }

    public virtual void DoSpecialAction() { }

    /// <summary>Scored: stops where it struck and rides along with the teacher, as a shot sticks to it.</summary>
    public virtual void Hit()
    {
        Freeze();
        if (target is not null && Transform.Parent is null) Transform.SetParent(target, keepWorld: true);
    }

    /// <summary>Both velocities zero and the body kinematic.</summary>
    public void Freeze() => Body.Freeze();
}
