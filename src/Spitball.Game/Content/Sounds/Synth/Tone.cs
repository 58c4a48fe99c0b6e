namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>
/// A pitched note: a waveform gliding from <see cref="Hz"/> to <see cref="ToHz"/> (exponentially), with an
/// envelope and an optional vibrato that fades in after <see cref="VibratoDelay"/>.
/// </summary>
internal readonly record struct Tone(Wave Wave, double Hz, float Gain, Envelope Envelope)
{
    public double ToHz { get; init; }
    public double VibratoSemitones { get; init; }
    public double VibratoHz { get; init; } = 5.5;
    public double VibratoDelay { get; init; }

    public Tone Glide(double toHz) => this with { ToHz = toHz };
    public Tone Vibrato(double semitones, double hz = 5.5, double delay = 0) =>
        this with { VibratoSemitones = semitones, VibratoHz = hz, VibratoDelay = delay };
}

internal static class TrackDrawing
{
    public static void Tone(this Track track, double start, double duration, Tone tone)
    {
        var span = track.Slice(start, duration);
        var phase = 0.0;
        var to = tone.ToHz > 0 ? tone.ToHz : tone.Hz;
        var glidePerSample = Math.Pow(to / tone.Hz, 1.0 / (duration * Track.Rate));
        var vib = tone.VibratoSemitones / 12 * Math.Log(2);
        var baseHz = tone.Hz;
        for (var i = 0; i < span.Length; i++)
        {
            var t = (double)i / Track.Rate;
            var hz = baseHz;
            baseHz *= glidePerSample;
            if (vib != 0 && t > tone.VibratoDelay)
            {
                var fadeIn = Math.Min(1, (t - tone.VibratoDelay) / 0.15);
                // 1 + x stands in for exp(x): near enough for a vibrato, and far cheaper.
                hz *= 1 + vib * fadeIn * Oscillator.Sin(tone.VibratoHz * t);
            }
            var dt = hz / Track.Rate;
            span[i] += Oscillator.Sample(tone.Wave, phase, dt) * tone.Gain * tone.Envelope.Level(t, duration);
            phase += dt;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>Filtered white noise; the filter's cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Noise(this Track track, double start, double duration, float gain, Envelope envelope,
        FilterKind kind, double fromHz, double toHz = 0, double q = 0.707, uint seed = 1)
    {
        var span = track.Slice(start, duration);
        var noise = new Noise(seed);
        var filter = new Filter(kind, fromHz, q);
        var to = toHz > 0 ? toHz : fromHz;
        var ratio = Math.Log(to / fromHz);
        for (var i = 0; i < span.Length; i++)
        {
            if (ratio != 0 && (i & 15) == 0) filter.Set(fromHz * Math.Exp(ratio * i / span.Length), q);
            var t = (double)i / Track.Rate;
            span[i] += filter.Process(noise.Next()) * gain * envelope.Level(t, duration);
        }
    }

    /// <summary>Multiplies a stretch by a tremolo or a gate: 1 − depth × (½ − ½ sin).</summary>
    public static void Tremolo(this Track track, double start, double duration, double hz, double depth)
    {
        var span = track.Slice(start, duration);
        for (var i = 0; i < span.Length; i++)
        {
            var t = (double)i / Track.Rate;
            span[i] *= (float)(1 - depth * (0.5 - 0.5 * Math.Sin(2 * Math.PI * hz * t)));
        }
    }

    /// <summary>A soft clip that roughens a sound (growls, crunches) while keeping it under 1.</summary>
    public static void Drive(this Track track, float amount)
    {
        var d = track.Data;
        var norm = MathF.Tanh(amount);
        for (var i = 0; i < d.Length; i++) d[i] = MathF.Tanh(d[i] * amount) / norm;
    }

    /// <summary>A decaying train of echoes (a feedback comb): a room around a sound.</summary>
    public static void Echo(this Track track, double delay, float feedback)
    {
        var step = Math.Max(1, Track.Index(delay));
        var d = track.Data;
        for (var i = step; i < d.Length; i++) d[i] += d[i - step] * feedback;
    }
}
