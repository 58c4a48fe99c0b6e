namespace Spitball.Platform.Physics;

/// <summary>An unordered pair of colliders by their world ids.</summary>
internal static class PairKey
{
    public static long Of(Collider a, Collider b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    public static bool Involves(long key, Collider c) => (int)(key >> 32) == c.Id || (int)key == c.Id;
}
