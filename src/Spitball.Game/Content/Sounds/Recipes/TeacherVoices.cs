/*
 * Draws the teacher's and bosses' voices and registers them as one-off shots or loops. Each recipe
 * passes a function to Line, which creates a Track, lets the function layer speech, noise and
 * effects on it, and returns it. Loops are drawn 0.3 s longer than their registered length, enough
 * to cover the 0.25 s crossfade. Effects such as Drive, Tremolo and Echo change what is already on
 * the track, so their place among the drawing calls matters. The fire and zap loops borrow Crackle
 * and Buzz from ObjectSounds.
 */
using Spitball.Game.Content.Sounds.Synth;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>The teacher's voice (threats, scolds, hurts, screams), the looping cries of its special hits, and the boss.</summary>
internal static class TeacherVoices
{
    /// <summary>
    /// Shared by the teacher's lines; angrier or hurt ones derive a rougher or shakier timbre from
    /// it.
    /// </summary>
    private static readonly Timbre Teacher = Timbre.Man.Rougher(0.08f);
    private static readonly Timbre Boss = Timbre.Brute;

    public static void AddTo(RecipeList list)
    {
        list.Shot("teacher_threaten1", () => Line(1.3, t => t.Say(0.05, "i! see! yu!", 125, 95, Teacher, 0.3, 0.8f)));
        list.Shot("teacher_threaten2", () => Line(1.4, t =>
        {
            // A rough growl on R, over by 0.45 s, leads into the words at 0.5 s.
            t.Sing(0, 0.45, 85, 80, Vowel.R, Teacher.Rougher(0.6f), 0.6f, new Envelope(0.05, 0, 1, 0.1));
            t.Say(0.5, "wat-ch! aut!", 130, 100, Teacher, 0.3, 0.8f, 3);
        }));
        list.Shot("teacher_angry", () => Line(1.2, t => t.Say(0.02, "hey! stap! it!", 190, 150, Teacher.Rougher(0.2f), 0.28, 0.9f, 5)));
        list.Shot("teacher_insane", () => Line(2.0, t =>
        {
            t.Voiced(0, 1.4, 330, 520, Vowel.A, Vowel.Ae, Teacher.Rougher(0.55f).Shaking(0.6, 7), 0.9f, new Envelope(0.05, 0.2, 0.8, 0.3));
            // Comes in 0.05 s before the scream ends, so there is no silence between them; Drive
            // then roughens both together.
            t.Say(1.35, "ar! gh!", 260, 200, Teacher.Rougher(0.5f), 0.25, 0.8f, 7);
            t.Drive(2f);
        }));
        list.Shot("teacher_scold", () => Line(1.6, t => t.Say(0.02, "no! no! no! bæd! stu-dent!", 170, 120, Teacher, 0.21, 0.8f, 9)));
        // A soft, rising "hm?": heard over the lesson without startling.
        list.Shot("teacher_glance", () => Line(0.5, t =>
            t.Voiced(0, 0.42, 140, 205, Vowel.U, Vowel.U, Teacher, 0.5f, new Envelope(0.04, 0.1, 0.7, 0.2))), 0.3f);
        list.Shot("teacher_damage", () => Line(0.5, t =>
            t.Voiced(0, 0.4, 240, 150, Vowel.A, Vowel.U, Teacher.Rougher(0.2f), 0.9f, new Envelope(0.01, 0.1, 0.6, 0.15))));
        list.Shot("teacher_caught", () => Line(1.3, t =>
        {
            t.Say(0, "ha! ha!", 160, 140, Teacher, 0.2, 0.8f, 13);
            t.Say(0.45, "got! cha!", 170, 120, Teacher, 0.3, 0.9f, 15);
        }));
        list.Loop("Scream-Long", 2.5, () => Line(2.8, t =>
            t.Voiced(0, 2.8, 470, 500, Vowel.A, Vowel.Ae, Teacher.Rougher(0.45f).Shaking(0.7, 5.5), 0.9f, Envelope.Hold(0.001, 0.001))), crossfade: 0.25);

        list.Loop("teacher_fire", 2.4, () => Line(2.7, t =>
        {
            // "Ow! Hot! Hot!" over the crackle of burning clothes.
            t.Noise(0, 2.7, 0.35f, Envelope.Hold(0.001, 0.001), FilterKind.LowPass, 900, 0, 1, 17);
            ObjectSounds.Crackle(t, 0, 2.7, 40, 0.3f, 18);
            t.Say(0.05, "au! hat! hat!", 300, 260, Teacher.Rougher(0.3f), 0.25, 0.8f, 19);
            // Starts 1.2 s after the first cry, half the 2.4 s loop, so the cries stay evenly
            // spaced: the next pass brings one at 2.45 s.
            t.Say(1.25, "au! hat! hat!", 320, 270, Teacher.Rougher(0.3f), 0.25, 0.8f, 21);
        }), crossfade: 0.25);

        list.Loop("teacher_zap", 2.0, () => Line(2.3, t =>
        {
            // Electrocuted: a shaking, stuttering "aaah" inside the buzz.
            t.Voiced(0, 2.3, 300, 320, Vowel.A, Vowel.E, Teacher.Rougher(0.5f).Shaking(1.5, 13), 0.8f, Envelope.Hold(0.001, 0.001));
            // Placed between voice and buzz so that only the voice stutters. At 18 pulses a
            // second, the 2 s loop holds 36 whole pulses and the rhythm meets itself at the join.
            t.Tremolo(0, 2.3, 18, 0.8);
            ObjectSounds.Buzz(t, 0, 2.3, 0.35f, 23);
        }), crossfade: 0.25);

        list.Loop("teacher_vommit", 2.4, () => Line(2.7, t =>
        {
            // Retching: gurgling "bleurgh" heaves and a splash, one after another.
            for (var i = 0; i < 2; i++)
            {
                // Heaves at 0 and 1.2 s split the 2.4 s loop evenly. Each splash begins 0.55 s in,
                // under the end of the voice, and is over by 1.05 s, before the next heave.
                var at = i * 1.2;
                t.Voiced(at, 0.75, 140, 95, Vowel.U, Vowel.Uh, Teacher.Rougher(0.9f).Shaking(2, 22), 0.9f, new Envelope(0.08, 0.3, 0.6, 0.2), (uint)(25 + i));
                t.Noise(at + 0.55, 0.5, 0.5f, new Envelope(0.02, 0.45, 0, 0.03), FilterKind.LowPass, 1600, 400, 1, (uint)(27 + i));
            }
            // Begins exactly at the loop's length, so it lies only in the tail drawn for the
            // crossfade.
            t.Noise(2.4, 0.3, 0.2f, Envelope.Hit(0.3), FilterKind.LowPass, 700, 0, 1, 29);
        }), crossfade: 0.25);

        list.Shot("tung-tung-sahur", () => Line(2.5, t =>
        {
            // The log-bodied brute knocks its bat on every "tung".
            var at = 0.0;
            // at is declared outside the loop because the last words need it: the knocks fall at
            // 0, 0.36, 0.72 and 1.08 s, leaving at on 1.44 s, and "sa hur!" follows at 1.49 s.
            for (var i = 0; i < 4; i++, at += 0.36)
            {
                Knock(t, at);
                t.Say(at, "tung!", 115, 115, Boss, 0.25, 0.8f, (uint)(31 + i));
            }
            t.Say(at + 0.05, "sa hur!", 140, 105, Boss, 0.38, 0.9f, 37);
        }));

        list.Shot("cappuccino-assassino", () => Line(2.8, t =>
        {
            // One pitch in Hz for each token of the chant, in order; the 0 falls on the comma and
            // makes a rest. A changed text needs a matching tune. Nine steps of 0.24 s end at 2.16
            // s, ahead of the blade at 2.35 s.
            var tune = new[] { 196.0, 220, 247, 196, 0, 247, 262, 247, 196 };
            t.Chant(0, "ca pu chi no , a sa si! no", tune, Timbre.Man.Shaking(0.2, 5), 0.24, 0.8f, 39);
            // The assassin's blade: a ringing "shing".
            t.Noise(2.35, 0.12, 0.5f, Envelope.Hit(0.12), FilterKind.HighPass, 6000, 0, 0.707, 40);
            t.Tone(2.35, 0.4, new Tone(Wave.Sine, 3400, 0.25f, Envelope.Hit(0.4)).Vibrato(0.1, 20));
        }));

        list.Shot("boss_taunt_1", () => Line(1.8, t =>
        {
            t.Say(0, "mwa ha ha ha!", 95, 75, Boss.Rougher(0.5f), 0.27, 0.9f, 41);
            // Has to follow Say, since an echo can only repeat what is already on the track.
            t.Echo(0.12, 0.3f);
        }));
        list.Shot("boss_taunt_2", () => Line(1.8, t =>
        {
            t.Say(0, "yu! kænt! win!", 90, 70, Boss.Rougher(0.5f), 0.36, 0.9f, 43);
            t.Echo(0.12, 0.3f);
        }));
        list.Shot("boss_die", () => Line(3.0, t =>
        {
            t.Voiced(0, 2.0, 160, 55, Vowel.A, Vowel.O, Boss.Rougher(0.6f).Shaking(0.8, 6), 0.9f, new Envelope(0.05, 0.5, 0.7, 0.8));
            // The collapse starts at 1.6 s, under the last 0.4 s of the cry, and its rumble ends
            // at 2.9 s within the 3 s track.
            t.Noise(1.6, 1.3, 0.7f, new Envelope(0.01, 1.2, 0, 0.05, 2), FilterKind.LowPass, 800, 100, 0.8, 45);
            t.Tone(1.6, 0.8, new Tone(Wave.Sine, 70, 0.9f, Envelope.Hit(0.8)).Glide(30));
            t.Drive(1.8f);
        }));
    }

    /// <summary>A voice line drawn into a track of its length.</summary>
    internal static Track Line(double seconds, Action<Track> draw)
    {
        // Each call draws on a new track, so nothing carries over from one line to another.
        var t = new Track(seconds);
        draw(t);
        return t;
    }

    private static void Knock(Track t, double at)
    {
        t.Tone(at, 0.18, new Tone(Wave.Sine, 210, 0.7f, Envelope.Hit(0.18)).Glide(160));
        t.Tone(at, 0.08, new Tone(Wave.Sine, 610, 0.3f, Envelope.Hit(0.08)));
        // The seed follows the time of the knock, 300 for the first and about 660 for the second,
        // so repeated knocks do not share the same noise.
        t.Noise(at, 0.03, 0.5f, Envelope.Hit(0.03), FilterKind.BandPass, 1200, 0, 1.5, (uint)(at * 1000) + 300);
    }
}
