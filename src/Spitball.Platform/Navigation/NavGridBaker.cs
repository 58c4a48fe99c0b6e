/*
 * Turns static collider geometry into the NavGrid that NavMesh samples and PathFinder searches.
 * Bake sizes the grid from the joined bounds of the floor colliders and fills Height and Walkable
 * cell by cell. Erode then shrinks Walkable, and LabelRegions numbers what is left. Labelling has
 * to come last, because erosion can close a narrow passage and split one area in two.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Navigation;

/// <summary>
/// Bakes a scene's walkable grid from its static colliders: floor cells are found by rays down onto the
/// walkable layers, then cells whose column between step height and agent height meets another static
/// collider are blocked, and everything within the agent radius of a blocked cell or the floor's edge is cut.
/// </summary>
internal static class NavGridBaker
{
    public static NavGrid? Bake(PhysicsWorld physics, NavMeshSettings settings)
    {
        var floors = new List<Bounds3>();
        foreach (var root in physics.Scene.Roots)
            foreach (var c in root.GetComponentsInChildren<Collider>())
                if (c.World == physics && c.Body is { IsStatic: true } && !c.IsTrigger && Layers.InMask(c.GameObject.Layer, settings.WalkableLayers))
                    floors.Add(c.Bounds);
        // With no floor NavMesh holds no grid, and its queries return false until a later bake
        // finds one.
        if (floors.Count == 0) return null;

        var min = floors[0].Min;
        var max = floors[0].Max;
        foreach (var b in floors) { min = Vector3.Min(min, b.Min); max = Vector3.Max(max, b.Max); }
        var cs = settings.CellSize;
        // A partial cell rounds up: a span of 0.05 with cells of 0.02 gives 3 columns. A zero span
        // still gets one.
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs));
        var grid = new NavGrid(new Vector2(min.X, min.Z), cs, width, depth);
        var top = max.Y + 1f;
        var obstacleMask = ~settings.WalkableLayers;
        // Half the height of the tested box. With the default settings it is (0.3 - 0.01) * 0.5 =
        // 0.145, so the box spans 0.01 to 0.3 over the floor.
        var column = (settings.AgentHeight - settings.StepHeight) * 0.5f;

        physics.StaticOnly(p =>
        {
            for (var i = 0; i < grid.CellCount; i++)
            {
                var c = grid.CenterOf(i);
                // The ray starts one unit above the highest floor bound and reaches just past the
                // lowest, so floors at different heights are all in range.
                if (!p.Raycast(new Vector3(c.X, top, c.Z), -Vector3.UnitY, out var hit, top - min.Y + 0.01f, settings.WalkableLayers, QueryTriggerInteraction.Ignore))
                    continue;
                grid.Height[i] = hit.Point.Y;
                var center = new Vector3(c.X, hit.Point.Y + settings.StepHeight + column, c.Z);
                grid.Walkable[i] = !p.CheckBox(center, new Vector3(cs * 0.5f, column, cs * 0.5f), null, obstacleMask, QueryTriggerInteraction.Ignore);
            }
            return 0;
        });

        Erode(grid, settings.AgentRadius);
        LabelRegions(grid);
        return grid;
    }

    // Cuts every walkable cell whose centre lies within radius of a blocked cell's centre (or of the grid's edge).
    private static void Erode(NavGrid grid, float radius)
    {
        var reach = (int)MathF.Ceiling(radius / grid.CellSize);
        if (reach <= 0) return;
        var limit = radius / grid.CellSize;
        // The test reads a snapshot, because cells cut during the loop would otherwise count as
        // blocked and the cut would spread from cell to cell.
        var blocked = (bool[])grid.Walkable.Clone();
        for (var i = 0; i < blocked.Length; i++) blocked[i] = !blocked[i];
        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
            {
                var i = grid.Index(x, z);
                if (!grid.Walkable[i]) continue;
                if (x < reach || z < reach || x >= grid.Width - reach || z >= grid.Depth - reach)
                {
                    // Distance in cells from this centre to the nearest grid edge. With a limit of
                    // 2, column 1 (1.5) is cut and column 2 (2.5) stays.
                    var edge = MathF.Min(MathF.Min(x + 0.5f, z + 0.5f), MathF.Min(grid.Width - x - 0.5f, grid.Depth - z - 0.5f));
                    if (edge < limit) { grid.Walkable[i] = false; continue; }
                }
                // The break below leaves only the inner loop, so the outer condition ends the scan
                // once the cell is cut.
                for (var dz = -reach; dz <= reach && grid.Walkable[i]; dz++)
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        // Keeps the reach round: at limit 2 the offset (2, 0) counts and (2, 1)
                        // does not. The small tolerance keeps offsets lying exactly on the radius.
                        if (dx * dx + dz * dz > limit * limit + 1e-4f) continue;
                        int nx = x + dx, nz = z + dz;
                        if (grid.InGrid(nx, nz) && blocked[grid.Index(nx, nz)]) { grid.Walkable[i] = false; break; }
                    }
            }
    }

    /// <summary>
    /// Flood fill that steps by PathFinder.CanStep, the same rule the search uses, so two cells
    /// share a region exactly when a path joins them. NavMesh.FindPath relies on this to choose an
    /// end that can be reached.
    /// </summary>
    private static void LabelRegions(NavGrid grid)
    {
        Array.Fill(grid.Region, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < grid.CellCount; start++)
        {
            if (!grid.Walkable[start] || grid.Region[start] >= 0) continue;
            grid.Region[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % grid.Width, z = i / grid.Width;
                for (var dz = -1; dz <= 1; dz++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (!PathFinder.CanStep(grid, x, z, dx, dz)) continue;
                        var n = grid.Index(x + dx, z + dz);
                        if (grid.Region[n] >= 0) continue;
                        // Labelled when pushed rather than when popped, so a cell enters the stack
                        // only once.
                        grid.Region[n] = next;
                        stack.Push(n);
                    }
            }
            next++;
        }
    }
}
