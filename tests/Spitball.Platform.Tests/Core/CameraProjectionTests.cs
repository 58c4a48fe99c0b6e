/*
 * Checks that a camera turns a world point into pixels counted from the bottom left, with the
 * depth along its view in Z. Each case builds its point from fractions of the view's half size at
 * a chosen depth, so the expected pixels follow from the fractions.
 */
using System.Numerics;

namespace Spitball.Platform.Tests.Core;

public class CameraProjectionTests
{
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
        // Half of 60° gives 4 × tan 30° ≈ 2.309 up and, times 16/9, about 4.106 across. A fraction
        // of −0.5 then lands at 960 − 480 = 480 and 540 − 270 = 270.
        var halfHeight = depth * MathF.Tan(30f * MathF.PI / 180f);
        var halfWidth = halfHeight * 16f / 9f;
        var point = go.Transform.Position + go.Transform.Forward * depth
                    + go.Transform.Right * rightFraction * halfWidth + go.Transform.Up * upFraction * halfHeight;

        var screen = camera.WorldToScreenPoint(point, 1920, 1080);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 3);
        // One unit behind the camera the depth must turn negative, which tells such a point from
        // one in front.
        Assert.True(camera.WorldToScreenPoint(go.Transform.Position - go.Transform.Forward, 1920, 1080).Z < 0);
    }
}
