using System.Numerics;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void A_clear_panel_draws_nothing_and_does_not_split_the_text_around_it_but_still_takes_the_click()
    {
        using var ui = new UiWorldFixture();
        ui.Canvas.Transform.AddChild("Above", new Label { Anchor = Vector2.Zero, Position = new(300, 600), Size = new(400, 80), Text = "Above" });
        // The button sits between the two labels in drawing order, so while it is visible its face
        // breaks the text into two batches.
        var panel = ui.Button("Panel", new Vector2(300, 300), new Vector2(200, 100));
        var face = panel.GetComponent<Image>()!;
        face.CornerRadius = 20f;
        ui.Canvas.Transform.AddChild("Below", new Label { Anchor = Vector2.Zero, Position = new(300, 100), Size = new(400, 80), Text = "Below" });
        var list = UiWorld.Of(ui.World.Runtime).DrawList;
        ui.Step();
        Assert.Equal(3, list.Batches.Count);
        // Keeps a copy to compare with the text drawn after the next step.
        var seen = list.Vertices.ToArray();

        face.Color = Color.Clear;
        ui.Step();

        var batch = Assert.Single(list.Batches);
        Assert.IsType<FontFace>(batch.Texture);
        Assert.Equal(list.Vertices.Length, batch.Count);
        Assert.All(list.Vertices.ToArray(), v => Assert.True(v.Color.A > 0f));
        // The text is the same as before, in one run.
        Assert.Equal(seen.Where(v => v.Uv != default).Select(v => v.Position), list.Vertices.ToArray().Where(v => v.Uv != default).Select(v => v.Position));
        // The face is still clear at this point, so the click shows that hit testing does not
        // depend on anything being drawn.
        var clicks = 0;
        panel.OnClick.AddListener(() => clicks++);
        ui.Press(new Vector2(300, 300));
        ui.Release();
        Assert.Equal(1, clicks);
    }

    // A notice parked past the screen's edge waits there every frame: it costs no triangle and no draw call, and
    // the text either side of it stays one run. One that reaches onto the screen keeps what lies there.
    [Theory]
    [InlineData(960f, -200f, 0f)]    // below
    [InlineData(2300f, 540f, 0f)]    // right of the 1920-pixel screen
    [InlineData(-400f, 540f, 0f)]    // left
    [InlineData(960f, 1300f, 0f)]    // above
    [InlineData(960f, -36f, 4f)]     // its top four pixels on the screen
    public void A_panel_past_the_screens_edge_draws_nothing_and_one_reaching_onto_it_keeps_what_shows(float x, float y, float showing)
    {
        using var ui = new UiWorldFixture();
        ui.Canvas.Transform.AddChild("Above", new Label { Anchor = Vector2.Zero, Position = new(300, 600), Size = new(400, 80), Text = "Above" });
        var panel = ui.Box("Notice", new Vector2(x, y), new Vector2(600, 80));
        (panel.CornerRadius, panel.BorderWidth, panel.ShadowColor) = (30f, 4f, new Color(0, 0, 0, 0.35f));
        ui.Canvas.Transform.AddChild("Below", new Label { Anchor = Vector2.Zero, Position = new(300, 100), Size = new(400, 80), Text = "Below" });
        var list = UiWorld.Of(ui.World.Runtime).DrawList;
        ui.Step();

        if (showing == 0f)
        {
            var batch = Assert.Single(list.Batches);
            Assert.IsType<FontFace>(batch.Texture);
            return;
        }
        var v = list.Vertices.ToArray();
        for (var px = x - 250f; px < x + 250f; px += 7.3f)
            Assert.Contains(Enumerable.Range(0, v.Length / 3), t => v[3 * t].Uv == default && Inside(new Vector2(px, showing * 0.5f), v[3 * t].Position, v[3 * t + 1].Position, v[3 * t + 2].Position));
    }

    [Fact]
    public void A_soft_edge_keeps_its_fading_triangles()
    {
        using var ui = new UiWorldFixture();
        ui.Box("Panel", new Vector2(300, 300), new Vector2(200, 100)).CornerRadius = 20f;
        ui.Step();

        var vertices = UiWorld.Of(ui.World.Runtime).DrawList.Vertices.ToArray();
        Assert.Contains(vertices, v => v.Color.A == 0f);   // the outer rim of the feather
        // The left side of the panel is at 300 - 100 = 200, and the feather reaches half a pixel
        // beyond it, to 199.5.
        Assert.Equal(300f - 100f - 0.5f, vertices.Min(v => v.Position.X), 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(35f)]
    [InlineData(500f)]   // a pill: the radius is cut to half the height
    public void A_rounded_panel_covers_its_inside_once_with_no_cracks_or_overlaps(float radius)
    {
        using var ui = new UiWorldFixture();
        var size = new Vector2(300, 120);
        ui.Box("Panel", new Vector2(400, 300), size).CornerRadius = radius;
        ui.Step();

        var v = UiWorld.Of(ui.World.Runtime).DrawList.Vertices.ToArray();
        // Groups the vertices by three and keeps only triangles that are visible at all three
        // corners, which drops the feather round the outline.
        var solid = Enumerable.Range(0, v.Length / 3).Select(t => (v[3 * t], v[3 * t + 1], v[3 * t + 2]))
            .Where(t => t.Item1.Color.A > 0f && t.Item2.Color.A > 0f && t.Item3.Color.A > 0f).ToArray();
        // Repeats the limit the panel applies: with a height of 120, a radius of 500 becomes 60.
        var r = MathF.Min(radius, size.Y / 2);
        var min = new Vector2(400, 300) - size / 2;
        // Odd offsets and steps make samples unlikely to fall on an edge shared by two triangles,
        // which Inside would count for neither and so report as a crack.
        for (var y = min.Y + 0.37f; y < min.Y + size.Y; y += 2.9f)
            for (var x = min.X + 0.41f; x < min.X + size.X; x += 3.1f)
            {
                var p = new Vector2(x, y);
                // Distance inside the true outline: the arcs are drawn as chords, so keep a few pixels clear.
                var q = Vector2.Max(Vector2.Abs(p - new Vector2(400, 300)) - (size / 2 - new Vector2(r)), Vector2.Zero);
                // Skips points near the outline. In a corner, q runs from the centre of the arc,
                // so points further out than r - 3 are left; along the straight sides, those
                // within 3 pixels are.
                if ((q.X > 0f && q.Y > 0f && q.Length() > r - 3f) || MathF.Min(size.X / 2 - MathF.Abs(x - 400), size.Y / 2 - MathF.Abs(y - 300)) < 3f) continue;
                // A count of 0 would be a crack and 2 an overlap, which would show as a darker
                // seam on a see-through panel.
                Assert.True(solid.Count(t => Inside(p, t.Item1.Position, t.Item2.Position, t.Item3.Position)) == 1, $"{p} is not covered exactly once");
            }
    }

    // An opaque panel hides the middle of its border and its shadow, so those are not drawn there; the picture is
    // the same: every point shows the fill inside it, the border round it. A see-through panel keeps every layer.
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 3)]
    public void An_opaque_panel_hides_the_middle_of_its_border_and_shadow(float alpha, int layersInTheMiddle)
    {
        using var ui = new UiWorldFixture();
        var fill = new Color(0.9f, 0.8f, 0.7f, alpha);
        var border = new Color(0.2f, 0.3f, 0.4f);
        var centre = new Vector2(400, 300);
        var size = new Vector2(300, 160);
        var panel = ui.Box("Panel", centre, size);
        (panel.Color, panel.CornerRadius, panel.BorderWidth, panel.BorderColor, panel.ShadowColor) = (fill, 24f, 6f, border, new Color(0, 0, 0, 0.35f));
        ui.Step();

        var v = UiWorld.Of(ui.World.Runtime).DrawList.Vertices.ToArray();
        var solid = Enumerable.Range(0, v.Length / 3).Select(t => (A: v[3 * t], B: v[3 * t + 1], C: v[3 * t + 2]))
            .Where(t => t.A.Color.A > 0f && t.B.Color.A > 0f && t.C.Color.A > 0f).ToArray();
        // Returns the colours over a point in drawing order, so the last one is on top.
        Color[] Layers(Vector2 p) => solid.Where(t => Inside(p, t.A.Position, t.B.Position, t.C.Position)).Select(t => t.A.Color).ToArray();

        // With an opaque fill only the fill remains in the middle; with a see-through one the
        // shadow and the border lie there too.
        Assert.Equal(layersInTheMiddle, Layers(centre + new Vector2(0.3f, 0.7f)).Length);
        var half = size / 2;
        for (var y = -half.Y + 0.37f; y < half.Y; y += 2.9f)
            for (var x = -half.X + 0.41f; x < half.X; x += 3.1f)
            {
                // Clear of the rounded corners and of the pixel where the fill meets its border.
                var edge = MathF.Min(half.X - MathF.Abs(x), half.Y - MathF.Abs(y));
                // The square cut from each corner is 30 pixels wide, more than the radius of 24,
                // so the whole curve falls inside it.
                var q = Vector2.Max(Vector2.Abs(new Vector2(x, y)) - (half - new Vector2(30f)), Vector2.Zero);
                if (q.X > 0f && q.Y > 0f || edge < 1f || MathF.Abs(edge - 6f) < 1f) continue;
                var layers = Layers(centre + new Vector2(x, y));
                Assert.True(layers.Length > 0, $"{x}, {y} is not drawn");
                var top = layers[^1];
                // The alpha is replaced by the expected one, so the comparison rests on red, green
                // and blue alone.
                Assert.Equal(edge < 6f ? border : fill, top with { A = edge < 6f ? 1f : alpha });
            }
    }

    // A popup's dimmed backdrop leaves out the middle of the opaque card over it, even while the card pops in
    // scaled; all round the card it still dims, and under a see-through card it dims everywhere.
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0.6f, 1f, false)]
    [InlineData(1f, 0.9f, true)]
    public void A_backdrop_leaves_out_what_an_opaque_card_over_it_hides(float cardScale, float cardAlpha, bool dimUnderCard)
    {
        using var ui = new UiWorldFixture();
        var dim = new Color(0.05f, 0.05f, 0.15f, 0.55f);
        var backdrop = ui.Box("Backdrop", new Vector2(640, 360), new Vector2(1280, 720));
        backdrop.Color = dim;
        var card = ui.Box("Card", new Vector2(640, 360), new Vector2(600, 400), backdrop.Transform);
        (card.Color, card.CornerRadius) = (new Color(1f, 0.97f, 0.9f, cardAlpha), 40f);
        card.Transform.LocalScale = new Vector3(cardScale, cardScale, 1f);
        // Names the card that hides part of the backdrop. The card is also its child and so is
        // drawn over it.
        backdrop.CoveredBy = card;
        ui.Step();

        var v = UiWorld.Of(ui.World.Runtime).DrawList.Vertices.ToArray();
        // Finds backdrop triangles by the exact colour of their first vertex, which the card's own
        // triangles do not have.
        bool Dimmed(Vector2 p) => Enumerable.Range(0, v.Length / 3)
            .Any(t => v[3 * t].Color == dim && Inside(p, v[3 * t].Position, v[3 * t + 1].Position, v[3 * t + 2].Position));
        var half = new Vector2(300, 200) * cardScale;
        Assert.Equal(dimUnderCard, Dimmed(new Vector2(640.3f, 360.7f)));
        // Lies 45 scaled pixels in from the card's corner on both axes, just inside the start of
        // its 40 pixel curve, so the hole has to reach nearly into the corners.
        Assert.Equal(dimUnderCard, Dimmed(new Vector2(640, 360) + half - new Vector2(45 * cardScale)));
        // The last point is within the card's rectangle but outside its rounded corner: at scale 1
        // it is 35 pixels from the arc's centre on each axis, about 49.5 in all against a radius
        // of 40. The backdrop shows there and must still be drawn.
        foreach (var outside in new[] { new Vector2(20, 20), new Vector2(640, 360) + half + new Vector2(3), new Vector2(640, 360) + half - new Vector2(5 * cardScale) })
            Assert.True(Dimmed(outside), $"{outside} is not dimmed");
    }

    /// <summary>
    /// Tests which side of each edge the point lies on, by the sign of a cross product. Three equal
    /// signs mean inside, so either winding works; a point exactly on an edge gives zero and counts
    /// as outside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        return (d1 > 0 && d2 > 0 && d3 > 0) || (d1 < 0 && d2 < 0 && d3 < 0);
    }
}
