using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Navigation;

/// <summary>
/// Walks its object over the scene's walkable surface: a path to the destination (or the nearest reachable
/// point), followed leg by leg with a speed, an acceleration and a turn rate. Arrival clears the path and sets
/// the velocity to exactly zero. The path is planned after Update, so <see cref="PathPending"/> is true from
/// <see cref="SetDestination"/> until then.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> _corners = new(64);   // a room's paths turn far fewer times: none grows it
    private int _corner;
    private Vector3 _requested;
    private Vector3 _velocity;
    private float _remaining;
    private bool _warnedRadius;

    public float Speed { get; set; } = 0.25f;

    /// <summary>Degrees per second the agent turns to face where it goes.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float Acceleration { get; set; } = 2f;

    /// <summary>The clearance the agent needs; the surface keeps <see cref="NavMeshSettings.AgentRadius"/> from obstacles.</summary>
    public float Radius { get; set; } = 0.04f;
    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the object's origin over the floor.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Stopped agents brake to a halt and keep their path until resumed.</summary>
    public bool IsStopped { get; set; }

    public bool PathPending { get; private set; }
    public bool HasPath { get; private set; }
    public Vector3 Destination { get; private set; }
    public Vector3 Velocity => _velocity;

    /// <summary>Along the path to its end; infinite while a path is pending.</summary>
    public float RemainingDistance => PathPending ? float.PositiveInfinity : _remaining;

    private NavMesh Surface => GameObject.Scene!.Navigation;

    public bool SetDestination(Vector3 target)
    {
        if (!PhysicsUnits.IsFinite(target)) { Log.Error($"{this}: refused destination {target}"); return false; }
        if (!IsActiveAndEnabled) { Runtime?.Log.Error($"{this}: SetDestination needs an active, enabled agent"); return false; }
        _requested = target;
        PathPending = true;
        return true;
    }

    public void ResetPath()
    {
        PathPending = HasPath = false;
        _corners.Clear();
        _remaining = 0f;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!PhysicsUnits.IsFinite(position) || !Surface.SamplePosition(position, out var hit, float.MaxValue)) return false;
        ResetPath();
        _velocity = Vector3.Zero;
        Transform.Position = hit.Position + new Vector3(0, BaseOffset, 0);
        return true;
    }

    internal void Tick(float dt)
    {
        if (PathPending) Plan();
        if (dt <= 0f) return;
        var position = Transform.Position - new Vector3(0, BaseOffset, 0);
        var desired = Vector3.Zero;
        if (HasPath && !IsStopped) desired = Steer(position, dt, out position);
        else _remaining = HasPath ? PathLength(position) : _remaining;

        if (HasPath || _velocity != Vector3.Zero)
        {
            _velocity = MoveTowards(_velocity, desired, Acceleration * dt);
            if (HasPath && !IsStopped && _remaining - StoppingDistance <= _velocity.Length() * dt + 1e-5f) Arrive(ref position);
            else position = Slide(position, position + _velocity * dt);
            Transform.Position = position + new Vector3(0, BaseOffset, 0);
        }
        if (UpdateRotation) Turn(dt);
    }

    private void Plan()
    {
        PathPending = false;
        var clearance = Surface.Settings.AgentRadius;
        if (Radius > clearance + 1e-4f && !_warnedRadius)
        {
            _warnedRadius = true;
            Log.Warning($"{this}: radius {Radius} is wider than the surface's clearance {clearance}; it may brush obstacles");
        }
        var position = Transform.Position - new Vector3(0, BaseOffset, 0);
        if (!Surface.FindPath(position, _requested, _corners, out var start, out var end))
        {
            HasPath = false;
            _remaining = 0f;
            return;
        }
        // An agent that stands off the surface walks onto it first.
        if (Vector3.DistanceSquared(start, position) > 1e-6f) _corners.Insert(0, start);
        Destination = end;
        _corner = 0;
        HasPath = true;
        _remaining = PathLength(position);
    }

    private Vector3 Steer(Vector3 position, float dt, out Vector3 at)
    {
        at = position;
        while (_corner < _corners.Count - 1 && Flat(_corners[_corner] - position).Length() < MathF.Max(Speed * dt, 1e-4f)) _corner++;
        _remaining = PathLength(position);
        var toward = Flat(_corners[_corner] - position);
        var distance = toward.Length();
        if (distance < 1e-6f) return Vector3.Zero;
        var speed = Speed;
        if (AutoBraking && _corner == _corners.Count - 1)
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, _remaining - StoppingDistance)));
        return toward / distance * speed;
    }

    private void Arrive(ref Vector3 position)
    {
        var end = _corners[^1];
        if (StoppingDistance <= 0f || Flat(end - position).Length() <= 1e-5f) position = end;
        else
        {
            var back = Flat(position - end);
            var reach = MathF.Min(StoppingDistance, back.Length());
            var stop = end + (back.LengthSquared() > 0f ? Vector3.Normalize(back) * reach : Vector3.Zero);
            position = new Vector3(stop.X, position.Y, stop.Z);
        }
        _velocity = Vector3.Zero;
        // Stopped at most the stopping distance short by construction: rounding must not leave it a hair beyond,
        // or a wait for "remaining within the stopping distance" never ends.
        _remaining = MathF.Min(Flat(end - position).Length(), StoppingDistance);
        HasPath = false;
        _corners.Clear();
    }

    // Keeps a step on the surface: blocked steps slide along one axis or stop. An agent that starts off the
    // surface (a student seated at a desk) walks freely until it is on it.
    private Vector3 Slide(Vector3 from, Vector3 to)
    {
        var surface = Surface;
        if (surface.SamplePosition(to, out var hit, 1e-4f)) return hit.Position;
        if (!surface.SamplePosition(from, out _, 1e-4f)) return to;
        if (surface.SamplePosition(new Vector3(to.X, from.Y, from.Z), out hit, 1e-4f)) return hit.Position;
        if (surface.SamplePosition(new Vector3(from.X, from.Y, to.Z), out hit, 1e-4f)) return hit.Position;
        _velocity = Vector3.Zero;
        return from;
    }

    private float PathLength(Vector3 position)
    {
        if (_corners.Count == 0) return 0f;
        var total = Flat(_corners[_corner] - position).Length();
        for (var i = _corner + 1; i < _corners.Count; i++) total += Flat(_corners[i] - _corners[i - 1]).Length();
        return total;
    }

    private void Turn(float dt)
    {
        var heading = Flat(_velocity);
        if (heading.LengthSquared() < 1e-8f) return;
        var target = Vector3.Normalize(heading);
        var current = Flat(Transform.Forward);
        current = current.LengthSquared() > 1e-8f ? Vector3.Normalize(current) : target;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(current, target), -1f, 1f));
        var step = AngularSpeed * MathF.PI / 180f * dt;
        if (angle <= step) { Transform.Forward = target; return; }
        var left = Rotate(current, step);
        var right = Rotate(current, -step);
        Transform.Forward = Vector3.Dot(left, target) > Vector3.Dot(right, target) ? left : right;
    }

    private static Vector3 Rotate(Vector3 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos - v.Z * sin, 0f, v.X * sin + v.Z * cos);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDelta || length < 1e-9f ? target : current + delta / length * maxDelta;
    }

    protected internal override void OnEnable() => NavigationSystem.For(Runtime!).Add(this);
    protected internal override void OnDisable()
    {
        NavigationSystem.For(Runtime!).Remove(this);
        _velocity = Vector3.Zero;
    }
}
