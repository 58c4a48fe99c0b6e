/*
 * Checks the camera's mapping between world and screen, and which camera is in charge. Projection
 * is tested against points worked out by hand from the field of view, and then by sending a pixel
 * out as a ray and back again. Screen points have their origin at the bottom left, and z is the
 * distance in front of the camera. The last test switches a second camera on and off and asks the
 * RenderWorld for the main one.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The 60° set here is the vertical angle; the width of the view follows from the screen's
    /// shape.
    /// </summary>
    private static Camera MakeCamera(TestWorld world, Vector3 position, Vector3 euler)
    {
        var go = world.Create("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 960f, 540f)]        // straight ahead: the centre
    [InlineData(1f, 0f, 1920f, 540f)]       // right edge of a 16:9 view at 60° vertical
    [InlineData(0f, 1f, 960f, 1080f)]       // top edge
    [InlineData(-0.5f, -0.5f, 480f, 270f)]
    public void World_points_project_to_our_bottom_left_screen(float rightFraction, float upFraction, float x, float y)
    {
        using var world = new TestWorld();
        var go = world.Create("Camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);   // looking along +x; its right is −z

        var depth = 4f;
        // At depth 4 the view reaches 4 × tan 30° = 2.31 up from the centre and 16/9 of that,
        // 4.11, to the side. A fraction of 1 therefore lands on the edge, and -0.5 halfway to it:
        // x = 960 - 480 = 480.
        var halfHeight = depth * MathF.Tan(30f * MathF.PI / 180f);
        var halfWidth = halfHeight * 16f / 9f;
        var point = go.Transform.Position + go.Transform.Forward * depth
                    + go.Transform.Right * rightFraction * halfWidth + go.Transform.Up * upFraction * halfHeight;

        var screen = camera.WorldToScreenPoint(point, 1920, 1080);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 3);
        // A point behind the camera still gives a result, and its negative z is how a caller can
        // tell.
        Assert.True(camera.WorldToScreenPoint(go.Transform.Position - go.Transform.Forward, 1920, 1080).Z < 0);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 100f)]
    [InlineData(30f, 45f, 1200f, 650f)]
    [InlineData(-20f, 200f, 640f, 10f)]
    public void Screen_point_ray_and_world_point_round_trip(float pitch, float yaw, float sx, float sy)
    {
        using var world = new TestWorld();
        var camera = MakeCamera(world, new Vector3(0.2f, 0.6f, -1f), new Vector3(pitch, yaw, 0));
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy), Screen);
        // The direction must have length 1, or the 1.7 passed to GetPoint would not be a distance.
        Assert.Equal(1f, ray.Direction.Length(), 0.0001f);
        // Any point along the ray must project back to the pixel it came from, within a twentieth
        // of a pixel.
        var back = camera.WorldToScreenPoint(ray.GetPoint(1.7f), Screen);
        Assert.Equal(sx, back.X, 0.05f);
        Assert.Equal(sy, back.Y, 0.05f);
        Assert.True(back.Z > 0f);
    }

    [Fact]
    public void Enabled_camera_with_higher_depth_takes_over_and_hands_back()
    {
        using var world = new TestWorld();
        var main = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        main.Tag = Camera.MainCameraTag;
        var cutScene = MakeCamera(world, Vector3.One, Vector3.Zero);
        cutScene.Depth = 1;
        // The second camera starts switched off, so its higher depth must not count yet.
        cutScene.GameObject.SetActive(false);
        var render = RenderWorld.Of(world.Runtime);
        Assert.Same(main, render.MainCamera);
        cutScene.GameObject.SetActive(true);
        // The second camera does not get the main camera tag here, so it takes over by its depth;
        // switching it off hands control back without touching the first.
        Assert.Same(cutScene, render.MainCamera);
        cutScene.GameObject.SetActive(false);
        Assert.Same(main, render.MainCamera);
    }
}
