using System.Globalization;
using Spitball.Game.Content.Sounds.Recipes;
using Spitball.Game.Content.Sounds.Synth;

namespace Spitball.Game.Minigames.Flute;

/// <summary>
/// Shapes each flute track after its song: the path between the walls swings right as the melody climbs and
/// left as it falls, smoothed so a ball can follow it, and starts in the middle where the ball waits.
/// </summary>
internal static class FluteTracks
{
    /// <summary>How far the path swings from the middle, and how fast it may move sideways, in the game's local units.</summary>
    public const float Swing = 0.0055f, MaxDrift = 0.005f;
    /// <summary>How long the path takes to lean toward a new note, and how long it stays centred at the start.</summary>
    public const float LeanSeconds = 0.45f, CentredSeconds = 0.8f;
    /// <summary>Points per unit of track length.</summary>
    public const int PointsPerUnit = 50;

    /// <summary>
    /// The path's x at evenly spaced z from 0 to <paramref name="length"/>; the track scrolls
    /// <paramref name="length"/> in <paramref name="seconds"/>, so point i plays at i / (n − 1) of them.
    /// </summary>
    public static float[] Path(FluteSongs.Score score, float length, float seconds)
    {
        var notes = Notes(score);
        var n = Math.Max(2, (int)MathF.Round(length * PointsPerUnit) + 1);
        var dt = seconds / (n - 1);
        var low = notes.Min(x => x.Pitch);
        var high = notes.Max(x => x.Pitch);
        var mid = (low + high) * 0.5;
        var half = Math.Max(1.0, (high - low) * 0.5);

        var lean = new float[n];
        var c = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i * dt;
            var target = (float)((PitchAt(notes, t) - mid) / half);
            c += (target - c) * (1f - MathF.Exp(-dt / LeanSeconds));
            lean[i] = t < CentredSeconds ? 0f : c;
        }
        var peak = lean.Max(MathF.Abs);
        var path = new float[n];
        var x = 0f;
        for (var i = 0; i < n; i++)
        {
            var goal = peak > 0f ? lean[i] / peak * Swing : 0f;
            x += Math.Clamp(goal - x, -MaxDrift * dt, MaxDrift * dt);
            path[i] = x;
        }
        return path;
    }

    private readonly record struct Note(double Start, double Pitch);

    // Each note's start in seconds and its pitch in semitones; rests hold the note before.
    private static List<Note> Notes(FluteSongs.Score score)
    {
        var beatSeconds = 60.0 / score.Bpm;
        var beat = FluteSongs.LeadInBeats;
        var list = new List<Note>();
        foreach (var token in score.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var beats = colon < 0 ? 1.0 : double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            var pitch = colon < 0 ? token : token[..colon];
            if (pitch != "-") list.Add(new Note(beat * beatSeconds, 12.0 * Math.Log2(Sequencer.Hz(pitch.Split('+')[0]) / 440.0)));
            beat += beats;
        }
        return list;
    }

    private static double PitchAt(List<Note> notes, double t)
    {
        var pitch = notes[0].Pitch;
        foreach (var note in notes)
        {
            if (note.Start > t) break;
            pitch = note.Pitch;
        }
        return pitch;
    }
}
