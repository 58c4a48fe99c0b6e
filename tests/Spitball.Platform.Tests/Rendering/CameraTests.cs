using System.Numerics;

namespace Spitball.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static Camera MakeCamera(TestWorld world, Vector3 position, Vector3 euler)
    {
        var go = world.Create("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    [Fact]
    public void Point_ahead_is_centred_and_right_is_right_and_up_is_up()
    {
        using var world = new TestWorld();
        var camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 2), Screen);
        Assert.Equal(640f, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
        Assert.Equal(2f, centre.Z, 0.001f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0.5f, 0, 2), Screen).X > 640f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0.5f, 2), Screen).Y > 360f);
        // The top edge of the view is at half the field of view.
        var top = camera.WorldToScreenPoint(new Vector3(0, MathF.Tan(30f * Euler.Deg2Rad) * 2f, 2), Screen);
        Assert.Equal(720f, top.Y, 0.05f);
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
        Assert.Equal(1f, ray.Direction.Length(), 0.0001f);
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
        cutScene.GameObject.SetActive(false);
        var render = RenderWorld.Of(world.Runtime);
        Assert.Same(main, render.MainCamera);
        cutScene.GameObject.SetActive(true);
        Assert.Same(cutScene, render.MainCamera);
        cutScene.GameObject.SetActive(false);
        Assert.Same(main, render.MainCamera);
    }
}
