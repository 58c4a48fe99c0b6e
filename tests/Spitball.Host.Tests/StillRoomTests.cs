using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Raylib.Rendering;

namespace Spitball.Host.Tests;

/// <summary>
/// The still room's pieces for the light map: a big box face cut into a grid of small parallelograms that cover it
/// exactly and face the same way, each one light-map patch; and the cells a moving caster's shadow may reach.
/// </summary>
public class StillRoomTests
{
    private static readonly Matrix4x4 Floor = Matrix4x4.CreateScale(2.4f, 0.05f, 2.8f);

    private static Vector3 FaceNormal(Mesh mesh, int first)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        return Vector3.Normalize(Vector3.Cross(p[i[first + 1]] - p[i[first]], p[i[first + 2]] - p[i[first]]));
    }

    private static float Area(Mesh mesh, in Matrix4x4 world)
    {
        var area = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[t]], world);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[t + 1]], world);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[t + 2]], world);
            area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        return area;
    }

    [Fact]
    public void A_box_cut_for_the_light_map_covers_the_same_faces_the_same_way_in_small_patches()
    {
        var box = Primitives.Cube;
        var cut = MeshSubdivision.GridQuads(box, Floor, 0.2f);

        Assert.Equal(Area(box, Floor), Area(cut, Floor), 3);
        var winding = MathF.Sign(Vector3.Dot(FaceNormal(box, 0), box.Normals[box.Indices[0]]));
        for (var t = 0; t < cut.Indices.Length; t += 3)
        {
            // Every small triangle faces as its vertex normals say: no face turned inside out.
            var n = cut.Normals[cut.Indices[t]];
            Assert.True(Vector3.Dot(FaceNormal(cut, t), n) * winding > 0.99f, $"triangle {t / 3} is wound unlike the box's");
            for (var k = 0; k < 3; k++)
                for (var m = k + 1; m < 3; m++)
                {
                    var a = Vector3.Transform(cut.Positions[cut.Indices[t + k]], Floor);
                    var b = Vector3.Transform(cut.Positions[cut.Indices[t + m]], Floor);
                    Assert.True(Vector3.Distance(a, b) <= 0.2f * MathF.Sqrt(2f) + 1e-4f, "an edge longer than a cell's diagonal");
                }
        }

        var (patched, charts) = LightCharts.Unweld(cut);
        Assert.All(charts, chart => Assert.True(chart.Pair, "a box's cells are parallelograms, one patch each"));
        Assert.Equal(cut.Indices.Length / 6, charts.Length);
        Assert.Equal(charts.Length * 4, patched.Positions.Length);
    }

    [Fact]
    public void Small_meshes_stay_whole_and_tiles_split_only_what_spans_them()
    {
        var small = Matrix4x4.CreateScale(0.1f);
        Assert.Same(Primitives.Cube, MeshSubdivision.GridQuads(Primitives.Cube, small, 0.2f));
        Assert.Single(MeshSubdivision.Tiles(Primitives.Cube, small, 0.4f));

        var tiles = MeshSubdivision.Tiles(MeshSubdivision.GridQuads(Primitives.Cube, Floor, 0.2f), Floor, 0.4f);
        Assert.True(tiles.Count >= 6 * 7, $"a 2.4 × 2.8 floor in 0.4 tiles: its top alone is 6 × 7, got {tiles.Count}");
        Assert.All(tiles, tile =>
        {
            var size = tile.Bounds.Transform(Floor).Size;
            Assert.True(size.X <= 0.4f + 1e-4f && size.Z <= 0.4f + 1e-4f, $"a tile of {size}");
        });
    }

    private static RenderList.Entry Caster(Vector3 centre, float half) =>
        new() { Bounds = new Bounds3(centre - new Vector3(half), centre + new Vector3(half)) };

    public static TheoryData<string, float, float, bool> Receivers => new()
    {
        // what lies on the floor, its x and z, whether a caster above (0, 0.5, 0) may shade it under a sun overhead
        { "right under the caster", 0f, 0f, true },
        { "at the caster's edge", 0.05f, 0f, true },
        { "a metre aside", 1f, 0f, false },
        { "a metre ahead", 0f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void A_moving_caster_may_shade_what_lies_under_it_along_the_light_only(string what, float x, float z, bool shaded)
    {
        var grid = new MovingShadowGrid();
        var overhead = new ShadowVolume(Vector3.Zero, new Vector3(0, -1, 0), 1.5f);
        var caster = Caster(new Vector3(0, 0.5f, 0), 0.05f);
        var tile = new Bounds3(new Vector3(x - 0.02f, 0, z - 0.02f), new Vector3(x + 0.02f, 0.01f, z + 0.02f));
        grid.Build(overhead, [caster], []);
        Assert.True(grid.MayShade(tile) == shaded, what);

        // A caster that came to rest after the bake is not in the light map either.
        grid.Build(overhead, [], [caster]);
        Assert.True(grid.MayShade(tile) == shaded, what + ", at rest");

        grid.Build(overhead, [], []);
        Assert.False(grid.MayShade(tile), "nothing moving shades nothing");
    }
}
