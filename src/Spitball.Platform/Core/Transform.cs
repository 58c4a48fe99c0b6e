/*
 * Stores each object's pose relative to its parent and derives the world pose on demand by walking
 * up the parent chain. Local setters write a field and mark the subtree dirty; world setters
 * convert the value into the parent's frame and end in those same local setters. The matrix is
 * cached and rebuilt when next read, while world rotation and lossy scale are recomputed at every
 * read. SetParent keeps both ends of a parent-child link in step, so code changing local fields or
 * links directly must call MarkDirty afterwards.
 */
using System.Numerics;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Core;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy.
/// World frame: y up, +z forward, +x right (left-handed); Euler angles are degrees, applied z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    // World matrix cache; dirty flags spread down the hierarchy when a local value changes.
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix from the local values.
    /// </summary>
    private bool _worldDirty = true;

    internal Transform() { }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public ChildTransforms Children => new(_children);

    /// <summary>
    /// Makes room for <paramref name="count"/> children at once, so taking them on later (an item into a hand,
    /// throws sticking to a target) grows nothing mid-game.
    /// </summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);
    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalising keeps the value a pure rotation. A zero quaternion has no length to divide
        // by and turns into NaN.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // The parent's whole matrix is undone, scale included: under an unrotated parent at x = 1
        // with scale 2, world x = 5 is stored as local x = 2.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Compose(_parent.Rotation, _localRotation);
        // From world = parent * local it follows that local = inverse(parent) * world.
        set => LocalRotation = _parent is null ? value : Compose(Quaternion.Inverse(_parent.Rotation), value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Euler.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // System.Numerics multiplies row vectors from the left, so the leftmost matrix
                // acts first: scale, rotate, translate, then the parent. With scale 2 and position
                // x = 1, local x = 1 lands on 3.
                var local = Matrix4x4.CreateScale(_localScale)
                            * Matrix4x4.CreateFromQuaternion(_localRotation)
                            * Matrix4x4.CreateTranslation(_localPosition);
                // Reading the parent's property also refreshes any dirty ancestor, so the product
                // never uses a stale parent matrix.
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A scale of zero on any axis leaves the matrix without an inverse; identity is returned then,
    /// and InverseTransformPoint hands its input back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Applies rotation alone, so a direction keeps its length whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns +z toward the target, keeping +y as close to <paramref name="worldUp"/> as possible.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Euler.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // Compose applies its right operand first: a world turn comes after the present rotation,
        // a local one before it, about the object's own axes.
        if (worldSpace) Rotation = Compose(q, Rotation);
        else LocalRotation = Compose(_localRotation, q);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene root).
    /// With <paramref name="keepWorld"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        // Climbs from the new parent to its root, starting with the parent itself, so
        // self-parenting throws too. It runs before anything changes, leaving the hierarchy intact
        // on failure.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");

        // The world pose must be read while the old parent is still linked, as these getters go
        // through _parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (keepWorld)
        {
            if (parent is null)
            {
                // Fields are written directly, so the subtree is marked dirty once, below, rather
                // than once per value.
                _localPosition = worldPosition;
                _localRotation = worldRotation;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPosition);
                _localRotation = Compose(Quaternion.Inverse(parent.Rotation), worldRotation);
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
        // Called last, when links and local values already agree.
        GameObject.OnParentChanged(oldParent?.GameObject);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        _parent._children.Remove(this);
        // The index is clamped after the removal, so it is the final place: moving A to 2 in A, B,
        // C gives B, C, A, and int.MaxValue means the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the name and never backtracks: if the first of two "Arm"
            // children lacks a "Hand", "Arm/Hand" gives null.
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Drops only the parent's side of the link; the child's _parent stays set.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        // Descends even when already dirty, so each change costs a walk over the whole subtree.
        if (_worldDirty) { MarkChildrenDirty(); return; }
        _worldDirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        foreach (var child in _children) child.MarkDirty();
    }

    // a * b rotates by b first, then by a (the Hamilton product, as parent * local).
    private static Quaternion Compose(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as the local one;
    /// otherwise world 6 under parent 2 gives 3.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
