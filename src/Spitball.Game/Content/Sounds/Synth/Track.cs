namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>A mono buffer that recipes draw into, at the mixer's rate; times are in seconds.</summary>
internal sealed class Track
{
    public const int Rate = 44100;

    public Track(double seconds) => Data = new float[Math.Max(1, (int)Math.Round(seconds * Rate))];

    public float[] Data { get; }
    public int Length => Data.Length;

    public static int Index(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The samples from <paramref name="start"/> for <paramref name="duration"/> seconds, cut to the track.</summary>
    public Span<float> Slice(double start, double duration)
    {
        var a = Math.Clamp(Index(start), 0, Length);
        var b = Math.Clamp(Index(start + duration), a, Length);
        return Data.AsSpan(a, b - a);
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(double seconds = 0.004)
    {
        var n = Math.Min(Index(seconds), Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Data[i] *= g;
            Data[Length - 1 - i] *= g;
        }
    }
}
