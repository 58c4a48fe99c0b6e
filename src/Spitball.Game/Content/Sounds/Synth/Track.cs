namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>A mono buffer that recipes draw into, at the mixer's rate; times are in seconds.</summary>
internal sealed class Track
{
    public const int Rate = 44100;

    public Track(double seconds) => Data = new float[Math.Max(1, (int)Math.Round(seconds * Rate))];

    public float[] Data { get; }
    public int Length => Data.Length;
    public double Seconds => (double)Data.Length / Rate;

    public static int Index(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The samples from <paramref name="start"/> for <paramref name="duration"/> seconds, cut to the track.</summary>
    public Span<float> Slice(double start, double duration)
    {
        var a = Math.Clamp(Index(start), 0, Length);
        var b = Math.Clamp(Index(start + duration), a, Length);
        return Data.AsSpan(a, b - a);
    }

    /// <summary>Adds <paramref name="other"/> at <paramref name="start"/>, scaled.</summary>
    public void Add(Track other, double start, float gain = 1f)
    {
        var at = Index(start);
        for (var i = 0; i < other.Length; i++)
        {
            var j = at + i;
            if ((uint)j < (uint)Length) Data[j] += other.Data[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    /// <summary>Scales so the loudest sample has magnitude <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Data) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f) Scale(peak / max);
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

    /// <summary>
    /// Makes a seamless loop of the first <paramref name="loopSeconds"/>: whatever rings past the end is folded
    /// back onto the start, then the track is cut to the loop.
    /// </summary>
    public float[] FoldLoop(double loopSeconds)
    {
        var n = Math.Min(Index(loopSeconds), Length);
        var loop = new float[n];
        for (var i = 0; i < Length; i++) loop[i % n] += Data[i];
        return loop;
    }
}
