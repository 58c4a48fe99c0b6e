/*
 * Synthesises the game's object noises by layering short tones and filtered noise bursts on a
 * Track. AddTo registers a drawing function per sound name, as a one-off Shot or a repeating Loop.
 * Slap, Buzz, Crackle and Step hold the parts that take parameters; Buzz and Crackle add to a
 * track the caller supplies, so they can sit under other sounds. Layers accumulate, so a filter,
 * drive or tremolo shapes what was drawn before it and leaves later layers alone. Random details
 * come from Noise generators with fixed seeds, and reordering the calls to one generator changes
 * the sound.
 */
using Spitball.Game.Content.Sounds.Synth;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>Throws, hits, breaking glass, fire, electricity, bees, blasts, footsteps, the clock and wiping.</summary>
internal static class ObjectSounds
{
    public static void AddTo(RecipeList list)
    {
        list.Shot("VaultDoor", () =>
        {
            // A heavy metal clang: inharmonic partials ringing down, on a dull thud.
            var t = new Track(1.2);
            // Each entry is frequency, gain and ring time. Higher partials are weaker and shorter,
            // from 170 Hz for 1.1 s down to 2410 Hz for 0.2 s, so the clang grows duller as it
            // fades.
            var partials = new[] { (170.0, 1.0f, 1.1), (412.0, 0.6f, 0.8), (689.0, 0.45f, 0.6), (1130.0, 0.3f, 0.4), (1655.0, 0.2f, 0.3), (2410.0, 0.12f, 0.2) };
            foreach (var (hz, g, d) in partials) t.Tone(0, d, new Tone(Wave.Sine, hz, g, Envelope.Hit(d)).Vibrato(0.05, 3));
            t.Noise(0, 0.06, 0.8f, Envelope.Hit(0.06), FilterKind.LowPass, 1500, 0, 0.707, 2);
            t.Tone(0, 0.2, new Tone(Wave.Sine, 90, 0.8f, Envelope.Hit(0.2)).Glide(50));
            return t;
        });

        list.Shot("ThrowItem", () =>
        {
            var t = new Track(0.35);
            // The band climbs from 350 to 2200 Hz while the level swells for 0.12 s and then dies,
            // which makes the throw seem to rush past.
            t.Noise(0, 0.32, 0.9f, new Envelope(0.12, 0.18, 0, 0.02), FilterKind.BandPass, 350, 2200, 1.8, 3);
            return t;
        }, 0.6f);

        list.Shot("SFX_GlassBreak3", () =>
        {
            var t = new Track(1.1);
            t.Noise(0, 0.25, 0.9f, Envelope.Hit(0.25), FilterKind.HighPass, 2500, 0, 0.707, 4);
            t.Tone(0, 0.08, new Tone(Wave.Sine, 140, 0.6f, Envelope.Hit(0.08)));
            var rnd = new Noise(77);
            for (var i = 0; i < 26; i++)
            {
                // Multiplying two random fractions crowds the shards towards the start: two values
                // of 0.5 give 0.2 s, where a single one would give 0.4 s. The latest start (0.8 s)
                // plus the longest ring (0.25 s) still fits in the 1.1 s track.
                var at = rnd.Unit() * rnd.Unit() * 0.8;
                var hz = 2500 + rnd.Unit() * 5000;
                var d = 0.05 + rnd.Unit() * 0.2;
                t.Tone(at, d, new Tone(Wave.Sine, hz, 0.15f + rnd.Unit() * 0.15f, Envelope.Hit(d, 0.0005)));
            }
            return t;
        });

        list.Shot("teacher_slap", () => Slap(1));
        list.Shot("hit_aoe", () =>
        {
            // An explosion: a crack, a rumbling roar that darkens, and a sub thump.
            var t = new Track(1.8);
            t.Noise(0, 0.05, 1f, Envelope.Hit(0.05), FilterKind.HighPass, 1500, 0, 0.707, 5);
            t.Noise(0, 1.7, 1f, new Envelope(0.005, 1.6, 0, 0.05, 3), FilterKind.LowPass, 3000, 150, 0.9, 6);
            t.Tone(0, 0.6, new Tone(Wave.Sine, 90, 1f, Envelope.Hit(0.6)).Glide(30));
            // Comes last so that crack, roar and thump are driven together as one blast.
            t.Drive(2.5f);
            return t;
        });

        list.Shot("cast_aoe", () =>
        {
            // Charging up and firing: a rising, wobbling buzz and a whoosh away.
            var t = new Track(1.1);
            t.Tone(0, 0.7, new Tone(Wave.Saw, 180, 0.35f, new Envelope(0.2, 0, 1, 0.05)).Glide(1100).Vibrato(1, 16));
            // Must run before the whoosh is drawn: the whoosh starts at 0.65 s, inside this 0.7 s
            // slice, and its opening would otherwise be swept along with the buzz.
            Filter.Sweep(t.Slice(0, 0.7), FilterKind.LowPass, 500, 5000, 2);
            t.Noise(0.65, 0.45, 0.7f, new Envelope(0.02, 0.4, 0, 0.03), FilterKind.BandPass, 3000, 400, 1.5, 7);
            t.Tone(0.65, 0.3, new Tone(Wave.Sine, 200, 0.5f, Envelope.Hit(0.3)).Glide(60));
            return t;
        });

        list.Shot("FireToonish", () =>
        {
            var t = new Track(1.3);
            t.Noise(0, 1.25, 0.8f, new Envelope(0.08, 1.0, 0.1, 0.15), FilterKind.LowPass, 500, 2500, 1.2, 8);
            t.Noise(0, 0.5, 0.6f, new Envelope(0.02, 0.45, 0, 0.03), FilterKind.BandPass, 600, 3000, 1.5, 9);
            // Thirty pops over 1.2 s, added on top of the two noise layers.
            Crackle(t, 0, 1.2, 30, 0.35f, 10);
            return t;
        });

        list.Shot("electric", () =>
        {
            var t = new Track(0.9);
            Buzz(t, 0, 0.85, 0.8f, 11);
            return t;
        });

        list.Shot("bee_hive", () =>
        {
            // A swarm: many slightly different wing buzzes drifting in pitch.
            var t = new Track(2.0);
            var rnd = new Noise(12);
            for (var i = 0; i < 7; i++)
            {
                var hz = 170 + rnd.Unit() * 110;
                // Each bee starts within the first 0.3 s and lasts 1.6 s, so the last ends by 1.9
                // s. Its pitch drifts to between 0.9 and 1.15 times its start: a 200 Hz bee ends
                // somewhere from 180 to 230 Hz.
                t.Tone(rnd.Unit() * 0.3, 1.6, new Tone(Wave.Saw, hz, 0.18f, new Envelope(0.2, 0, 1, 0.4)).Glide(hz * (0.9 + rnd.Unit() * 0.25)).Vibrato(0.5 + rnd.Unit(), 5 + rnd.Unit() * 8));
            }
            // Band-pass and tremolo follow the loop so that the seven voices are coloured and
            // pulse as one swarm.
            Filter.Apply(t.Data, FilterKind.BandPass, 900, 0.8);
            t.Tremolo(0, 2.0, 3.3, 0.35);
            return t;
        });

        list.Shot("walk_1", () => Step(1));
        list.Shot("walk_2", () => Step(2));

        list.Loop("clock", 2.0, () =>
        {
            // Tick, tock, tick, tock: one second apart in pairs, drawn a beat past the end for the join.
            var t = new Track(2.5);
            for (var i = 0; i < 5; i++)
            {
                var at = i * 0.5;
                var hz = i % 2 == 0 ? 3200 : 2300;
                // The seed depends only on i % 2, so like ticks share the same noise. The fifth,
                // at 2.0 s, is therefore drawn exactly like the first and matches it at the loop
                // point.
                t.Noise(at, 0.03, 0.9f, Envelope.Hit(0.03, 0.0005), FilterKind.BandPass, hz, 0, 5, (uint)(20 + i % 2));
                t.Tone(at, 0.05, new Tone(Wave.Sine, hz / 2.5, 0.3f, Envelope.Hit(0.05, 0.0005)));
            }
            return t;
        }, 0.6f, 0.2);

        list.Loop("clean_loop", 2.0, () =>
        {
            // A cloth scrubbing a board: bursts of rubbing noise, back and forth three times a second.
            var t = new Track(2.3);
            // Six strokes fill the 2 s loop and the seventh starts at its end. Six is even, so the
            // alternation carries over the join: stroke 6 uses 1500 Hz, as stroke 0 does.
            for (var i = 0; i < 7; i++)
            {
                var at = i / 3.0;
                var hz = i % 2 == 0 ? 1500 : 1900;
                // At 0.34 s each stroke slightly outlasts the 0.333 s spacing, so one runs into
                // the next without a gap.
                t.Noise(at, 0.34, 0.7f, new Envelope(0.08, 0.1, 0.7, 0.12), FilterKind.BandPass, hz, hz * 1.4, 1.2, (uint)(40 + i));
            }
            t.Noise(0, 2.3, 0.06f, Envelope.Hold(0.01, 0.01), FilterKind.HighPass, 5000, 0, 0.707, 60);
            return t;
        }, 0.5f, 0.25);
    }

    /// <summary>A slap: a sharp skin crack over a soft thump; the monkey's is wetter and higher.</summary>
    public static Track Slap(int variant)
    {
        var t = new Track(0.35);
        // Variant 1 centres the crack on 1600 Hz; other values get the higher 2300 Hz. The variant
        // also picks the noise seed, while the layers below are the same for each variant.
        t.Noise(0, 0.09, 1f, Envelope.Hit(0.09, 0.0008), FilterKind.BandPass, variant == 1 ? 1600 : 2300, 0, 0.8, (uint)(50 + variant));
        t.Noise(0, 0.02, 0.7f, Envelope.Hit(0.02, 0.0003), FilterKind.HighPass, 4000, 0, 0.707, 55);
        t.Tone(0, 0.12, new Tone(Wave.Sine, 150, 0.6f, Envelope.Hit(0.12)).Glide(80));
        // Runs after the three layers, so the whole slap is repeated 45 ms later.
        t.Echo(0.045, 0.2f);
        return t;
    }

    /// <summary>The spitting crackle of electricity: a mains buzz with random bursts of sparks.</summary>
    public static void Buzz(Track t, double start, double duration, float gain, uint seed)
    {
        t.Tone(start, duration, new Tone(Wave.Saw, 120, gain * 0.4f, new Envelope(0.01, 0, 1, 0.05)).Vibrato(0.3, 11));
        t.Tone(start, duration, new Tone(Wave.Square, 60, gain * 0.25f, new Envelope(0.01, 0, 1, 0.05)));
        var rnd = new Noise(seed);
        // Sparks come 0.02 to 0.08 s apart, about 16 in the 0.85 s of "electric". Stopping 0.05 s
        // before the end leaves room for the last 0.03 s spark, and a duration of 0.05 s or less
        // gets no sparks. Each seed comes from the spark's time, so the bursts differ.
        for (var at = start; at < start + duration - 0.05; at += 0.02 + rnd.Unit() * 0.06)
            t.Noise(at, 0.03, gain * (0.4f + rnd.Unit() * 0.6f), Envelope.Hit(0.03, 0.0005), FilterKind.HighPass, 2500 + rnd.Unit() * 3000, 0, 0.707, (uint)(at * 10000));
        // Filters the slice in place, including anything the caller had already drawn there, so
        // the order of calls around Buzz matters.
        Filter.Apply(t.Slice(start, duration), FilterKind.LowPass, 7000);
    }

    /// <summary>Pops and snaps of burning wood.</summary>
    public static void Crackle(Track t, double start, double duration, int count, float gain, uint seed)
    {
        var rnd = new Noise(seed);
        for (var i = 0; i < count; i++)
        {
            // Holding back 0.02 s keeps a 0.012 s pop inside the span, so duration should be at
            // least 0.02 s.
            var at = start + rnd.Unit() * (duration - 0.02);
            // Multiplying the seed by 100 keeps the pops of different callers apart while count is
            // 100 or less: seed 10 with 30 pops uses 1000 to 1029.
            t.Noise(at, 0.012, gain * (0.3f + rnd.Unit()), Envelope.Hit(0.012, 0.0003), FilterKind.BandPass, 1500 + rnd.Unit() * 4000, 0, 1, (uint)(seed * 100 + i));
        }
    }

    /// <summary>
    /// Two slightly different footfalls: the thud drops to 60% of its pitch, 110 to 66 Hz for
    /// variant 1 and 95 to 57 Hz otherwise. The two noise layers take seeds 71 and 73, or 72 and
    /// 74, so no layer shares its noise with another.
    /// </summary>
    private static Track Step(int variant)
    {
        var t = new Track(0.25);
        var hz = variant == 1 ? 110 : 95;
        t.Tone(0, 0.1, new Tone(Wave.Sine, hz, 0.8f, Envelope.Hit(0.1)).Glide(hz * 0.6));
        t.Noise(0, 0.08, 0.5f, Envelope.Hit(0.08), FilterKind.BandPass, variant == 1 ? 700 : 850, 0, 1, (uint)(70 + variant));
        t.Noise(0.02, 0.12, 0.15f, new Envelope(0.01, 0.1, 0, 0.01), FilterKind.HighPass, 3000, 0, 0.707, (uint)(72 + variant));
        return t;
    }
}
