using System.Collections.Immutable;
using Spitball.Game.Content.Sounds.Synth;
using static Spitball.Game.Content.Sounds.Synth.Instruments;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>The three songs of the flute game: a bouncy rat song, a twitchy "skibidi" song and a squid playground song.</summary>
internal static class FluteSongs
{
    /// <summary>A song's score: its length, tempo, flute melody, one bass root per bar, and how long notes hold.</summary>
    public sealed record Score(string Name, double Seconds, double Bpm, string Melody, string Roots, double Gate);

    /// <summary>The melody starts this many beats in.</summary>
    public const double LeadInBeats = 0.25;

    public static readonly Score Rat = new("song_rat", 13.0, 148,
        "G5:0.5 G5:0.5 D5:0.5 G5:0.5 A5:0.5 B5:0.5 A5 " +
        "G5:0.5 E5:0.5 D5:0.5 E5:0.5 G5 D5 " +
        "C5:0.5 E5:0.5 G5:0.5 E5:0.5 C6 B5 " +
        "A5:0.5 G5:0.5 F#5:0.5 A5:0.5 G5:2 " +
        "G5:0.5 G5:0.5 D5:0.5 G5:0.5 A5:0.5 B5:0.5 C6 " +
        "B5:0.5 A5:0.5 G5:0.5 A5:0.5 B5 D6 " +
        "E6:0.5 D6:0.5 B5:0.5 G5:0.5 A5 F#5 " +
        "G5:3",
        "G2 C3 C3 D3 G2 G2 C3 G2", 0.55);

    public static readonly Score Skibidi = new("song_skibidi", 13.0, 120,
        "A5:0.5 A5:0.25 A5:0.25 C6:0.5 A5:0.5 G5:0.5 E5:0.5 G5 " +
        "A5:0.5 A5:0.25 A5:0.25 C6:0.5 D6:0.5 E6 D6 " +
        "C6:0.5 C6:0.25 C6:0.25 D6:0.5 C6:0.5 A5:0.5 G5:0.5 E5 " +
        "G5:0.5 A5:0.5 C6:0.5 A5:0.5 E6 D6 " +
        "A5:0.5 A5:0.25 A5:0.25 C6:0.5 A5:0.5 G5:0.5 E5:0.5 G5 " +
        "E5:0.5 G5:0.5 A5:2.5",
        "A2 A2 F2 G2 A2 A2", 0.5);

    public static readonly Score Squid = new("song_squid", 12.0, 100,
        "E5 E5:0.5 D5:0.5 E5 G5 " +
        "A5 G5:0.5 E5:0.5 D5:2 " +
        "E5 E5:0.5 D5:0.5 E5 G5 " +
        "A5:0.5 C6:0.5 A5:0.5 G5:0.5 E5:2 " +
        "D5 E5:0.5 D5:0.5 C5:1.5",
        "C3 A2 C3 A2 G2", 0.62);

    /// <summary>The rat, skibidi and squid songs, in the flute game's track order.</summary>
    public static readonly ImmutableArray<Score> All = [Rat, Skibidi, Squid];

    public static void AddTo(RecipeList list)
    {
        foreach (var score in All) list.Shot(score.Name, () => Song(score), 0.55f);
    }

    /// <summary>The flute melody over a soft plucked bass (one root per bar), in a track of exactly the score's length.</summary>
    private static Track Song(Score score)
    {
        var s = new Sequencer(score.Bpm);
        var t = new Track(score.Seconds);
        var end = s.Melody(t, LeadInBeats, score.Melody, Flute, 0.5f, score.Gate + 0.35);
        var bar = 0;
        foreach (var root in score.Roots.Split(' '))
        {
            s.Melody(t, LeadInBeats + bar * 4, $"{root}:1 {root}:1 {root}:1 {root}:1", Pluck, 0.25f, score.Gate);
            bar++;
        }
        if (s.Seconds(end) > score.Seconds) throw new InvalidOperationException($"The song runs {s.Seconds(end):0.0} s, past {score.Seconds} s.");
        t.Echo(s.Seconds(0.75), 0.18f);
        return t;
    }
}
