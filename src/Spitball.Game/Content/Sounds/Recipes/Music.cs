/*
 * Scores the background music as text and registers each loop with a lambda, so nothing is drawn
 * until Recipe.Render calls it. Draw then makes its own Track and Sequencer and hands them to a
 * bar method, with the bar's index and starting beat. The bar methods look that index up in
 * immutable tables and layer the parts into the track. Recipe scales the joined loop to its peak,
 * so the gains here set only the balance between parts.
 */
using System.Collections.Immutable;
using Spitball.Game.Content.Sounds.Synth;
using static Spitball.Game.Content.Sounds.Synth.Instruments;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>
/// The three music loops: the menu's bright chiptune ("BGM"), the lesson's sneaky pizzicato ("bgm_game") and the
/// boss fight's driving minor rock ("bgm_boss"). Each is drawn bar by bar, then its first bar once more past
/// the end, so the join into the loop's start is the music going on.
/// </summary>
internal static class Music
{
    /// <summary>
    /// Tempo and bar count go both to Loop, for where to cut, and to Draw, for what to draw; they
    /// must agree or the join misses the bar line.
    /// </summary>
    public static void AddTo(RecipeList list)
    {
        list.Loop("BGM", Loop(120, MenuMelody.Length), () => Draw(120, MenuMelody.Length, MenuBar), RecipeList.MusicPeak, 0.25);
        list.Loop("bgm_game", Loop(108, LessonMelody.Length), () => Draw(108, LessonMelody.Length, LessonBar), RecipeList.MusicPeak, 0.25);
        list.Loop("bgm_boss", Loop(150, BossMelody.Length * 2), () => Draw(150, BossMelody.Length * 2, BossBar), RecipeList.MusicPeak, 0.25);
    }

    /// <summary>
    /// Length in seconds of bars of four beats: the menu's 16 bars at 120 bpm give 16 * 4 * 60 /
    /// 120 = 32 s.
    /// </summary>
    private static double Loop(double bpm, int bars) => bars * 4 * 60.0 / bpm;

    private static Track Draw(double bpm, int bars, Action<Track, Sequencer, int, double> bar)
    {
        var s = new Sequencer(bpm);
        // For the menu this is 17 bars, 34 s, plus half a second for notes still ringing; the loop
        // is cut at 32 s and its crossfade reads on from there.
        var t = new Track(s.Seconds((bars + 1) * 4) + 0.5);
        // The last pass has i equal to bars, so the remainder gives bar 0 again while the beat
        // runs on: for 16 bars, bar 0 at beat 64.
        for (var i = 0; i <= bars; i++) bar(t, s, i % bars, i * 4);
        Filter.Apply(t.Data, FilterKind.LowPass, 9000);
        return t;
    }

    private static readonly ImmutableArray<(string Root, string Chord)> Chords = [
        ("C3", "C4+E4+G4"), ("G2", "B3+D4+G4"), ("A2", "A3+C4+E4"), ("F2", "A3+C4+F4"),
     ];

    /// <summary>
    /// An index into Chords for each bar of MenuMelody; the two lists must stay equally long, since
    /// MenuBar reads both with the same bar number.
    /// </summary>
    private static readonly ImmutableArray<int> MenuChords = [ 0, 1, 2, 3, 0, 1, 3, 1, 2, 3, 0, 1, 2, 3, 1, 1 ];

    private static readonly ImmutableArray<string> MenuMelody = [
        "E5:0.5 G5:0.5 C6 B5:0.5 G5:0.5 E5",
        "D5:0.5 G5:0.5 B5 A5:0.5 G5:0.5 D5",
        "C5:0.5 E5:0.5 A5 G5:0.5 E5:0.5 C5",
        "F5 E5:0.5 D5:0.5 C5:2",
        "E5:0.5 G5:0.5 C6 D6:0.5 C6:0.5 G5",
        "B5:0.5 A5:0.5 G5 D5 G5",
        "A5 G5:0.5 F5:0.5 E5 D5",
        "D5:0.5 E5:0.5 F5:0.5 G5:0.5 B5:2",
        "A5:1.5 G5:0.5 E5 C5",
        "F5:1.5 E5:0.5 C5 A4",
        "G5 E5:0.5 G5:0.5 C6:2",
        "B5 A5:0.5 B5:0.5 G5:2",
        "A5:0.5 B5:0.5 C6 B5:0.5 A5:0.5 E5",
        "F5:0.5 G5:0.5 A5 G5:0.5 F5:0.5 C5",
        "D5 G5 B5 D6",
        "C6:0.5 B5:0.5 A5:0.5 B5:0.5 D6 -",
     ];

    private static void MenuBar(Track t, Sequencer s, int bar, double at)
    {
        var (root, chord) = Chords[MenuChords[bar]];
        // Raises the final digit by one, so G2 gives G3 and any sharp or flat before it is kept;
        // the octave must be a single digit.
        var octave = root[..^1] + (root[^1] - '0' + 1);
        s.Melody(t, at, MenuMelody[bar], Lead, 0.32f);
        s.Melody(t, at, $"{root}:0.5 {root}:0.5 {octave}:0.5 {root}:0.5 {root}:0.5 {root}:0.5 {octave}:0.5 {root}:0.5", Bass, 0.45f, 0.7);
        s.Melody(t, at, $"-:0.5 {chord}:0.5 -:0.5 {chord}:0.5 -:0.5 {chord}:0.5 -:0.5 {chord}:0.5", Pulse, 0.08f, 0.5);
        s.Drums(t, at, "x.......x.x.....", Kick, 0.5f);
        s.Drums(t, at, "....x.......x...", Snare, 0.3f);
        s.Drums(t, at, "o.x.o.x.o.x.o.x.", Hat, 0.3f);
    }

    private static readonly ImmutableArray<ImmutableArray<string>> LessonBass =
    [
        ["D3", "A2"], ["D3", "A2"], ["G2", "D3"], ["A2", "E3"],
        ["D3", "A2"], ["Bb2", "F3"], ["G2", "D3"], ["A2", "E3"],
        ["D3", "A2"], ["G2", "D3"], ["Bb2", "A2"], ["D3", "A2"],
    ];

    private static readonly ImmutableArray<string> LessonMelody = [
        "D5:0.5 -:0.5 F5:0.5 -:0.5 A5:0.5 G5:0.5 F5:0.5 -:0.5",
        "E5:0.5 F5:0.5 E5:0.5 D5:0.5 A4 -",
        "G4:0.5 -:0.5 Bb4:0.5 -:0.5 D5:0.5 C5:0.5 Bb4:0.5 -:0.5",
        "A4:0.5 C#5:0.5 E5:0.5 G5:0.5 F5:0.5 E5:0.5 C#5",
        "D5:0.5 -:0.5 F5:0.5 -:0.5 A5:0.5 Bb5:0.5 A5:0.5 -:0.5",
        "F5:0.5 D5:0.5 Bb4:0.5 D5:0.5 F5 -",
        "G5:0.5 F5:0.5 E5:0.5 D5:0.5 Bb4:0.5 D5:0.5 G5",
        "E5:0.5 -:0.5 A4:0.5 -:0.5 C#5:0.5 E5:0.5 A5",
        "F5:0.25 E5:0.25 D5:0.5 A4:0.5 D5:0.5 F5:0.5 A5:0.5 D6",
        "D6:0.5 C6:0.5 Bb5:0.5 A5:0.5 G5 D5",
        "F5:0.5 G5:0.5 F5:0.5 D5:0.5 C#5:0.5 D5:0.5 E5",
        "D5 A4:0.5 -:0.5 C#5:0.5 E5:0.5 A5:0.5 -:0.5",
     ];

    private static void LessonBar(Track t, Sequencer s, int bar, double at)
    {
        var bass = LessonBass[bar];
        // Tiptoeing: plucked, short notes, a woodblock ticking like the classroom clock.
        s.Melody(t, at, LessonMelody[bar], Pizzicato, 0.5f, 0.6);
        s.Melody(t, at, $"{bass[0]}:0.5 -:0.5 {bass[1]}:0.5 -:0.5 {bass[0]}:0.5 -:0.5 {bass[1]}:0.5 -:0.5", Pluck, 0.6f, 0.5);
        s.Drums(t, at, "x.o.x.o.x.o.x.o.", Tick, 0.25f);
        s.Drums(t, at, "x.......x.......", Kick, 0.3f);
    }

    /// <summary>
    /// Rings for 0.3 s whatever the written length, as dur is not used; the cubed decay leaves
    /// about an eighth of the level halfway through.
    /// </summary>
    private static void Pizzicato(Track t, double start, double dur, double hz, float gain) =>
        t.Tone(start, 0.3, new Tone(Wave.Saw, hz, gain * 0.35f, Envelope.Hit(0.3)));

    private static readonly ImmutableArray<(string Root, int Melody)> BossChords = [
        ("E2", 0), ("E2", 1), ("C2", 2), ("D2", 3), ("E2", 4), ("E2", 5), ("C2", 6), ("B1", 7),
     ];

    private static readonly ImmutableArray<string> BossMelody = [
        "E5:0.5 E5:0.5 G5:0.5 E5:0.5 B5 A5:0.5 G5:0.5",
        "F#5:0.5 G5:0.5 F#5:0.5 E5:0.5 B4:2",
        "C5:0.5 E5:0.5 G5:0.5 C6:0.5 B5 G5",
        "A5:0.5 F#5:0.5 D5:0.5 F#5:0.5 A5 D6",
        "B5 G5:0.5 B5:0.5 E6 D6:0.5 B5:0.5",
        "C6:0.5 B5:0.5 A5:0.5 G5:0.5 F#5 E5",
        "E5:0.5 G5:0.5 C6:0.5 E6:0.5 D6:0.5 C6:0.5 B5:0.5 A5:0.5",
        "B5 D#6 F#6 B5",
     ];

    private static void BossBar(Track t, Sequencer s, int bar, double at)
    {
        var (root, melody) = BossChords[bar % 8];
        var octave = root[..^1] + (root[^1] - '0' + 1);
        var fifth = Sequencer.Hz(root) * 1.5;
        // Bars 8 to 15 repeat the eight-bar tune; the extra bar past the end arrives as bar 0, so
        // it returns to the Lead sound the loop opens with.
        var second = bar >= 8;
        // The second half takes the tune an octave down on a harder sound, under a held power chord.
        s.Melody(t, at, BossMelody[melody], second ? Grit : Lead, second ? 0.35f : 0.3f, 0.85);
        // Three times the root's frequency, an octave above its fifth: E2 at 82.4 Hz gives 247.2
        // Hz, held for the whole bar.
        if (second) t.Tone(s.Seconds(at), s.Seconds(4), new Tone(Wave.Saw, fifth * 2, 0.06f, new Envelope(0.05, 0.2, 0.7, 0.1)));
        s.Melody(t, at, string.Join(' ', Enumerable.Range(0, 8).Select(i => (i % 4 == 2 ? octave : root) + ":0.5")), Bass, 0.55f, 0.8);
        s.Drums(t, at, "x.....x.x.......", Kick, 0.6f);
        s.Drums(t, at, bar % 8 == 7 ? "....x.......x.xx" : "....x.......x...", Snare, 0.4f);
        s.Drums(t, at, "x.x.x.x.x.x.x.x.", Hat, 0.3f);
    }

    /// <summary>
    /// The square runs 0.5 % sharp of the saw, so the two drift in and out of phase: a written E5
    /// sounds at 329.6 and 331.3 Hz.
    /// </summary>
    private static void Grit(Track t, double start, double dur, double hz, float gain)
    {
        t.Tone(start, dur, new Tone(Wave.Saw, hz / 2, gain * 0.4f, new Envelope(0.004, 0.1, 0.7, 0.03)));
        t.Tone(start, dur, new Tone(Wave.Square, hz / 2 * 1.005, gain * 0.25f, new Envelope(0.004, 0.1, 0.7, 0.03)));
    }
}
