using System.Numerics;
using Jitter2.Collision.Shapes;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Physics;

/// <summary>
/// A shape that collides. It belongs to the nearest enabled <see cref="Rigidbody"/> up its hierarchy, or is
/// static when there is none. Sizes are in the object's local units, scaled by its transform.
/// A disabled collider (or one on an inactive object) takes no part in contacts or queries.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _bounciness;
    private float _friction = 0.4f;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal List<RigidBodyShape> Shapes = new();
    internal int Id;

    // The engine shapes last built, for the frame in its body they were built for and the settings they were
    // built from; kept while the collider is away so it can come back without building them again.
    internal List<RigidBodyShape> BuiltShapes = new();
    internal Matrix4x4 BuiltFor;
    internal int BuiltVersion = -1, ShapeVersion;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeVersion++;
            World?.RebuildCollider(this);
        }
    }

    /// <summary>The shape's centre in the object's local frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!PhysicsUnits.IsFinite(value)) { Refuse($"centre {value}"); return; }
            _center = value;
            ShapeVersion++;
            World?.RebuildCollider(this);
        }
    }

    /// <summary>0 (no bounce) to 1; a body uses the largest of its colliders'.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 1f) { Refuse($"bounciness {value}"); return; }
            _bounciness = value;
            World?.ApplyMaterial(this);
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Refuse($"friction {value}"); return; }
            _friction = value;
            World?.ApplyMaterial(this);
        }
    }

    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>The world-space box around the shape; an empty box at the object when it is not in a world.</summary>
    public Bounds3 Bounds => World is not null && Shapes.Count > 0 ? World.BoundsOf(this) : new Bounds3(Transform.Position, Transform.Position);

    /// <summary>The point of this collider nearest <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!PhysicsUnits.IsFinite(position)) { Refuse($"position {position}"); return position; }
        return World is not null && Shapes.Count > 0 ? World.ClosestPoint(this, position) : Transform.Position;
    }

    /// <summary>Builds this collider's engine shapes in the frame given by <paramref name="toBody"/> (engine units).</summary>
    internal abstract void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    /// <summary>
    /// Fits the shapes already in the engine to <paramref name="toBody"/> without making new ones, when only their
    /// size changed; false when they must be built again.
    /// </summary>
    internal virtual bool TryResize(in Matrix4x4 toBody) => false;

    /// <summary>True when the shape can be built; false logs why.</summary>
    internal virtual bool IsBuildable => true;

    internal bool IsMesh => this is MeshCollider;

    private protected void Refuse(string what) => PhysicsWorld.Refuse(this, $"{this}: refused {what}");

    private protected void Changed()
    {
        ShapeVersion++;
        World?.RebuildCollider(this);
    }

    protected internal override void OnEnable() => GameObject.Scene!.Physics.AddCollider(this);
    protected internal override void OnDisable() => World?.RemoveCollider(this);

    internal override void OnSceneChanged(Scene? oldScene)
    {
        if (World is null || World.Scene == GameObject.Scene) return;
        World.RemoveCollider(this);
        if (IsActiveAndEnabled && GameObject.Scene is { } scene) scene.Physics.AddCollider(this);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        World = null;
        Body = null;
        Shapes = new List<RigidBodyShape>();
        BuiltShapes = new List<RigidBodyShape>();
        BuiltVersion = -1;
        Id = 0;
    }
}
