using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Effects;

/// <summary>A polyline drawn as a flat ribbon facing the camera.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _points = [];

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartWidth { get; set; } = 0.01f;
    public float EndWidth { get; set; } = 0.01f;

    /// <summary>Points are world positions; false makes them local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>How many of the points are drawn; growing it keeps the points already set.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            var count = Math.Max(0, value);
            if (count > _points.Length) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
            _count = count;
        }
    }

    private int _count;

    public Color Color
    {
        set => StartColor = EndColor = value;
    }

    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"{Name}: point {index} of {_count}.");
        _points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the first <see cref="PositionCount"/> points (fewer if the array is shorter).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        var n = Math.Min(_count, positions.Length);
        positions[..n].CopyTo(_points);
    }

    /// <summary>The drawn points in world space, written into <paramref name="into"/>.</summary>
    public void GetWorldPoints(List<Vector3> into)
    {
        into.Clear();
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < _count; i++) into.Add(UseWorldSpace ? _points[i] : Vector3.Transform(_points[i], m));
        if (Loop && _count > 2) into.Add(into[0]);
    }

    /// <summary>
    /// The drawn polyline as a thin closed wall in the object's own frame, <paramref name="thickness"/> across
    /// and <paramref name="height"/> tall, for a <see cref="Physics.MeshCollider"/>.
    /// </summary>
    public Mesh BakeMesh(float thickness, float height)
    {
        if (_count < 2) throw new InvalidOperationException($"{Name}: a line of {_count} points bakes no wall.");
        var local = new Vector3[_count];
        var toLocal = Transform.WorldToLocalMatrix;
        for (var i = 0; i < _count; i++) local[i] = UseWorldSpace ? Vector3.Transform(_points[i], toLocal) : _points[i];
        var (vertices, indices) = Physics.WallMesh.FromPolyline(local, thickness, height);
        return new Mesh(Name + " wall", vertices, new Vector3[vertices.Length], new Vector2[vertices.Length], indices);
    }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).Lines.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).Lines.Remove(this);

    protected internal override void OnCloned() => _points = (Vector3[])_points.Clone();
}
