/*
 * Draws spelled text onto a track as sung or spoken syllables. Say and Chant differ in how they
 * choose pitch; both hand over to Speak, which walks the syllables in time, and Syllable cuts each
 * into leading consonants, a vowel run and a tail. The consonant helpers return the time at which
 * the next sound may start, so the vowel fills what is left of the syllable. Sounds are added to
 * the track, so neighbours may overlap.
 */
namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>
/// Rough speech from spelled syllables ("tung tung sa-hur"): consonants become noise bursts, hisses, closures
/// and nasal hums around formant vowels. Enough for chants, scolds and catchphrases to read as words.
/// Syllables are split by spaces or hyphens; a '!' after one stresses it (louder, longer, higher).
/// </summary>
internal static class Speech
{
    /// <summary>
    /// Pitch moves by equal ratios from the first syllable to the last: three syllables from 200 to
    /// 800 Hz take 200, 400 and 800. A lone syllable stays at fromHz, which also avoids dividing by
    /// zero. Returns the time after the last syllable, ready to start the next phrase.
    /// </summary>
    public static double Say(this Track track, double start, string text, double fromHz, double toHz, Timbre timbre,
        double syllableSeconds, float gain, uint seed = 11) =>
        Speak(track, start, text, (n, count) => fromHz * Math.Pow(toHz / fromHz, count > 1 ? (double)n / (count - 1) : 0),
            timbre, syllableSeconds, gain, seed);

    /// <summary>Sings the syllables on a tune: syllable n takes the pitch <paramref name="tune"/>[n] (cycled).</summary>
    public static double Chant(this Track track, double start, string text, double[] tune, Timbre timbre,
        double syllableSeconds, float gain, uint seed = 11) =>
        Speak(track, start, text, (n, _) => tune[n % tune.Length], timbre, syllableSeconds, gain, seed);

    private static double Speak(Track track, double start, string text, Func<int, int, double> pitch, Timbre timbre,
        double syllableSeconds, float gain, uint seed)
    {
        var syllables = text.Split(new[] { ' ', '-' }, StringSplitOptions.RemoveEmptyEntries);
        var t = start;
        for (var n = 0; n < syllables.Length; n++)
        {
            var s = syllables[n];
            // A comma pauses only as a token of its own, with spaces around it. It still counts in
            // n, so it uses up a pitch step or a note of the tune.
            if (s == ",") { t += syllableSeconds * 0.6; continue; }
            var stressed = s.EndsWith('!');
            s = s.TrimEnd('!');
            var dur = syllableSeconds * (stressed ? 1.35 : 1);
            var hz = pitch(n, syllables.Length) * (stressed ? 1.18 : 1);
            // The seed moves on by 31 per token, so syllables get different noise but render the
            // same way again.
            Syllable(track, t, dur, s, hz, timbre, gain * (stressed ? 1.25f : 1f), seed + (uint)n * 31);
            t += dur;
        }
        return t;
    }

    /// <summary>
    /// Splits at the first run of vowels: "hur" gives "h", "u", "r". Later vowels fall into the
    /// coda and are not voiced, so longer words need hyphens. Without a vowel, "u" is spoken.
    /// </summary>
    private static void Syllable(Track track, double start, double dur, string s, double hz, Timbre timbre, float gain, uint seed)
    {
        var v = 0;
        while (v < s.Length && !IsVowel(s[v])) v++;
        var e = v;
        while (e < s.Length && IsVowel(s[e])) e++;
        var onset = s[..v];
        var nucleus = v < s.Length ? s[v..e] : "u";
        var coda = s[e..];

        var t = start;
        t = Onset(track, t, onset, hz, timbre, gain, seed, Vowel.ForLetter(nucleus[0]));
        // For "hur" lasting 0.2 s, the coda gets 0.06 s and the "h" takes 0.05, leaving 0.07 of
        // the 0.18 s in use for the vowel. The 0.04 s floor keeps a vowel audible after a long
        // onset.
        var codaTime = coda.Length > 0 ? Math.Min(0.09, dur * 0.3) : 0;
        // A short breath between syllables keeps words apart.
        var vowelTime = Math.Max(0.04, start + dur * 0.9 - t - codaTime);
        var first = Vowel.ForLetter(nucleus[0]);
        var last = Vowel.ForLetter(nucleus[^1]);
        var end = CodaVowel(coda) ?? last;
        // Two or more vowel letters glide from the first to the last ("ai" goes from a to i). A
        // single one leans 35% towards the coda's sound. Running half way into the coda joins the
        // two.
        track.Voiced(t, vowelTime + codaTime * 0.5, hz, hz * 0.93, first, nucleus.Length > 1 ? last : Vowel.Lerp(first, end, 0.35),
            timbre, gain, new Envelope(0.012, 0, 1, 0.03), seed);
        t += vowelTime;
        Coda(track, t, codaTime, coda, hz * 0.92, timbre, gain, seed + 5);
    }

    /// <summary>
    /// Lower case only: a capital counts as a consonant and makes no sound.
    /// </summary>
    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u' or 'y' or 'æ';

    /// <summary>
    /// Matches the whole coda, so "n" colours the vowel but "nt" does not; null leaves the vowel as
    /// it is.
    /// </summary>
    private static Vowel? CodaVowel(string coda) => coda switch
    {
        "" => null,
        "r" => Vowel.R,
        "l" => Vowel.L,
        "m" or "n" or "ng" => Vowel.Nasal,
        _ => null,
    };

    private static double Onset(Track track, double t, string onset, double hz, Timbre timbre, float gain, uint seed, Vowel next)
    {
        var i = 0;
        while (i < onset.Length)
        {
            // Pairs are tested first, or "sh" would be played as an "s" and then an "h".
            var two = i + 1 < onset.Length ? onset.Substring(i, 2) : "";
            if (two is "sh" or "ch")
            {
                if (two == "ch") { Burst(track, t + 0.015, 3500, gain * 0.5f, seed); t += 0.025; }
                track.Noise(t, 0.09, gain * 0.22f, new Envelope(0.02, 0, 1, 0.03), FilterKind.BandPass, 2600, 0, 1.5, seed);
                t += 0.08;
                i += 2;
                continue;
            }
            t = Consonant(track, t, onset[i], hz, timbre, gain, seed + (uint)i, next);
            i++;
        }
        return t;
    }

    /// <summary>
    /// Returns the start of the next sound, often a little before this one ends so that they blend.
    /// Letters without a case add no sound and take no time.
    /// </summary>
    private static double Consonant(Track track, double t, char c, double hz, Timbre timbre, float gain, uint seed, Vowel next)
    {
        switch (c)
        {
            case 'p' or 't' or 'k' or 'c' or 'q':
                // The 0.02 s of silence before the burst is the closed mouth of a stop; the
                // burst's centre frequency tells p, t and k apart.
                Burst(track, t + 0.02, c == 'p' ? 900 : c == 't' ? 4000 : 1800, gain * 0.6f, seed);
                return t + 0.04;
            case 'b' or 'd' or 'g' or 'j':
                Burst(track, t + 0.01, c == 'b' ? 700 : c == 'd' ? 3000 : 1500, gain * 0.35f, seed);
                track.Sing(t, 0.03, hz * 0.9, hz * 0.9, Vowel.Nasal, timbre, gain * 0.25f, Envelope.Hold(0.005, 0.005), seed);
                return t + 0.03;
            case 's' or 'z' or 'x':
                Hiss(track, t, 0.1, gain, seed);
                if (c == 'z') track.Sing(t, 0.1, hz, hz, Vowel.I, timbre, gain * 0.2f, Envelope.Hold(0.01, 0.02), seed);
                return t + 0.09;
            case 'f' or 'v':
                track.Noise(t, 0.07, gain * 0.18f, new Envelope(0.015, 0, 1, 0.02), FilterKind.HighPass, 2500, 0, 0.707, seed);
                return t + 0.06;
            case 'h':
                // The breath is centred on the coming vowel's second formant, scaled to the
                // speaker: before "u" a child's is at 870 × 1.3 = 1131 Hz.
                track.Noise(t, 0.06, gain * 0.2f, new Envelope(0.01, 0, 1, 0.02), FilterKind.BandPass, next.F2 * timbre.FormantScale, 0, 0.8, seed);
                return t + 0.05;
            case 'm' or 'n':
                track.Sing(t, 0.07, hz, hz, Vowel.Nasal, timbre, gain * 0.45f, Envelope.Hold(0.01, 0.005), seed);
                return t + 0.06;
            case 'l' or 'r' or 'w':
                var from = c == 'l' ? Vowel.L : c == 'r' ? Vowel.R : Vowel.U;
                track.Voiced(t, 0.06, hz, hz, from, next, timbre, gain * 0.7f, Envelope.Hold(0.01, 0.005), seed);
                return t + 0.05;
            default:
                return t;
        }
    }

    /// <summary>
    /// Only the first letter sounds, so "ng" is hummed as "n". Letters without a case stay silent,
    /// though their time was already taken from the vowel.
    /// </summary>
    private static void Coda(Track track, double t, double dur, string coda, double hz, Timbre timbre, float gain, uint seed)
    {
        if (coda.Length == 0) return;
        switch (coda[0])
        {
            case 'm' or 'n':
                track.Sing(t, dur + 0.03, hz, hz * 0.95, Vowel.Nasal, timbre, gain * 0.5f, Envelope.Hold(0.01, 0.04), seed);
                break;
            case 't' or 'k' or 'p' or 'c':
                // The vowel ends half way through the coda, so a burst at 0.6 follows a brief
                // silence.
                Burst(track, t + dur * 0.6, coda[0] == 't' ? 4000 : coda[0] == 'p' ? 900 : 1800, gain * 0.5f, seed);
                break;
            case 's' or 'z':
                Hiss(track, t, dur + 0.04, gain, seed);
                break;
            case 'r' or 'l':
                track.Sing(t, dur, hz, hz * 0.9, coda[0] == 'r' ? Vowel.R : Vowel.L, timbre, gain * 0.6f, Envelope.Hold(0.005, 0.04), seed);
                break;
        }
    }

    // An "s": a band of hiss around 6 kHz, kept well under the vowels.
    private static void Hiss(Track track, double t, double duration, float gain, uint seed) =>
        track.Noise(t, duration, gain * 0.16f, new Envelope(0.02, 0, 1, 0.03), FilterKind.BandPass, 6000, 0, 1.2, seed);

    private static void Burst(Track track, double t, double hz, float gain, uint seed) =>
        track.Noise(t, 0.02, gain, Envelope.Hit(0.018, 0.001), FilterKind.BandPass, hz, 0, 1.2, seed);
}
