using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Effects;

/// <summary>The picture each particle is drawn with.</summary>
public enum ParticleSprite { Dot, Ring, Star, Mark }

/// <summary>How a particle effect emits and how its particles move and look. Shared between effects.</summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the cycle again when it ends, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles per second, spread evenly over the cycle.</summary>
    public float Rate { get; set; }

    /// <summary>Particles released at once at set seconds of each cycle.</summary>
    public List<(float Time, int Count)> Bursts { get; } = new();

    public int MaxParticles { get; set; } = 200;

    public (float Min, float Max) Lifetime { get; set; } = (0.5f, 1f);
    public (float Min, float Max) Speed { get; set; } = (0.2f, 0.4f);
    public (float Min, float Max) Size { get; set; } = (0.02f, 0.03f);

    /// <summary>Local direction particles leave along, opened into a cone of <see cref="Spread"/> degrees (180 = every way).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 30f;

    /// <summary>Particles start within this radius of the effect.</summary>
    public float Radius { get; set; }

    /// <summary>Downward acceleration in units/s² (negative rises, like steam).</summary>
    public float Gravity { get; set; }

    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Size multiplier at the end of a particle's life (it starts at 1).</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Colour over a particle's life: keys at 0…1, blended between.</summary>
    public List<(float Time, Color Color)> ColorOverLife { get; } = new() { (0f, Color.White), (1f, Color.White.WithAlpha(0f)) };

    /// <summary>Added light instead of covering (fire, sparks, lightning).</summary>
    public bool Additive { get; set; }

    /// <summary>Particles stay where they were born when the effect moves.</summary>
    public bool WorldSpace { get; set; } = true;

    public ParticleSprite Sprite { get; set; } = ParticleSprite.Dot;

    /// <summary>Particles turn with their velocity into streaks this many times their size long (0 = round).</summary>
    public float Stretch { get; set; }

    public Color Evaluate(float t)
    {
        var keys = ColorOverLife;
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Count; i++)
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.Lerp(c0, c1, (t - t0) / MathF.Max(t1 - t0, 1e-6f));
            }
        return keys[^1].Color;
    }

    /// <summary>The longest a particle lives after the last one is born.</summary>
    public float MaxLifetime => Lifetime.Max;
}
