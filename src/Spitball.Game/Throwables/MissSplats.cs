using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Throwables;

/// <summary>
/// Where the player's missed throw first landed: a flat splat on the surface it struck, for a moment, then it
/// shrinks away. A few splats are reused in turn.
/// </summary>
public sealed class MissSplats : GameSingleton<MissSplats>
{
    public const int Count = 6;
    public const float ShowSeconds = 1.6f;
    public const float ShrinkSeconds = 0.4f;
    public const float Size = 0.05f;
    /// <summary>A splat lifts this far off its surface, so it never flickers into it.</summary>
    public const float Lift = 0.002f;

    // Paper white, one material for every splat of the game.
    private readonly Material _paint = new(new Color(0.96f, 0.96f, 0.92f));
    private readonly List<(Transform Splat, float Until)> _splats = new();
    private int _next;

    /// <summary>Splats shown now, with their world positions.</summary>
    public IEnumerable<Vector3> Showing => _splats.Where(s => s.Splat.GameObject.ActiveSelf).Select(s => s.Splat.Position);

    /// <summary>A splat at <paramref name="point"/> lying on the surface whose normal is <paramref name="normal"/>.</summary>
    public void Show(Vector3 point, Vector3 normal)
    {
        if (_splats.Count < Count) _splats.Add((Build(), 0f));
        var index = _splats.Count < Count ? _splats.Count - 1 : _next;
        _next = (index + 1) % Count;
        var splat = _splats[index].Splat;
        var up = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        splat.Position = point + up * Lift;
        splat.Rotation = FromUp(up);
        splat.LocalScale = new Vector3(Size, Size * 0.12f, Size);
        splat.GameObject.SetActive(true);
        _splats[index] = (splat, Time.Time + ShowSeconds);
    }

    protected override void Update()
    {
        var now = Time.Time;
        foreach (var (splat, until) in _splats)
        {
            if (!splat.GameObject.ActiveSelf) continue;
            var left = until - now;
            if (left <= 0f) splat.GameObject.SetActive(false);
            else if (left < ShrinkSeconds)
            {
                var k = left / ShrinkSeconds;
                splat.LocalScale = new Vector3(Size * k, Size * 0.12f, Size * k);
            }
        }
    }

    private Transform Build()
    {
        var go = new GameObject("Splat", GameObject.Scene!, Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere;
        renderer.Material = _paint;
        renderer.CastShadows = false;
        go.SetActive(false);
        return go.Transform;
    }

    // The rotation that turns +y onto <paramref name="up"/>.
    private static Quaternion FromUp(Vector3 up)
    {
        var dot = Vector3.Dot(Vector3.UnitY, up);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
