using System.Numerics;
using Jitter2.Dynamics;
using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

/// <summary>
/// One engine body: a <see cref="Rigidbody"/>'s, or a static one made for a collider that has no body above it.
/// Its colliders' shapes are placed relative to <see cref="PoseObject"/>'s unscaled world pose.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody engine, Rigidbody? owner, GameObject poseObject)
    {
        Engine = engine;
        Owner = owner;
        PoseObject = poseObject;
    }

    public RigidBody Engine { get; }

    /// <summary>Null for a static body.</summary>
    public Rigidbody? Owner { get; }
    public GameObject PoseObject { get; }
    public List<Collider> Colliders { get; } = new();

    public bool IsStatic => Owner is null;
    public bool IsDynamic => Owner is { IsKinematic: false };

    // The pose object's world matrix when the engine pose was last made to match it.
    public Matrix4x4 SyncedMatrix;
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;
    public Vector3 SyncedScale = Vector3.One;

    // Velocity a kinematic body was given to reach its transform this step (our units).
    public Vector3 KinematicVelocity;
    public Vector3 KinematicAngularVelocity;

    /// <summary>Half the smallest extent of its solid shapes, in our units (0 with none).</summary>
    public float Thickness;

    public bool ReportedBadPose;
    public float DampingStep = -1f;

    /// <summary>The world step in which game code last moved it.</summary>
    public int MovedInStep = -1;

    /// <summary>Awake (not static, not asleep), or moved by game code in step <paramref name="step"/>.</summary>
    public bool IsMoving(int step) => (Owner is not null && Engine.IsActive) || MovedInStep == step;

    /// <summary>Back to a fresh body's state, for a parked body taken into use again.</summary>
    public void Reset()
    {
        KinematicVelocity = KinematicAngularVelocity = Vector3.Zero;
        Thickness = 0f;
        ReportedBadPose = false;
        DampingStep = -1f;
        MovedInStep = -1;
    }

    public void RecordPose(Transform t)
    {
        SyncedMatrix = t.LocalToWorldMatrix;
        SyncedPosition = SyncedMatrix.Translation;
        SyncedRotation = t.Rotation;
        SyncedScale = t.LossyScale;
    }
}
