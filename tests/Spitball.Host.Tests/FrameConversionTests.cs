using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Raylib;
using RL = Raylib_cs.Raylib;

namespace Spitball.Host.Tests;

/// <summary>Our left-handed world and bottom-left screen, through raylib's own projection.</summary>
public class FrameConversionTests
{
    public static TheoryData<float, float, float, int, int> Points => new()
    {
        // world point in front of a camera at the origin looking along +z → side of the centre (x sign, y sign)
        { 0.5f, 0f, 2f, 1, 0 },     // +x shows right of centre
        { -0.5f, 0f, 2f, -1, 0 },
        { 0f, 0.5f, 2f, 0, 1 },     // +y shows above centre (our screen y is up)
        { 0f, -0.5f, 2f, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_points_land_on_the_expected_side_of_the_screen(float x, float y, float z, int sideX, int sideY)
    {
        var go = new GameObject("cam");
        var camera = go.AddComponent<Camera>();
        const int width = 1280, height = 720;
        var raylibScreen = RL.GetWorldToScreenEx(RaylibSpace.ToRaylib(new Vector3(x, y, z)), RaylibSpace.ToCamera3D(camera), width, height);
        var screen = RaylibSpace.ScreenFromRaylib(raylibScreen, height);
        Assert.Equal(sideX, Side(screen.X - width / 2f));
        Assert.Equal(sideY, Side(screen.Y - height / 2f));
    }

    private static int Side(float d) => MathF.Abs(d) < 1f ? 0 : Math.Sign(d);
}
