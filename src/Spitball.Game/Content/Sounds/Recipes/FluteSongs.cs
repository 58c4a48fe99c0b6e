using Spitball.Game.Content.Sounds.Synth;
using static Spitball.Game.Content.Sounds.Synth.Instruments;

namespace Spitball.Game.Content.Sounds.Recipes;

/// <summary>The three songs of the flute game: a bouncy rat song, a twitchy "skibidi" song and a squid playground song.</summary>
internal static class FluteSongs
{
    public static void AddTo(RecipeList list)
    {
        list.Shot("song_rat", () => Song(13.0, 148,
            "G5:0.5 G5:0.5 D5:0.5 G5:0.5 A5:0.5 B5:0.5 A5 " +
            "G5:0.5 E5:0.5 D5:0.5 E5:0.5 G5 D5 " +
            "C5:0.5 E5:0.5 G5:0.5 E5:0.5 C6 B5 " +
            "A5:0.5 G5:0.5 F#5:0.5 A5:0.5 G5:2 " +
            "G5:0.5 G5:0.5 D5:0.5 G5:0.5 A5:0.5 B5:0.5 C6 " +
            "B5:0.5 A5:0.5 G5:0.5 A5:0.5 B5 D6 " +
            "E6:0.5 D6:0.5 B5:0.5 G5:0.5 A5 F#5 " +
            "G5:3",
            "G2 C3 C3 D3 G2 G2 C3 G2", 0.55), 0.55f);

        list.Shot("song_skibidi", () => Song(13.0, 120,
            "A5:0.5 A5:0.25 A5:0.25 C6:0.5 A5:0.5 G5:0.5 E5:0.5 G5 " +
            "A5:0.5 A5:0.25 A5:0.25 C6:0.5 D6:0.5 E6 D6 " +
            "C6:0.5 C6:0.25 C6:0.25 D6:0.5 C6:0.5 A5:0.5 G5:0.5 E5 " +
            "G5:0.5 A5:0.5 C6:0.5 A5:0.5 E6 D6 " +
            "A5:0.5 A5:0.25 A5:0.25 C6:0.5 A5:0.5 G5:0.5 E5:0.5 G5 " +
            "E5:0.5 G5:0.5 A5:2.5",
            "A2 A2 F2 G2 A2 A2", 0.5), 0.55f);

        list.Shot("song_squid", () => Song(12.0, 100,
            "E5 E5:0.5 D5:0.5 E5 G5 " +
            "A5 G5:0.5 E5:0.5 D5:2 " +
            "E5 E5:0.5 D5:0.5 E5 G5 " +
            "A5:0.5 C6:0.5 A5:0.5 G5:0.5 E5:2 " +
            "D5 E5:0.5 D5:0.5 C5:1.5",
            "C3 A2 C3 A2 G2", 0.62), 0.55f);
    }

    /// <summary>A flute melody over a soft plucked bass (one root per bar) in a track of exactly <paramref name="seconds"/>.</summary>
    private static Track Song(double seconds, double bpm, string melody, string roots, double gate)
    {
        var s = new Sequencer(bpm);
        var t = new Track(seconds);
        var end = s.Melody(t, 0.25, melody, Flute, 0.5f, gate + 0.35);
        var bar = 0;
        foreach (var root in roots.Split(' '))
        {
            s.Melody(t, 0.25 + bar * 4, $"{root}:1 {root}:1 {root}:1 {root}:1", Pluck, 0.25f, gate);
            bar++;
        }
        if (s.Seconds(end) > seconds) throw new InvalidOperationException($"The song runs {s.Seconds(end):0.0} s, past {seconds} s.");
        t.Echo(s.Seconds(0.75), 0.18f);
        return t;
    }
}
