namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>The first three formants of a vowel (an adult man's voice; others scale them).</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(730, 1090, 2440);    // "ah"
    public static readonly Vowel E = new(530, 1840, 2480);    // "eh"
    public static readonly Vowel I = new(270, 2290, 3010);    // "ee"
    public static readonly Vowel O = new(570, 840, 2410);     // "oh"
    public static readonly Vowel U = new(300, 870, 2240);     // "oo"
    public static readonly Vowel Ae = new(660, 1720, 2410);   // "a" as in cat
    public static readonly Vowel Uh = new(640, 1190, 2390);   // "u" as in up
    public static readonly Vowel Nasal = new(250, 1100, 2300);
    public static readonly Vowel L = new(360, 1300, 2500);
    public static readonly Vowel R = new(420, 1250, 1650);

    public static Vowel Lerp(Vowel a, Vowel b, double t) =>
        new(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);

    public static Vowel ForLetter(char c) => c switch
    {
        'a' => A,
        'e' => E,
        'i' or 'y' => I,
        'o' => O,
        'u' => U,
        'æ' => Ae,
        _ => Uh,
    };
}

/// <summary>
/// Who speaks: formants scaled for size (a child's are higher), breathiness, roughness (a growl or a scream's
/// rasp), jitter (an unsteady, crying voice) and vibrato (a wail, a shaking scream).
/// </summary>
internal readonly record struct Timbre(double FormantScale, float Breath, float Rough, double Jitter, double VibratoSemitones = 0, double VibratoHz = 6)
{
    public static readonly Timbre Man = new(1.0, 0.04f, 0f, 0.01);
    public static readonly Timbre Child = new(1.3, 0.07f, 0f, 0.015);
    public static readonly Timbre Monkey = new(1.5, 0.12f, 0.25f, 0.04);
    public static readonly Timbre Brute = new(0.85, 0.05f, 0.35f, 0.02);
    public static readonly Timbre Shark = new(0.8, 0.1f, 0.5f, 0.03);

    public Timbre Rougher(float rough) => this with { Rough = rough };
    public Timbre Shaking(double semitones, double hz = 6) => this with { VibratoSemitones = semitones, VibratoHz = hz };
}
