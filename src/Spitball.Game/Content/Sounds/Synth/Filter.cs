/*
 * Splits sound into frequency bands, one sample at a time. Set turns cutoff and q into
 * coefficients; Process applies them and updates two stored integrator values, so one instance
 * must receive a sound's samples in order. Apply and Sweep run a fresh filter over a span and
 * overwrite it.
 */
namespace Spitball.Game.Content.Sounds.Synth;

internal enum FilterKind { LowPass, BandPass, HighPass }

/// <summary>A state-variable filter (topology-preserving, stable under fast cutoff changes).</summary>
internal struct Filter
{
    private double _ic1, _ic2;
    private double _g, _k, _a1, _a2, _a3;
    private readonly FilterKind _kind;

    public Filter(FilterKind kind, double cutoff, double q = 0.707)
    {
        _kind = kind;
        _ic1 = _ic2 = 0;
        _g = _k = _a1 = _a2 = _a3 = 0;
        Set(cutoff, q);
    }

    /// <summary>
    /// Leaves the integrator state alone, so the cutoff can move in mid-sound without restarting
    /// the filter.
    /// </summary>
    public void Set(double cutoff, double q)
    {
        // The tangent below shoots up near half the sample rate, so cutoff stops at 19845 Hz (0.45
        // × 44100).
        cutoff = Math.Clamp(cutoff, 10, Track.Rate * 0.45);
        _g = Math.Tan(Math.PI * cutoff / Track.Rate);
        _k = 1 / q;
        _a1 = 1 / (1 + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return _kind switch
        {
            FilterKind.LowPass => (float)v2,
            FilterKind.BandPass => (float)(v1 * _k),   // unity gain at the centre
            _ => (float)(x - _k * v1 - v2),
        };
    }

    public static void Apply(Span<float> samples, FilterKind kind, double cutoff, double q = 0.707)
    {
        var f = new Filter(kind, cutoff, q);
        for (var i = 0; i < samples.Length; i++) samples[i] = f.Process(samples[i]);
    }

    /// <summary>Filters with a cutoff that glides from <paramref name="from"/> to <paramref name="to"/> (exponentially).</summary>
    public static void Sweep(Span<float> samples, FilterKind kind, double from, double to, double q = 0.707)
    {
        var f = new Filter(kind, from, q);
        var ratio = Math.Log(to / from);
        for (var i = 0; i < samples.Length; i++)
        {
            // Refreshing one sample in 16 saves most of the tangent and exponent work. Both ends
            // must be above zero: 200 to 800 Hz passes 400 halfway.
            if ((i & 15) == 0) f.Set(from * Math.Exp(ratio * i / samples.Length), q);
            samples[i] = f.Process(samples[i]);
        }
    }
}
