using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;
using Spitball.Platform.Time;
using Spitball.Platform.Tweens;

namespace Spitball.Game.BossFight;

/// <summary>
/// A room object of the arena that fighters grab, carry and throw at the boss. It keeps its home and goes back
/// there after a throw; it counts as a hit when it strikes the boss within <see cref="CheckSeconds"/> of the throw.
/// </summary>
public sealed class DropObject : Behaviour
{
    public const float CheckSeconds = 3f;
    public const float RespawnSeconds = 1.5f;
    public const float ThrowImpulse = 3f;
    public const float ThrownDrag = 0.5f;
    public const float CarryMoveSeconds = 0.7f;
    public const int ThrowBudget = 15;

    /// <summary>Player throws left that are followed by a quick respawn; shared by every room object.</summary>
    private sealed class Budget
    {
        public int Left = ThrowBudget;
    }

    /// <summary>The fight's throws left; kept by the game's runtime.</summary>
    public static int numberInPool
    {
        get => GameContext.Current.Part<Budget>().Left;
        set => GameContext.Current.Part<Budget>().Left = value;
    }

    public bool InUse;
    public bool fromPlayer;
    public Outline? outline;
    public Vector3 defaultScale;
    public Vector3 defaultPos;
    public bool dropChecking;
    public bool usedByPlayer;

    private Rigidbody? _body;
    private bool _bodyLooked;
    private Collider[]? _colliders;
    // The end of a throw's check and the respawn are deadlines on the scaled clock: a throw starts no routine for them.
    private FrameGuardedDeadline _stopChecking, _respawn;
    private Action? _resetScale;
    private bool _resetScalePending;

    public Rigidbody? RigidBodyComponent
    {
        get
        {
            if (!_bodyLooked) { _body = GetComponent<Rigidbody>(); _bodyLooked = true; }
            return _body;
        }
    }

    public Collider? Collider => Colliders.Length > 0 ? Colliders[0] : null;
    private Collider[] Colliders => _colliders ??= GetComponentsInChildren<Collider>(true);

    // The colliders and the scale's reset are found and made as the object wakes: its first catch and throw
    // mid-fight make no garbage.
    protected override void Awake()
    {
        outline = GetComponent<Outline>();
        defaultScale = Transform.LocalScale;
        defaultPos = Transform.Position;
        _colliders = GetComponentsInChildren<Collider>(true);
        _resetScale = ResetScale;
    }

    public void Catch()
    {
        InUse = true;
        if (RigidBodyComponent is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        ActivateCollider(false);
    }

    public void ResetPosition(Transform carryTransform, bool doMove)
    {
        if (!doMove)
        {
            Transform.SetPositionAndRotation(carryTransform.Position, carryTransform.Rotation);
            return;
        }
        Transform.TweenMove(carryTransform.Position, CarryMoveSeconds).SetEase(Ease.OutSine);
        Transform.TweenRotate(Euler.FromQuaternion(carryTransform.Rotation), CarryMoveSeconds).SetEase(Ease.OutSine);
    }

    public void Release()
    {
        if (GameObject.ActiveInHierarchy)
        {
            _resetScalePending = true;
            Runtime!.Routines.AtNextFixedStep(_resetScale!);
        }
        ActivateCollider(true);
        if (RigidBodyComponent is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        }
        InUse = false;
    }

    // Back to its own size after the next fixed step, as it is thrown: a wait that starts no routine.
    private void ResetScale()
    {
        if (!_resetScalePending) return;
        _resetScalePending = false;
        Transform.LocalScale = defaultScale;
    }

    public void Drop(Vector3 direction)
    {
        Release();
        if (RigidBodyComponent is { } body)
        {
            body.Drag = ThrownDrag;
            body.AddForce(direction * ThrowImpulse, ForceMode.Impulse);
        }
        dropChecking = true;
        if (!GameObject.ActiveInHierarchy) return;
        _stopChecking.Set(Time.TimeAsDouble + CheckSeconds, Time.FrameCount);
    }

    public void Respawn()
    {
        if (!GameObject.ActiveInHierarchy) return;
        _respawn.Set(Time.TimeAsDouble + RespawnSeconds, Time.FrameCount);
    }

    protected override void Update()
    {
        var time = Time;
        if (_stopChecking.Passed(time.TimeAsDouble, time.FrameCount))
        {
            dropChecking = false;
            if (RigidBodyComponent is { } body) body.CollisionDetectionMode = CollisionDetectionMode.Discrete;
            Respawn();
        }
        if (_respawn.Passed(time.TimeAsDouble, time.FrameCount))
        {
            usedByPlayer = false;
            Transform.Position = defaultPos;
        }
    }

    // Switched off, what was pending is dropped, as its routine would have been stopped.
    protected override void OnDisable()
    {
        _stopChecking.Clear();
        _respawn.Clear();
        _resetScalePending = false;
    }

    public void ActivateCollider(bool active)
    {
        foreach (var collider in Colliders) collider.Enabled = active;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!dropChecking || !collision.GameObject.CompareTag(Tags.Boss)) return;
        _stopChecking.Clear();
        dropChecking = false;
        collision.GameObject.GetComponent<BF1Boss>()?.BeAttacked(ObjectType.PaperBall, fromPlayer);
    }
}
