using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Time;

namespace Spitball.Platform.Effects;

/// <summary>One particle: where it is, how it moves and how far through its life it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>
    /// A lifetime of zero or less counts as finished, which avoids dividing by zero.
    /// </summary>
    public readonly float Life01 => Lifetime <= 0f ? 1f : Age / Lifetime;
}

/// <summary>
/// Emits, moves and retires particles on scaled time. Playing runs the emission cycle (looping until stopped);
/// the effect stays playing until its last particle dies.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private bool _emitting;
    private ParticleSettings _settings = new();

    /// <summary>Giving the settings makes the effect's room for its particles (see <see cref="Reserve"/>).</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            Reserve();
        }
    }

    public bool PlayOnEnable { get; set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    /// <summary>
    /// Restarts the cycle from its beginning, bursts included; particles still alive are kept.
    /// </summary>
    public void Play()
    {
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _burstIndex = 0;
    }

    /// <summary>Ends emission; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Releases <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>
    /// Next burst to fire in this cycle. It only moves forward, so Bursts must be in ascending
    /// order of time.
    /// </summary>
    private int _burstIndex;

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Runtime!).Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Runtime!).Particles.Remove(this);
        Stop(clear: true);
    }

    protected internal override void Awake()
    {
        // A copy already has its array from OnCloned, so it is not allocated twice.
        if (_particles.Length == 0) Reserve();
    }

    protected internal override void OnCloned()
    {
        _count = 0;
        _emitting = false;
        // Gives the copy an array of its own, so it does not write into the source's particles.
        Reserve();
    }

    // Room for as many particles as the settings keep alive at once, twice over for a play started again before
    // the last one's particles die (sparks on hits in quick succession), made when the effect is made or given
    // its settings (a pooled copy with its pool, a hidden effect as its scene is built), so playing mid-game makes
    // no garbage; effects that outgrow it still grow.
    private void Reserve()
    {
        var s = Settings;
        var bursts = 0;
        foreach (var (_, count) in s.Bursts) bursts += count;
        var life = MathF.Max(0f, s.Lifetime.Max);
        var cycles = s.Looping && s.Duration > 0f ? MathF.Ceiling(life / s.Duration) + 1f : 1f;
        var emitted = s.Rate * MathF.Min(life, s.Looping ? life : s.Duration) + bursts * cycles;
        var room = Math.Clamp(2 * (int)MathF.Ceiling(emitted), 1, Math.Max(1, s.MaxParticles));
        // Only ever more room, keeping the live particles: settings given to a playing effect lose none.
        if (room > _particles.Length) Array.Resize(ref _particles, room);
    }

    internal void Simulate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var s = Settings;
        if (_emitting) Emit(s, dt);

        var gravity = new Vector3(0, -s.Gravity, 0);
        // Floored at zero so that strong drag or a long frame stops a particle rather than
        // reversing it. Drag 2 over 0.1 s keeps 0.8 of the velocity.
        var keep = MathF.Max(0f, 1f - s.Drag * dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and stepping i back makes the loop update
                // it this frame too. Removal is cheap but does not keep the order.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit(ParticleSettings s, float dt)
    {
        var end = _cycleTime + dt;
        // Bursts timed after Duration do not fire.
        while (_burstIndex < s.Bursts.Count && s.Bursts[_burstIndex].Time <= MathF.Min(end, s.Duration))
            Emit(s.Bursts[_burstIndex++].Count);

        var emitUntil = MathF.Min(end, s.Duration);
        // Only the part of the frame inside the cycle earns particles.
        _emitDebt += s.Rate * MathF.Max(0f, emitUntil - _cycleTime);
        while (_emitDebt >= 1f) { Spawn(); _emitDebt -= 1f; }

        _cycleTime = end;
        if (_cycleTime < s.Duration) return;
        if (s.Looping)
        {
            // The overshoot carries into the next cycle, so loops do not drift with the frame
            // length.
            _cycleTime -= s.Duration;
            _burstIndex = 0;
        }
        else _emitting = false;
    }

    private void Spawn()
    {
        var s = Settings;
        // At the cap the request is dropped, and the caller still pays off its debt, so no backlog
        // bursts out later.
        if (_count >= s.MaxParticles) return;
        // Doubles, with at least 16 slots and at most MaxParticles: 45 grows to 90, while 150
        // stops at a cap of 200.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(s.MaxParticles, Math.Max(16, _particles.Length * 2)));
        var random = Random;
        var direction = ConeDirection(s.Direction, s.Spread, random);
        var offset = random.InsideUnitSphere * s.Radius;
        var t = Transform;
        // World-space particles take the effect's rotation and position at birth, but not its
        // scale. Otherwise position and velocity stay in the local frame, and gravity acts along
        // local y.
        if (s.WorldSpace)
        {
            direction = t.TransformDirection(direction);
            offset = t.TransformDirection(offset) + t.Position;
        }
        _particles[_count++] = new Particle
        {
            Position = offset,
            Velocity = direction * random.Range(s.Speed.Min, s.Speed.Max),
            Lifetime = random.Range(s.Lifetime.Min, s.Lifetime.Max),
            Size = random.Range(s.Size.Min, s.Size.Max),
        };
    }

    private static Vector3 ConeDirection(Vector3 axis, float spreadDegrees, RandomSource random)
    {
        axis = axis.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(axis);
        var cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * Euler.Deg2Rad);
        // Drawing the cosine evenly, not the angle, spreads directions evenly over the cone's cap
        // instead of crowding the axis. Spread is measured from the axis: 60 degrees gives cosines
        // from 0.5 to 1, and 180 the whole sphere.
        var cos = 1f - random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = random.Value * MathF.PI * 2f;
        // The helper vector switches to x when the axis is nearly vertical, because a cross
        // product of parallel vectors is zero and cannot be normalized.
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }
}
