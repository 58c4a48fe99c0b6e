namespace Spitball.Commands;

/// <summary>
/// Mean and 99th percentile of frame times in constant memory, however long the run: times fall into
/// buckets 1 % wide from a microsecond to a hundred seconds, so the percentile is within 1 % of the exact one.
/// </summary>
internal sealed class FrameStats
{
    private const double Smallest = 0.001;   // ms
    private const double Step = 1.01;
    private static readonly double LogStep = Math.Log(Step);
    private static readonly int BucketCount = (int)Math.Ceiling(Math.Log(100_000 / Smallest) / LogStep) + 1;

    private readonly long[] _buckets = new long[BucketCount];
    private double _sum;

    public long Count { get; private set; }
    public double Mean => Count == 0 ? 0 : _sum / Count;

    public void Add(double milliseconds)
    {
        _sum += milliseconds;
        Count++;
        var bucket = milliseconds <= Smallest ? 0 : (int)Math.Ceiling(Math.Log(milliseconds / Smallest) / LogStep);
        _buckets[Math.Min(bucket, BucketCount - 1)]++;
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames took at most (the top of its bucket).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = (long)Math.Ceiling(Count * fraction);
        long seen = 0;
        for (var i = 0; i < BucketCount; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Smallest * Math.Pow(Step, i);
        }
        return Smallest * Math.Pow(Step, BucketCount - 1);
    }
}
