/*
 * Registers the pupils' and the player's voices as one-off sounds. Each recipe hands a drawing
 * function to TeacherVoices.Line, which makes the track, runs the function and returns the result.
 * Worded lines use Say with a start and end pitch, while cries and groans use Voiced to slide
 * between two vowels. Start times are seconds within the track, and each line must fit the length
 * given to Line.
 */
using Spitball.Game.Content.Sounds.Synth;
using static Spitball.Game.Content.Sounds.Recipes.TeacherVoices;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>The classmates' and the player's voices: laughs, greetings, fright, crying, hurts and going down.</summary>
internal static class StudentVoices
{
    /// <summary>
    /// The base voice for each line here, so a change to it shifts them all. Lines needing more
    /// roughness or tremble derive their own timbre from it.
    /// </summary>
    private static readonly Timbre Kid = Timbre.Child;

    public static void AddTo(RecipeList list)
    {
        list.Shot("student_laugh1", () => Line(1.3, t => t.Say(0, "ha ha ha ha ha", 330, 260, Kid, 0.2, 0.8f, 101)));
        list.Shot("student_laugh2", () => Line(1.2, t => t.Say(0, "hi hi hi hi!", 420, 340, Kid, 0.18, 0.8f, 103)));
        list.Shot("student_laugh3", () => Line(1.5, t =>
        {
            t.Say(0, "ha ha ha", 300, 270, Kid.Rougher(0.2f), 0.17, 0.8f, 105);
            t.Say(0.6, "ho! ho ho", 280, 220, Kid.Rougher(0.2f), 0.22, 0.8f, 107);
        }));
        list.Shot("student_hello_1", () => Line(0.8, t => t.Say(0, "he-lo!", 300, 360, Kid, 0.25, 0.8f, 109)));
        list.Shot("student_hello_2", () => Line(0.6, t => t.Say(0, "hai!", 340, 400, Kid, 0.35, 0.8f, 111)));
        list.Shot("student_hello_3", () => Line(0.9, t => t.Say(0, "hey! de-er", 320, 290, Kid, 0.22, 0.8f, 113)));
        list.Shot("student_scared", () => Line(1.2, t =>
        {
            t.Noise(0, 0.15, 0.3f, new Envelope(0.05, 0.08, 0, 0.02), FilterKind.BandPass, 1800, 2600, 1, 115);   // a gasp
            // Starts at 0.15 s, just as the gasp ends, and stops at 1.05 s inside the 1.2 s track.
            t.Voiced(0.15, 0.9, 520, 700, Vowel.A, Vowel.I, Kid.Shaking(0.8, 8), 0.8f, new Envelope(0.03, 0.2, 0.7, 0.3));
        }));
        list.Shot("sutdent_cry", () => Line(2.4, t =>
        {
            // "Waaah… waaah" with sobbing breaths between.
            t.Say(0, "wa!", 480, 480, Kid.Shaking(0.6, 6), 0.9, 0.8f, 117);
            // Overlaps the "wa!" from 0.15 s and carries the wail down in pitch.
            t.Voiced(0.15, 0.75, 500, 380, Vowel.A, Vowel.Uh, Kid.Shaking(0.6, 6), 0.6f, new Envelope(0.05, 0.2, 0.7, 0.3), 118);
            for (var i = 0; i < 3; i++)
                t.Noise(1.0 + i * 0.12, 0.08, 0.25f, new Envelope(0.02, 0.05, 0, 0.01), FilterKind.BandPass, 1500, 0, 1, (uint)(119 + i));
            t.Voiced(1.4, 0.95, 460, 330, Vowel.U, Vowel.A, Kid.Shaking(0.8, 7), 0.7f, new Envelope(0.08, 0.2, 0.7, 0.4), 123);
        }));
        list.Shot("student_die", () => Line(1.6, t =>
        {
            t.Voiced(0, 1.1, 420, 200, Vowel.O, Vowel.U, Kid.Shaking(0.4, 5), 0.8f, new Envelope(0.03, 0.3, 0.6, 0.5));
            // The body's thud lands at 1.1 s, the moment the groan runs out, and drops an octave
            // from 110 to 55 Hz.
            t.Tone(1.1, 0.3, new Tone(Wave.Sine, 110, 0.7f, Envelope.Hit(0.3)).Glide(55));
            t.Noise(1.1, 0.2, 0.4f, Envelope.Hit(0.2), FilterKind.LowPass, 900, 0, 0.8, 125);
        }));
        list.Shot("player_hurt_1", () => Line(0.5, t =>
            t.Voiced(0, 0.4, 300, 210, Vowel.Uh, Vowel.Uh, Kid.Rougher(0.3f), 0.9f, new Envelope(0.01, 0.15, 0.4, 0.15))));
        list.Shot("player_hurt_2", () => Line(0.5, t =>
            t.Voiced(0, 0.4, 360, 240, Vowel.A, Vowel.U, Kid.Rougher(0.2f), 0.9f, new Envelope(0.01, 0.15, 0.4, 0.15), 127)));
    }
}
