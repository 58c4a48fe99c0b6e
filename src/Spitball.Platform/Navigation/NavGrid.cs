using System.Numerics;
using Spitball.Platform.Physics;

namespace Spitball.Platform.Navigation;

/// <summary>
/// The baked walkable surface: a grid of cells over the floor, each walkable or not, with the floor's height
/// and the id of the connected region it belongs to.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Walkable = new bool[width * depth];
        Height = new float[width * depth];
        Region = new int[width * depth];
    }

    public Vector2 Origin { get; }   // x, z of the grid's corner
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public bool[] Walkable { get; }
    public float[] Height { get; }
    public int[] Region { get; }
    public int CellCount => Width * Depth;

    public int Index(int x, int z) => z * Width + x;
    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
    public bool IsWalkable(int x, int z) => InGrid(x, z) && Walkable[Index(x, z)];

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    public Vector3 CenterOf(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, Height[index], Origin.Y + (z + 0.5f) * CellSize);
    }

    /// <summary>The point of cell <paramref name="index"/> nearest <paramref name="p"/>, on the floor.</summary>
    public Vector3 ClampInto(int index, Vector3 p)
    {
        var x = index % Width;
        var z = index / Width;
        var minX = Origin.X + x * CellSize;
        var minZ = Origin.Y + z * CellSize;
        return new Vector3(Math.Clamp(p.X, minX, minX + CellSize), Height[index], Math.Clamp(p.Z, minZ, minZ + CellSize));
    }

    /// <summary>The walkable point nearest <paramref name="p"/> within <paramref name="maxDistance"/>, optionally in one region only.</summary>
    public bool Nearest(Vector3 p, float maxDistance, int region, out Vector3 point, out int cell)
    {
        point = default;
        cell = -1;
        if (!PhysicsUnits.IsFinite(p)) return false;
        var (cx, cz) = CellOf(p);
        var best = float.MaxValue;
        var maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1f, Math.Max(Width, Depth) + Math.Abs(cx) + Math.Abs(cz));
        for (var r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least (r − 1) cells away.
            if ((r - 1) * CellSize > MathF.Min(best, maxDistance)) break;
            for (var dz = -r; dz <= r; dz++)
            {
                var step = dz == -r || dz == r ? 1 : 2 * r;
                for (var dx = -r; dx <= r; dx += Math.Max(step, 1))
                {
                    int x = cx + dx, z = cz + dz;
                    if (!IsWalkable(x, z)) continue;
                    var i = Index(x, z);
                    if (region >= 0 && Region[i] != region) continue;
                    var q = ClampInto(i, p);
                    var d = Vector3.Distance(q, p);
                    if (d < best && d <= maxDistance)
                    {
                        best = d;
                        point = q;
                        cell = i;
                    }
                }
            }
        }
        return cell >= 0;
    }

    /// <summary>Whether the straight segment between two floor points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var (x, z) = CellOf(a);
        var (ex, ez) = CellOf(b);
        if (!IsWalkable(x, z) || !IsWalkable(ex, ez)) return false;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        // Amanatides–Woo walk over every cell the segment crosses.
        var tDeltaX = sx != 0 ? CellSize / MathF.Abs(dx) : float.MaxValue;
        var tDeltaZ = sz != 0 ? CellSize / MathF.Abs(dz) : float.MaxValue;
        var nextX = Origin.X + (x + (sx > 0 ? 1 : 0)) * CellSize;
        var nextZ = Origin.Y + (z + (sz > 0 ? 1 : 0)) * CellSize;
        var tMaxX = sx != 0 ? (nextX - a.X) / dx : float.MaxValue;
        var tMaxZ = sz != 0 ? (nextZ - a.Z) / dz : float.MaxValue;
        var guard = Width + Depth + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open, or the line grazes an obstacle.
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx; z += sz; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { x += sx; tMaxX += tDeltaX; }
            else { z += sz; tMaxZ += tDeltaZ; }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
