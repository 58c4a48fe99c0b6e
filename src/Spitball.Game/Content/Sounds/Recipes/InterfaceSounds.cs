/*
 * Registers the interface's one-shot sounds by name; nothing is synthesized until a recipe's Draw
 * lambda runs. Short effects fill a Track directly, with times in seconds, while the four jingles
 * go through Jingle and place notes in beats with a Sequencer. Stinger draws both boss alerts.
 * Filters, echo and drive work on what the track already holds, so their place among the drawing
 * calls matters. A number closing a Shot call is the peak the finished sound is scaled to; without
 * one, EffectPeak applies.
 */
using Spitball.Game.Content.Sounds.Synth;
using static Spitball.Game.Content.Sounds.Synth.Instruments;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>Buttons, popups, coins, rewards, cards and the jingles of winning and losing.</summary>
internal static class InterfaceSounds
{
    public static void AddTo(RecipeList list)
    {
        list.Shot("MouseClick", () =>
        {
            var t = new Track(0.06);
            // A 12 ms noise tick gives the click its edge, and the 40 ms tone below gives it a
            // body.
            t.Noise(0, 0.012, 0.8f, Envelope.Hit(0.012, 0.0005), FilterKind.BandPass, 3200, 0, 1.5, 3);
            t.Tone(0, 0.04, new Tone(Wave.Sine, 1800, 0.5f, Envelope.Hit(0.04, 0.0005)).Glide(1400));
            return t;
        }, 0.5f);

        list.Shot("popup", () =>
        {
            var t = new Track(0.3);
            t.Tone(0, 0.12, new Tone(Wave.Sine, 420, 0.8f, new Envelope(0.005, 0.08, 0.3, 0.03)).Glide(900));
            t.Tone(0.09, 0.16, new Tone(Wave.Sine, 640, 0.7f, new Envelope(0.005, 0.1, 0.3, 0.05)).Glide(1300));
            // Holds 1280 Hz, twice the start of the tone above, which glides up to meet it at 1300
            // Hz.
            t.Tone(0.09, 0.16, new Tone(Wave.Triangle, 1280, 0.2f, Envelope.Hit(0.16)));
            return t;
        }, 0.55f);

        list.Shot("coin_get", () =>
        {
            var t = new Track(0.45);
            t.Tone(0, 0.08, new Tone(Wave.Square, Sequencer.Hz("B5"), 0.4f, Envelope.Hold(0.002, 0.005)));
            // Enters at 0.075 s, 5 ms before the first note ends, so no gap opens between them. It
            // ends at 0.445 s, just inside the track.
            t.Tone(0.075, 0.37, new Tone(Wave.Square, Sequencer.Hz("E6"), 0.4f, new Envelope(0.002, 0.3, 0.0, 0.02, 2)));
            return t;
        }, 0.5f);

        list.Shot("cashout", () =>
        {
            var t = new Track(1.2);
            // The drawer's clunk, then the bell of the register and a spill of coins.
            t.Noise(0, 0.08, 0.8f, Envelope.Hit(0.08), FilterKind.BandPass, 900, 0, 1, 5);
            t.Tone(0, 0.1, new Tone(Wave.Sine, 180, 0.7f, Envelope.Hit(0.1)).Glide(90));
            foreach (var n in new[] { "C7", "E7", "G7" }) Bell(t, 0.08, 0.9, Sequencer.Hz(n), 0.3f);
            // Seven coins, 70 ms apart, alternate B6 and E7. The factor 1 + i × 0.01 sharpens each
            // a little more, up to 6% for the last, so repeated notes don't sound identical.
            for (var i = 0; i < 7; i++)
                t.Tone(0.25 + i * 0.07, 0.2, new Tone(Wave.Square, Sequencer.Hz(i % 2 == 0 ? "B6" : "E7") * (1 + i * 0.01), 0.12f, Envelope.Hit(0.2)));
            return t;
        });

        list.Shot("error", () =>
        {
            var t = new Track(0.4);
            t.Tone(0, 0.15, new Tone(Wave.Square, 220, 0.5f, Envelope.Hold(0.003, 0.01)));
            // Lower than the first buzz, and 20 ms after it ends, so the two are heard as separate
            // falling notes.
            t.Tone(0.17, 0.22, new Tone(Wave.Square, 175, 0.5f, Envelope.Hold(0.003, 0.03)));
            Filter.Apply(t.Data, FilterKind.LowPass, 2500);
            return t;
        }, 0.55f);

        list.Shot("answer_correct", () =>
        {
            var t = new Track(0.8);
            Bell(t, 0, 0.5, Sequencer.Hz("E6"), 0.6f);
            Bell(t, 0.12, 0.6, Sequencer.Hz("A6"), 0.6f);
            return t;
        }, 0.6f);

        list.Shot("answer_wrong", () =>
        {
            var t = new Track(0.6);
            t.Tone(0, 0.55, new Tone(Wave.Square, 140, 0.5f, Envelope.Hold(0.005, 0.05)));
            // Only 7 Hz above the square wave, so the two beat against each other about seven
            // times a second, which makes the buzz rough.
            t.Tone(0, 0.55, new Tone(Wave.Saw, 147, 0.4f, Envelope.Hold(0.005, 0.05)));
            Filter.Apply(t.Data, FilterKind.LowPass, 1800);
            return t;
        }, 0.6f);

        list.Shot("WrongSound", () =>
        {
            // The cartoon "wah wah": two muted brass notes sliding down.
            var t = new Track(1.0);
            t.Tone(0, 0.35, new Tone(Wave.Saw, Sequencer.Hz("D4"), 0.5f, new Envelope(0.02, 0.1, 0.7, 0.05)).Glide(Sequencer.Hz("C#4")));
            t.Tone(0.38, 0.6, new Tone(Wave.Saw, Sequencer.Hz("C4"), 0.5f, new Envelope(0.02, 0.1, 0.7, 0.2)).Glide(Sequencer.Hz("A3")).Vibrato(0.4, 6));
            // Wobbles the whole second of track, so it has to follow both notes; the low-pass
            // after it then mutes them together.
            t.Tremolo(0, 1.0, 7, 0.3);
            Filter.Apply(t.Data, FilterKind.LowPass, 1400, 1.5);
            return t;
        }, 0.6f);

        list.Shot("flute_wrongnote", () =>
        {
            // A flute note that goes sour and squeaks.
            var t = new Track(0.9);
            // Slides from A5 to 3% below G#5, roughly one and a half semitones down, so it lands
            // between notes and sounds out of tune.
            t.Tone(0, 0.45, new Tone(Wave.Flute, Sequencer.Hz("A5"), 0.6f, new Envelope(0.03, 0.05, 0.9, 0.03)).Glide(Sequencer.Hz("G#5") * 0.97).Vibrato(0.5, 9));
            // The squeak starts 30 ms before the note ends, so the tone seems to break rather than
            // stop.
            t.Tone(0.42, 0.3, new Tone(Wave.Sine, 2300, 0.35f, new Envelope(0.01, 0.05, 0.6, 0.1)).Glide(2050).Vibrato(0.8, 14));
            t.Noise(0.42, 0.4, 0.2f, new Envelope(0.01, 0.2, 0.2, 0.1), FilterKind.BandPass, 2200, 1200, 3, 8);
            t.Tone(0.7, 0.2, new Tone(Wave.Flute, Sequencer.Hz("E5"), 0.3f, new Envelope(0.02, 0.1, 0.3, 0.05)).Glide(Sequencer.Hz("D5")));
            return t;
        }, 0.6f);

        // In the jingles, the number after the lambda is the music's length in seconds, and the
        // last one is the recipe's peak. Three beats at 150 bpm last 1.2 s, within the 1.6 s
        // given.
        list.Shot("win", () => Jingle(150, 0.5, track =>
        {
            var s = new Sequencer(150);
            s.Melody(track, 0, "C5:0.5 E5:0.5 G5:0.5 C6:1.5", Lead, 0.5f);
            s.Melody(track, 0, "C4:0.5 E4:0.5 G4:0.5 C5+E4:1.5", Pulse, 0.3f);
            // Beat 1.5 is where both melodies reach their long last note, so the bell marks the
            // arrival.
            Bell(track, s.Seconds(1.5), 0.8, Sequencer.Hz("C7"), 0.2f);
        }, 1.6), 0.6f);

        list.Shot("lose", () => Jingle(100, 0.5, track =>
        {
            var s = new Sequencer(100);
            s.Melody(track, 0, "G4:0.75 F#4:0.75 F4:0.75", Brass, 0.5f, 0.95);
            // Takes over at beat 2.25, where the three brass notes end (3 × 0.75). It lasts 1.4
            // beats, to beat 3.65, or 2.19 s at 100 bpm, just inside the 2.2 s. Drawn after the
            // brass, it escapes that instrument's low-pass and sounds brighter.
            track.Tone(s.Seconds(2.25), s.Seconds(1.4), new Tone(Wave.Saw, Sequencer.Hz("E4"), 0.25f, new Envelope(0.02, 0.1, 0.8, 0.3)).Vibrato(0.5, 6, 0.2));
        }, 2.2), 0.6f);

        list.Shot("game_win", () => Jingle(140, 0.4, track =>
        {
            var s = new Sequencer(140);
            s.Melody(track, 0, "G4:0.5 C5:0.5 E5:0.5 G5:1 E5:0.5 G5:3", Lead, 0.5f);
            s.Melody(track, 0, "C3:1 C3:1 G2:1 C3:3", Bass, 0.5f);
            // Enters on beat 3 with the melody's last G5 and the bass's last C3; all three parts
            // end on beat 6.
            s.Melody(track, 3, "C5+E5+G5:3", Organ, 0.2f);
            s.Drums(track, 0, "x...x...x.x.x...", Kick, 0.6f);
            s.Drums(track, 0, "....x.......x...", Snare, 0.4f);
            // Six bells a quarter beat apart climb in whole tones: i / 12 × 2 octaves is two
            // semitones a step, so the last is ten semitones above C7.
            for (var i = 0; i < 6; i++) Bell(track, s.Seconds(3 + i * 0.25), 0.5, Sequencer.Hz("C7") * Math.Pow(2, i / 12.0 * 2), 0.1f);
        }, 3.4), 0.6f);

        list.Shot("game_lost", () => Jingle(90, 0.4, track =>
        {
            var s = new Sequencer(90);
            // The last G#4 sits a half step under the A of the bass and chord, so the tune ends
            // unresolved. All three parts end on beat 5, 3.33 s at 90 bpm.
            s.Melody(track, 0, "E5:0.5 D5:0.5 C5:0.5 B4:0.5 A4:1 G#4:2", Lead, 0.4f);
            s.Melody(track, 0, "A2:2 E2:1 A2:2", Bass, 0.5f);
            s.Melody(track, 3, "A3+C4+E4:2", Organ, 0.2f);
            s.Drums(track, 0, "x.......x.......x", Kick, 0.4f);
        }, 3.7), 0.6f);

        list.Shot("SFX_Chest_Open_Rich_1", () =>
        {
            var t = new Track(1.6);
            // A creaking lid, a thump, then riches sparkling upward.
            t.Tone(0, 0.35, new Tone(Wave.Saw, 95, 0.3f, new Envelope(0.02, 0, 1, 0.05)).Glide(150).Vibrato(1.5, 23));
            // Narrows only the creak. It must run before the thump and bells are drawn, since the
            // thump starts at 0.35 s, inside this slice, and would be filtered too.
            Filter.Apply(t.Slice(0, 0.4), FilterKind.BandPass, 900, 2);
            t.Tone(0.35, 0.15, new Tone(Wave.Sine, 120, 0.6f, Envelope.Hit(0.15)).Glide(70));
            var notes = new[] { "C6", "E6", "G6", "C7", "E7", "G7", "C8" };
            // The last of seven bells starts at 0.4 + 6 × 0.06 = 0.76 s and ends at 1.56 s, so
            // more notes need a longer track.
            for (var i = 0; i < notes.Length; i++) Bell(t, 0.4 + i * 0.06, 0.8, Sequencer.Hz(notes[i]), 0.25f);
            t.Noise(0.4, 1.1, 0.08f, new Envelope(0.1, 0.9, 0, 0.1), FilterKind.HighPass, 7000, 0, 0.707, 9);
            return t;
        });

        list.Shot("SFX_Player_Collect_Bright_2", () =>
        {
            var t = new Track(0.8);
            var notes = new[] { "C6", "E6", "G6", "C7" };
            for (var i = 0; i < notes.Length; i++)
                t.Tone(i * 0.05, 0.45, new Tone(Wave.Pulse, Sequencer.Hz(notes[i]), 0.25f, Envelope.Hit(0.45)));
            // Ends at 0.8 s, exactly the track's length.
            Bell(t, 0.2, 0.6, Sequencer.Hz("G7"), 0.3f);
            t.Noise(0.1, 0.6, 0.06f, new Envelope(0.05, 0.5, 0, 0.05), FilterKind.HighPass, 8000, 0, 0.707, 4);
            return t;
        }, 0.6f);

        list.Shot("CF_Speed", () =>
        {
            var t = new Track(0.8);
            t.Noise(0, 0.6, 0.6f, new Envelope(0.15, 0.4, 0, 0.05), FilterKind.BandPass, 500, 5000, 2, 12);
            // Climbs three octaves, 300 to 2400 Hz, while the noise band sweeps up from 500 to
            // 5000 Hz.
            t.Tone(0.1, 0.5, new Tone(Wave.Square, 300, 0.25f, new Envelope(0.01, 0.3, 0.2, 0.1)).Glide(2400));
            return t;
        });

        list.Shot("CF_Strength", () =>
        {
            var t = new Track(1.0);
            t.Tone(0, 0.5, new Tone(Wave.Sine, 110, 0.9f, Envelope.Hit(0.5)).Glide(40));
            t.Noise(0, 0.2, 0.5f, Envelope.Hit(0.2), FilterKind.LowPass, 1200, 0, 0.707, 13);
            foreach (var n in new[] { "E2", "B2", "E3" })
                t.Tone(0.05, 0.9, new Tone(Wave.Saw, Sequencer.Hz(n), 0.25f, new Envelope(0.01, 0.4, 0.4, 0.3)));
            Filter.Apply(t.Data, FilterKind.LowPass, 2500);
            // Follows the low-pass, so whatever the drive adds to the sound is not filtered away.
            t.Drive(2f);
            return t;
        });

        list.Shot("CF_Vitality", () =>
        {
            var t = new Track(1.2);
            var notes = new[] { "F5", "A5", "C6", "F6" };
            for (var i = 0; i < notes.Length; i++) Bell(t, i * 0.09, 0.9, Sequencer.Hz(notes[i]), 0.3f);
            // A held F4 under the bells' F major arpeggio ties the separate strikes together.
            t.Tone(0, 1.1, new Tone(Wave.Sine, Sequencer.Hz("F4"), 0.2f, new Envelope(0.2, 0.3, 0.6, 0.4)).Vibrato(0.1, 4));
            return t;
        }, 0.6f);

        list.Shot("revive", () =>
        {
            var t = new Track(1.4);
            // Rises two octaves, 220 to 880 Hz, in one second, and the bells join from 0.3 s on.
            t.Tone(0, 1.0, new Tone(Wave.Triangle, 220, 0.4f, new Envelope(0.3, 0.3, 0.6, 0.3)).Glide(880).Vibrato(0.3, 7));
            var notes = new[] { "C5", "G5", "C6", "E6", "G6", "C7" };
            for (var i = 0; i < notes.Length; i++) Bell(t, 0.3 + i * 0.1, 0.7, Sequencer.Hz(notes[i]), 0.22f);
            t.Noise(0, 1.3, 0.08f, new Envelope(0.4, 0.8, 0, 0.1), FilterKind.HighPass, 6000, 0, 0.707, 21);
            return t;
        });

        list.Shot("AlertSound", () =>
        {
            // The "!" of being noticed: two sharp rising blips with a short echo.
            var t = new Track(0.6);
            t.Tone(0, 0.08, new Tone(Wave.Square, 880, 0.4f, Envelope.Hold(0.002, 0.01)).Glide(1100));
            t.Tone(0.09, 0.16, new Tone(Wave.Square, 1320, 0.4f, new Envelope(0.002, 0.1, 0.5, 0.03)).Glide(1760));
            // The delay equals the second blip's start, so the first blip's repeat falls under the
            // second. The low-pass comes after it and softens the repeats as well.
            t.Echo(0.09, 0.35f);
            Filter.Apply(t.Data, FilterKind.LowPass, 5000);
            return t;
        }, 0.55f);

        list.Shot("boss_aware", () => Stinger("E2", "F2", 0));
        list.Shot("boss_aware2", () => Stinger("A2", "Bb2", 1));
    }

    /// <summary>
    /// Has the parameters Melody expects of an instrument, so it can be passed like the imported
    /// ones. The low-pass runs in place over the note's own time span and so also dulls anything
    /// already drawn there: play it before other layers, and without overlapping notes.
    /// </summary>
    private static void Brass(Track t, double start, double dur, double hz, float gain)
    {
        t.Tone(start, dur, new Tone(Wave.Saw, hz, gain * 0.5f, new Envelope(0.03, 0.1, 0.8, 0.05)).Vibrato(0.25, 6, 0.1));
        Filter.Apply(t.Slice(start, dur), FilterKind.LowPass, 1500, 1.2);
    }

    /// <summary>A jingle drawn by <paramref name="draw"/>, softened and given a little room.</summary>
    private static Track Jingle(double bpm, double tail, Action<Track> draw, double seconds)
    {
        // The tail is extra room for the echo to ring after the music's own seconds; win gets 1.6
        // + 0.5 = 2.1 s.
        var t = new Track(seconds + tail);
        draw(t);
        Filter.Apply(t.Data, FilterKind.LowPass, 9000);
        // Repeats after three quarters of a beat, 0.3 s at 150 bpm. The bpm argument serves only
        // this delay, so it must match the Sequencer made inside draw.
        t.Echo(60.0 / bpm * 0.75, 0.2f);
        return t;
    }

    /// <summary>A dramatic "dun-dun!": two low brass stabs a half step apart and a cymbal swell.</summary>
    private static Track Stinger(string low, string high, int variant)
    {
        // Each stab stacks root, fifth and octave (× 1, 1.5, 2). The duration 0.32 + at × 2 gives
        // the first 0.32 s, over before the second starts at 0.35 s, and lets the second ring 1.02
        // s, to 1.37 s.
        var t = new Track(1.6);
        foreach (var (at, note) in new[] { (0.0, low), (0.35, high) })
            foreach (var mult in new[] { 1.0, 1.5, 2.0 })
                t.Tone(at, 0.32 + at * 2, new Tone(Wave.Saw, Sequencer.Hz(note) * mult, 0.3f, new Envelope(0.01, 0.25, 0.4, 0.15)));
        t.Tone(0, 0.4, new Tone(Wave.Sine, 70, 0.8f, Envelope.Hit(0.4)).Glide(40));
        t.Tone(0.35, 0.6, new Tone(Wave.Sine, 70, 0.8f, Envelope.Hit(0.6)).Glide(38));
        // Variant 1 crashes together with the second stab and dies away; any other value swells
        // from the start across both stabs.
        if (variant == 1) t.Noise(0.35, 1.2, 0.25f, new Envelope(0.01, 1.1, 0, 0.05, 2), FilterKind.HighPass, 4000, 0, 0.707, 31);
        else t.Noise(0, 0.7, 0.2f, new Envelope(0.6, 0, 1, 0.05), FilterKind.HighPass, 3000, 8000, 0.707, 32);
        Filter.Apply(t.Data, FilterKind.LowPass, 3500);
        return t;
    }
}
