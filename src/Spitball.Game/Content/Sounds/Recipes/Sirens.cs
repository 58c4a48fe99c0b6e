/*
 * Registers eight sirens with a RecipeList, drawn in one of two ways. Four go through Sweeping or
 * TwoTone, which only describe pitch as a function of time; Continuous turns that function into
 * samples, filters them and fades the ends. The others layer separate tones on a Track, with
 * envelopes shaping their edges.
 */
using Spitball.Game.Content.Sounds.Synth;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>"siren 1" … "siren 8": eight different sirens and alarms, one picked at random per use.</summary>
internal static class Sirens
{
    public static void AddTo(RecipeList list)
    {
        list.Shot("siren 1", () => Sweeping(2.2, 600, 1300, 0.55));                  // slow wail
        list.Shot("siren 2", () => Sweeping(2.0, 700, 1500, 0.16));                  // fast yelp
        list.Shot("siren 3", () => TwoTone(2.0, 960, 770, 0.3));                     // hi-lo
        list.Shot("siren 4", () =>
        {
            // Air raid: a slow rise and fall of a rough horn.
            var t = new Track(2.6);
            t.Tone(0, 2.5, new Tone(Wave.Saw, 200, 0.5f, new Envelope(0.3, 0, 1, 0.8)).Glide(620));
            // Starts at 301 Hz instead of an exact 300, so it beats against the 200 Hz horn. The
            // beating slows as both climb, because 930 is exactly 1.5 times 620.
            t.Tone(0, 2.5, new Tone(Wave.Saw, 301, 0.3f, new Envelope(0.3, 0, 1, 0.8)).Glide(930));
            Filter.Apply(t.Data, FilterKind.LowPass, 2200, 1.2);
            return t;
        });
        list.Shot("siren 5", () =>
        {
            // Police whoop: quick rising sweeps.
            var t = new Track(2.0);
            for (var i = 0; i < 3; i++)
                t.Tone(i * 0.65, 0.6, new Tone(Wave.Square, 350, 0.4f, new Envelope(0.02, 0, 1, 0.1)).Glide(1500));
            Filter.Apply(t.Data, FilterKind.LowPass, 3500);
            return t;
        });
        list.Shot("siren 6", () => TwoTone(2.2, Sequencer.Hz("A#5") / 2, Sequencer.Hz("D#6") / 2, 0.5)); // nee-naw
        list.Shot("siren 7", () =>
        {
            // An electric alarm bell: a hammer striking very fast.
            var t = new Track(1.8);
            // About 22 strikes a second. Each rings for up to 0.12 s, so as many as three overlap
            // and the bell never falls silent between blows. The last strike, at 1.665 s, still
            // fits in the track.
            for (var at = 0.0; at < 1.7; at += 0.045)
            {
                t.Tone(at, 0.12, new Tone(Wave.Sine, 2100, 0.3f, Envelope.Hit(0.12, 0.001)));
                t.Tone(at, 0.09, new Tone(Wave.Sine, 5750, 0.1f, Envelope.Hit(0.09, 0.001)));
            }
            return t;
        });
        list.Shot("siren 8", () =>
        {
            // A cartoon siren: a wobbling whistle.
            var t = new Track(1.8);
            t.Tone(0, 1.75, new Tone(Wave.Pulse, 900, 0.35f, new Envelope(0.05, 0, 1, 0.2)).Vibrato(4, 3.5));
            Filter.Apply(t.Data, FilterKind.LowPass, 4000);
            return t;
        });
    }

    private static Track Sweeping(double seconds, double low, double high, double halfCycle) =>
        Continuous(seconds, Wave.Triangle, 0.6f, 4000, t =>
        {
            // u runs from 0 to 2 over a full cycle, and 2 - u folds the second half back down.
            // Interpolating by ratio gives equal musical steps: for 600 to 1300 Hz, both u = 0.5
            // and u = 1.5 give about 883 Hz, not the midpoint 950.
            var u = t / halfCycle % 2;
            return low * Math.Pow(high / low, u < 1 ? u : 2 - u);
        });

    private static Track TwoTone(double seconds, double a, double b, double each) =>
        Continuous(seconds, Wave.Square, 0.4f, 3000, t => (int)(t / each) % 2 == 0 ? a : b);

    /// <summary>One unbroken oscillator whose pitch follows <paramref name="hzAt"/>, so changes of pitch never click.</summary>
    private static Track Continuous(double seconds, Wave wave, float gain, double lowPass, Func<double, double> hzAt)
    {
        var t = new Track(seconds);
        var phase = 0.0;
        for (var i = 0; i < t.Length; i++)
        {
            var dt = hzAt((double)i / Track.Rate) / Track.Rate;
            // Assigns instead of adding, which suits a track that is still empty. phase counts
            // cycles and stays below 1, and dt is the part of a cycle each sample advances.
            t.Data[i] = Oscillator.Sample(wave, phase, dt) * gain;
            phase = (phase + dt) % 1;
        }
        Filter.Apply(t.Data, FilterKind.LowPass, lowPass);
        // Follows the filter, so that the final samples really begin and end at zero.
        Fade(t, 0.03, 0.15);
        return t;
    }

    private static void Fade(Track t, double inSeconds, double outSeconds)
    {
        var span = t.Data;
        var a = Track.Index(inSeconds);
        var b = Track.Index(outSeconds);
        // The cast avoids integer division, which would give 0 throughout. The length check covers
        // tracks shorter than the fade, and a fade of zero samples skips the loop, so nothing is
        // divided by zero.
        for (var i = 0; i < a && i < span.Length; i++) span[i] *= (float)i / a;
        for (var i = 0; i < b && i < span.Length; i++) span[span.Length - 1 - i] *= (float)i / b;
    }
}
