/*
 * Turns a note's start, length, pitch and gain into sound added to a track, by layering enveloped
 * tones and filtered noise. The signatures match the Instrument delegate, so a Sequencer can play
 * these methods from a melody or a drum line. Pitched instruments need a frequency above zero,
 * while the drums ignore pitch and length and use fixed ones, because drum lines pass a pitch of
 * 0.
 */
namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>The instruments of the jingles, the music loops and the flute songs.</summary>
internal static class Instruments
{
    public static void Lead(Track t, double start, double dur, double hz, float gain) =>
        t.Tone(start, dur, new Tone(Wave.Square, hz, gain * 0.5f, new Envelope(0.004, 0.12, 0.6, 0.03)).Vibrato(0.12, 5.5, 0.2));

    public static void Pulse(Track t, double start, double dur, double hz, float gain) =>
        t.Tone(start, dur, new Tone(Wave.Pulse, hz, gain * 0.45f, new Envelope(0.003, 0.08, 0.5, 0.02)));

    public static void Bass(Track t, double start, double dur, double hz, float gain) =>
        t.Tone(start, dur, new Tone(Wave.Triangle, hz, gain, new Envelope(0.004, 0.15, 0.7, 0.02)));

    /// <summary>
    /// Rings 0.15 s past the written length, with the decay capped at 0.35 s, so long notes still
    /// die away early.
    /// </summary>
    public static void Pluck(Track t, double start, double dur, double hz, float gain) =>
        t.Tone(start, dur + 0.15, new Tone(Wave.Triangle, hz, gain, Envelope.Hit(Math.Min(0.35, dur + 0.15))));

    public static void Bell(Track t, double start, double dur, double hz, float gain)
    {
        // Short notes still ring for half a second: a 0.2 s note gets partials of 0.5, 0.3 and
        // 0.15 s. The higher ones are quieter and fade sooner, leaving the fundamental alone at
        // the end.
        var d = Math.Max(dur, 0.5);
        t.Tone(start, d, new Tone(Wave.Sine, hz, gain, Envelope.Hit(d)));
        t.Tone(start, d * 0.6, new Tone(Wave.Sine, hz * 2.76, gain * 0.35f, Envelope.Hit(d * 0.6)));
        t.Tone(start, d * 0.3, new Tone(Wave.Sine, hz * 5.4, gain * 0.15f, Envelope.Hit(d * 0.3)));
    }

    public static void Organ(Track t, double start, double dur, double hz, float gain) =>
        t.Tone(start, dur, new Tone(Wave.Organ, hz, gain, new Envelope(0.01, 0.1, 0.8, 0.05)));

    /// <summary>A breathy flute: a soft attack with a puff of air, a rounded tone and a vibrato that comes in late.</summary>
    public static void Flute(Track t, double start, double dur, double hz, float gain)
    {
        t.Tone(start, dur, new Tone(Wave.Flute, hz, gain, new Envelope(0.045, 0.1, 0.85, 0.06)).Vibrato(0.18, 5.2, 0.18));
        // The pitch seeds the noise, so a repeated note gets the same puff; the + 3 below gives
        // the steady breath a different sequence.
        t.Noise(start, Math.Min(dur, 0.12), gain * 0.35f, new Envelope(0.01, 0.1, 0, 0.01), FilterKind.BandPass, hz * 2, 0, 3, (uint)hz);
        t.Noise(start, dur, gain * 0.05f, new Envelope(0.05, 0, 1, 0.05), FilterKind.BandPass, hz, 0, 6, (uint)hz + 3);
    }

    public static void Kick(Track t, double start, double dur, double hz, float gain) =>
        t.Tone(start, 0.22, new Tone(Wave.Sine, 160, gain, Envelope.Hit(0.22)).Glide(45));

    public static void Snare(Track t, double start, double dur, double hz, float gain)
    {
        // Seeding from the start in milliseconds varies the noise between hits yet repeats it on
        // the next render. The differing offsets here, in Hat and in Tick keep drums struck
        // together from sharing one sequence.
        t.Noise(start, 0.16, gain * 0.7f, Envelope.Hit(0.16), FilterKind.BandPass, 2500, 0, 0.6, (uint)(start * 1000) + 1);
        t.Tone(start, 0.08, new Tone(Wave.Triangle, 190, gain * 0.5f, Envelope.Hit(0.08)).Glide(150));
    }

    public static void Hat(Track t, double start, double dur, double hz, float gain) =>
        t.Noise(start, 0.04, gain * 0.35f, Envelope.Hit(0.04), FilterKind.HighPass, 8000, 0, 0.707, (uint)(start * 1000) + 2);

    public static void Tick(Track t, double start, double dur, double hz, float gain) =>
        t.Noise(start, 0.02, gain, Envelope.Hit(0.02), FilterKind.BandPass, 3000, 0, 4, (uint)(start * 1000) + 3);
}
