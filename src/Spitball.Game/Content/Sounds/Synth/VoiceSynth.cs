namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>
/// A formant voice: a buzzing glottal source (a band-limited saw with breath noise) through three band-pass
/// resonators that move from one vowel to another, with a pitch contour, jitter and rasp.
/// </summary>
internal static class VoiceSynth
{
    public static void Voiced(this Track track, double start, double duration, double fromHz, double toHz,
        Vowel from, Vowel to, Timbre timbre, float gain, Envelope envelope, uint seed = 7)
    {
        var span = track.Slice(start, duration);
        if (span.Length == 0) return;
        var noise = new Noise(seed);
        var f1 = new Filter(FilterKind.BandPass, from.F1);
        var f2 = new Filter(FilterKind.BandPass, from.F2);
        var f3 = new Filter(FilterKind.BandPass, from.F3);
        var tilt = new Filter(FilterKind.LowPass, 2800);
        var glidePerSample = Math.Pow(toHz / fromHz, 1.0 / span.Length);
        var baseHz = fromHz;
        var vibrato = timbre.VibratoSemitones / 12 * Math.Log(2);
        var vibratoCycles = timbre.VibratoHz / Track.Rate;
        double phase = 0, wobble = 0, rasp = 1;
        for (var i = 0; i < span.Length; i++)
        {
            var u = (double)i / span.Length;
            if ((i & 31) == 0)
            {
                var v = Vowel.Lerp(from, to, u);
                var s = timbre.FormantScale;
                f1.Set(v.F1 * s, v.F1 * s / 90);
                f2.Set(v.F2 * s, v.F2 * s / 110);
                f3.Set(v.F3 * s, v.F3 * s / 160);
                wobble += (noise.Next() * 0.5 - wobble) * 0.15;
            }
            var hz = baseHz * (1 + vibrato * Oscillator.Sin(vibratoCycles * i)) * (1 + timbre.Jitter * wobble);
            baseHz *= glidePerSample;
            var dt = hz / Track.Rate;
            phase += dt;
            if (phase >= 1)
            {
                phase -= 1;
                // Each glottal cycle gets a random strength: that irregularity is the rasp of a growl or scream.
                rasp = 1 - timbre.Rough * noise.Unit();
            }
            var source = tilt.Process(Oscillator.Sample(Wave.Saw, phase, dt) * (float)rasp) + noise.Next() * timbre.Breath;
            var x = f1.Process(source) + 0.7f * f2.Process(source) + 0.35f * f3.Process(source);
            span[i] += x * gain * envelope.Level(u * duration, duration);
        }
    }

    /// <summary>A held vowel at one pitch contour.</summary>
    public static void Sing(this Track track, double start, double duration, double fromHz, double toHz, Vowel vowel,
        Timbre timbre, float gain, Envelope envelope, uint seed = 7) =>
        track.Voiced(start, duration, fromHz, toHz, vowel, vowel, timbre, gain, envelope, seed);
}
