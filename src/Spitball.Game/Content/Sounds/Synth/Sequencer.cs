using System.Collections.Immutable;
namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>Draws one note: start and length in seconds, pitch in Hz.</summary>
internal delegate void Instrument(Track track, double start, double duration, double hz, float gain);

/// <summary>
/// A tiny sequencer over beats. Melodies are written as tokens "E5", "C#4:0.5", "A3+C4+E4:2" (a chord) and
/// "-:1" (a rest), lengths in beats (default 1). Drum lines are one character per step: 'x' hit, 'o' soft, '.' none.
/// </summary>
internal sealed class Sequencer
{
    private static readonly ImmutableArray<string> Names = [ "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" ];

    public Sequencer(double bpm) => BeatSeconds = 60.0 / bpm;

    public double BeatSeconds { get; }

    public double Seconds(double beats) => beats * BeatSeconds;

    /// <summary>Plays a melody from <paramref name="atBeat"/>; returns the beat after its last note.</summary>
    public double Melody(Track track, double atBeat, string melody, Instrument instrument, float gain, double gate = 0.92)
    {
        var beat = atBeat;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var beats = colon < 0 ? 1.0 : double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var pitch = colon < 0 ? token : token[..colon];
            if (pitch != "-")
                foreach (var note in pitch.Split('+'))
                    instrument(track, Seconds(beat), Seconds(beats * gate), Hz(note), gain);
            beat += beats;
        }
        return beat;
    }

    /// <summary>One drum line over sixteenth notes from <paramref name="atBeat"/>, repeated <paramref name="times"/>.</summary>
    public void Drums(Track track, double atBeat, string pattern, Instrument drum, float gain, int times = 1)
    {
        var step = 0.25;
        for (var r = 0; r < times; r++)
            for (var i = 0; i < pattern.Length; i++)
            {
                var c = pattern[i];
                if (c == '.') continue;
                var beat = atBeat + (r * pattern.Length + i) * step;
                drum(track, Seconds(beat), Seconds(step), 0, c == 'x' ? gain : gain * 0.5f);
            }
    }

    /// <summary>"A4" is 440 Hz; sharps with '#', flats with 'b' ("Bb3").</summary>
    public static double Hz(string note)
    {
        var octavePos = note.Length - 1;
        while (octavePos > 0 && (char.IsDigit(note[octavePos - 1]) || note[octavePos - 1] == '-')) octavePos--;
        var name = note[..octavePos];
        var octave = int.Parse(note[octavePos..], System.Globalization.CultureInfo.InvariantCulture);
        var flat = name.Length == 2 && name[1] == 'b';
        var index = Names.IndexOf(flat ? name[..1] : name);
        if (index < 0) throw new FormatException($"Not a note: {note}");
        if (flat) index--;
        var midi = (octave + 1) * 12 + index;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
