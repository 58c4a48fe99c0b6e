/*
 * Registers the monkey's and the shark's sounds in a RecipeList. AddTo stores only lambdas; the
 * synthesis runs later, when Recipe.Render calls them. Most recipes draw voice, noise and tone
 * layers onto one track at offsets in seconds, with Screech and Chomp as shared layers. Render
 * then scales the result to the recipe's peak, so the gains here mainly set the balance between
 * layers, not the final loudness. Each layer gets its own literal seed.
 */
using Spitball.Game.Content.Sounds.Synth;
using static Spitball.Game.Content.Sounds.Recipes.TeacherVoices;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>The monkey teacher and the shark teacher, and their catchphrases.</summary>
internal static class CreatureVoices
{
    private static readonly Timbre Monkey = Timbre.Monkey;
    private static readonly Timbre Shark = Timbre.Shark;

    public static void AddTo(RecipeList list)
    {
        list.Shot("monkey_scream_short", () => Line(0.7, t => Screech(t, 0, 0.55, 900, 1300, 201)));
        // The loop keeps 2.0 s of the 2.4 s drawn. The 0.4 s overhang must stay at least as long
        // as the 0.3 s crossfade, which blends 2.0 to 2.3 s into the start; the last 0.1 s is
        // dropped.
        list.Loop("monkey_scream_long", 2.0, () => Line(2.4, t =>
        {
            // "Ooh ooh aah aah!" chatter, drawn past the loop's end so it joins.
            t.Say(0, "u u u a! a!", 520, 700, Monkey, 0.2, 0.8f, 203);
            Screech(t, 1.2, 0.5, 1100, 1500, 205);
            // Starts before the 2.0 s cut so that the chatter can run across the join.
            t.Say(1.75, "u u", 560, 600, Monkey, 0.2, 0.8f, 207);
        }), crossfade: 0.3);
        list.Shot("monkey_slap", () =>
        {
            // Draws on the track that Slap returns instead of a new one, so that track's length
            // decides the room for the screech, which ends at 0.3 s.
            var t = ObjectSounds.Slap(2);
            Screech(t, 0.05, 0.25, 1200, 1500, 209);
            return t;
        });
        list.Shot("monkey_scold1", () => Line(1.3, t => t.Say(0, "uk! uk! uk! a a a!", 600, 750, Monkey, 0.16, 0.8f, 211)));
        list.Shot("monkey_scold2", () => Line(1.3, t =>
        {
            t.Say(0, "hu hu ha! ha!", 550, 680, Monkey, 0.19, 0.8f, 213);
            Screech(t, 0.95, 0.3, 1000, 1250, 215);
        }));
        list.Shot("monkey_trolled", () => Line(1.2, t => t.Say(0, "he he he! hu hu", 620, 480, Monkey, 0.18, 0.8f, 217)));
        list.Shot("monkey_throw_banana", () => Line(0.7, t =>
        {
            t.Say(0, "hup!", 500, 500, Monkey, 0.2, 0.8f, 219);
            t.Noise(0.2, 0.35, 0.6f, new Envelope(0.1, 0.22, 0, 0.02), FilterKind.BandPass, 400, 2200, 1.8, 221);
        }));
        list.Shot("monkey_die", () => Line(1.8, t =>
        {
            t.Voiced(0, 1.3, 900, 300, Vowel.U, Vowel.O, Monkey.Shaking(0.6, 6), 0.8f, new Envelope(0.03, 0.3, 0.6, 0.5), 223);
            // Starts exactly where the 1.3 s cry ends and drops an octave, 110 to 55 Hz, as a
            // thud.
            t.Tone(1.3, 0.35, new Tone(Wave.Sine, 110, 0.7f, Envelope.Hit(0.35)).Glide(55));
        }));
        list.Shot("monkey_attack", () => Line(0.8, t =>
        {
            Screech(t, 0, 0.4, 1000, 1400, 225);
            t.Noise(0.25, 0.25, 0.6f, new Envelope(0.05, 0.18, 0, 0.02), FilterKind.BandPass, 800, 3500, 1.5, 227);
        }));
        // Pain is the one screech here that falls in pitch, 1300 to 900 Hz.
        list.Shot("monkey_hurt1", () => Line(0.45, t => Screech(t, 0, 0.35, 1300, 900, 229)));
        list.Shot("monkey_hurt2", () => Line(0.5, t => t.Say(0, "ik!", 800, 800, Monkey, 0.35, 0.8f, 231)));
        list.Shot("chimpanzini bananini", () => Line(2.6, t =>
        {
            // One frequency per space-separated token of the chant, nine of each, with 0 standing
            // at the comma. Add or remove both together.
            var tune = new[] { 392.0, 440, 392, 330, 0, 440, 494, 440, 392 };
            t.Chant(0, "chim pan zi ni , ba na ni! ni", tune, Monkey.Rougher(0.1f), 0.22, 0.8f, 233);
            Screech(t, 2.05, 0.4, 1000, 1350, 235);
        }));

        list.Shot("shark_roar", () => Line(1.8, t =>
        {
            t.Voiced(0, 1.6, 85, 70, Vowel.O, Vowel.A, Shark.Shaking(0.5, 9), 0.9f, new Envelope(0.08, 0.4, 0.7, 0.5), 301);
            t.Noise(0, 1.6, 0.3f, new Envelope(0.1, 0.5, 0.5, 0.4), FilterKind.LowPass, 700, 300, 1, 303);
            // Comes after both layers so that voice and breath noise are driven as one signal.
            t.Drive(2.5f);
        }));
        list.Shot("shark_gyatt", () => Line(0.9, t => t.Say(0, "gyæt!", 150, 150, Shark.Rougher(0.2f), 0.6, 0.9f, 305)));
        list.Shot("shark_scold", () => Line(1.5, t =>
        {
            t.Say(0, "hey! yu! no!", 130, 100, Shark.Rougher(0.3f), 0.3, 0.9f, 307);
            Chomp(t, 1.1);
        }));
        list.Shot("shark_hurt", () => Line(0.6, t =>
        {
            t.Voiced(0, 0.5, 150, 90, Vowel.U, Vowel.Uh, Shark, 0.9f, new Envelope(0.01, 0.2, 0.4, 0.15), 309);
            t.Drive(2f);
        }));
        list.Shot("tralalero tralala", () => Line(2.9, t =>
        {
            // Sung: "tra-la-le-ro tra-la-la", with the splash of the shark's tail.
            var tune = new[] { 262.0, 330, 392, 330, 0, 294, 349, 262 };
            // The eight tokens pair with the eight tune entries, the comma again with 0.
            t.Chant(0, "tra la le ro , tra la la!", tune, Timbre.Man.Shaking(0.25, 5.5), 0.25, 0.8f, 311);
            t.Noise(2.2, 0.6, 0.4f, new Envelope(0.01, 0.55, 0, 0.03), FilterKind.BandPass, 1200, 500, 0.9, 313);
        }));
    }

    /// <summary>A monkey's screech: a bright, rasping "eee" that bends in pitch.</summary>
    private static void Screech(Track t, double at, double duration, double fromHz, double toHz, uint seed) =>
        t.Voiced(at, duration, fromHz, toHz, Vowel.I, Vowel.Ae, Monkey.Rougher(0.45f).Shaking(0.7, 11), 0.8f, new Envelope(0.01, 0.1, 0.8, 0.1), seed);

    /// <summary>
    /// A very short noise snap with a low tone falling under it, both starting at the given second.
    /// </summary>
    private static void Chomp(Track t, double at)
    {
        t.Noise(at, 0.05, 0.8f, Envelope.Hit(0.05, 0.0005), FilterKind.BandPass, 2000, 0, 1, 315);
        t.Tone(at, 0.12, new Tone(Wave.Sine, 160, 0.6f, Envelope.Hit(0.12)).Glide(90));
    }
}
