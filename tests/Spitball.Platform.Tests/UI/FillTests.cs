/*
 * Runs every combination of shape, fill method, two origins and five fill amounts through a UI
 * step and checks the vertices that result. They must be finite, stay within the rectangle plus a
 * small margin, vanish at zero fill and reach the whole rectangle at full fill. The exception
 * count is checked first, since an error inside the step is counted by the runtime and would
 * otherwise show only as missing vertices.
 */
using System.Numerics;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class FillTests
{
    public enum Shape { Panel, RoundPanel, BorderedPanel, ShadowPanel, Sprite, SlicedSprite }

    private static readonly Vector2 Centre = new(500, 500);
    private static readonly Vector2 Size = new(200, 40);

    public static TheoryData<Shape, FillMethod, int, float> Cases()
    {
        var data = new TheoryData<Shape, FillMethod, int, float>();
        // The full product is used because failures tend to need a mix, such as a fill of 0.0001,
        // only 0.02 pixels of the 200 pixel width, on a shape with rounded corners or a border.
        foreach (var shape in Enum.GetValues<Shape>())
            foreach (var method in Enum.GetValues<FillMethod>())
                foreach (var origin in new[] { 0, 1 })
                    // Zero, thinner than the soft edge, thin, half and full.
                    foreach (var fill in new[] { 0f, 0.0001f, 0.004f, 0.5f, 1f })
                        data.Add(shape, method, origin, fill);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_fill_of_every_shape_draws_without_error_inside_its_rectangle(Shape shape, FillMethod method, int origin, float fill)
    {
        using var ui = new UiWorldFixture();
        var image = ui.Box("Fill", Centre, Size);
        image.Color = Color.White;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = fill;
        switch (shape)
        {
            // More than half the height of 40, so the radius has to be limited as well as filled.
            case Shape.RoundPanel: image.CornerRadius = 30f; break;
            case Shape.BorderedPanel: image.CornerRadius = 12f; image.BorderWidth = 6f; break;
            case Shape.ShadowPanel: image.CornerRadius = 12f; image.ShadowColor = new Color(0, 0, 0, 0.5f); break;
            case Shape.Sprite: image.Sprite = new Sprite("Dot", 8, 8); break;
            // Replaces the Filled type set above, so the fill amount does not empty this shape: at
            // fill 0 it must still draw.
            case Shape.SlicedSprite: image.Sprite = new Sprite("Frame", 8, 8) { Border = (3, 3, 3, 3) }; image.Type = ImageType.Sliced; break;
        }

        ui.Step();

        Assert.Equal(0, ui.World.Runtime.ExceptionCount);
        var vertices = ui.World.Runtime.GetSystem<UiWorld>()!.DrawList.Vertices.ToArray();
        // The type is tested as well as the amount, because the sliced sprite is not a filled
        // image and goes on to the checks below.
        if (fill == 0f && image.Type == ImageType.Filled)
        {
            Assert.Empty(vertices);
            return;
        }
        Assert.NotEmpty(vertices);
        // The shadow reaches past the rectangle by its softness and offset; anything else stays within a pixel.
        var margin = shape == Shape.ShadowPanel ? image.ShadowSoftness + 8f : 1.5f;
        // With the margin of 1.5, for example, vertices may lie from 398.5 to 601.5 across and
        // from 478.5 to 521.5 up.
        var min = Centre - Size / 2 - new Vector2(margin);
        var max = Centre + Size / 2 + new Vector2(margin);
        Assert.All(vertices, v =>
        {
            Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y), $"vertex {v.Position}");
            Assert.InRange(v.Position.X, min.X, max.X);
            Assert.InRange(v.Position.Y, min.Y, max.Y);
        });
        // A partial fill need not reach the far sides, and a shadow reaches past them, so neither
        // can be held to the rectangle's corners.
        if (fill < 1f || shape == Shape.ShadowPanel) return;
        // A full fill covers the whole rectangle.
        var low = new Vector2(vertices.Min(v => v.Position.X), vertices.Min(v => v.Position.Y));
        var high = new Vector2(vertices.Max(v => v.Position.X), vertices.Max(v => v.Position.Y));
        Assert.True(Vector2.Distance(low, Centre - Size / 2) < 1.5f && Vector2.Distance(high, Centre + Size / 2) < 1.5f, $"{low}…{high}");
    }
}
