/*
 * Checks where UI rectangles end up and how labels wrap, shrink and align. Each test opens its own
 * UiWorldFixture, adds elements under its canvas, and runs a layout pass, by Step or by a forced
 * rebuild, before it reads sizes and positions. Sizes and anchored positions are in reference
 * pixels of a 1920 by 1080 canvas, while screen corners and centres are scaled with the window. Y
 * grows upwards, so whatever hangs below a top anchor has a negative y.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class LayoutTests
{
    // Anchors, pivot, anchored position and size (reference pixels) → the expected corners at 1920×1080.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        { "centre", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(860, 490), new(1060, 590) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(30, -20), new(300, 120), new(30, 940), new(330, 1060) },
        { "bottom-right, centre pivot", new(1, 0), new(1, 0), new(0.5f), new(-100, 100), new(100, 100), new(1770, 50), new(1870, 150) },
        { "stretched with an inset", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -40), new(20, 20), new(1900, 1060) },
        { "stretched across the top", new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 80), new(0, 990), new(1920, 1070) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_land_where_their_anchors_say_at_every_window_size(string _, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 size, Vector2 min, Vector2 max)
    {
        // Both windows are 16:9, so width and height give the same scale and one factor serves
        // both axes; another aspect ratio would need its own expected corners.
        foreach (var (w, h) in new[] { (1920, 1080), (1280, 720) })
        {
            using var ui = new UiWorldFixture(w, h);
            var rect = ui.Canvas.AddChild("R");
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            rect.SizeDelta = size;
            rect.AnchoredPosition = position;
            ui.Step();

            var k = w / 1920f;
            Assert.Equal(min * k, rect.C0, new Vector2Comparer(0.01f));
            Assert.Equal(max * k, rect.C2, new Vector2Comparer(0.01f));
            // Compared without the scale: the position stays in reference pixels, and a layout
            // pass must not rewrite the value that was set.
            Assert.Equal(position, rect.AnchoredPosition, new Vector2Comparer(0.001f));
        }
    }

    [Fact]
    public void A_wide_window_keeps_the_reference_height_matched_halfway()
    {
        using var ui = new UiWorldFixture(2560, 1080);
        ui.Step();
        // Halfway between matching width (×1.333) and height (×1) in log space.
        Assert.Equal(MathF.Sqrt(2560f / 1920f), ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Moving_the_transform_becomes_the_new_anchored_position()
    {
        using var ui = new UiWorldFixture(1280, 720);
        var rect = ui.Canvas.AddChild("Coin", new Image { Anchor = new(1, 1), Pivot = new(0.5f), Position = new(-50, -50), Size = new(40, 40) }).RectTransform;
        ui.Step();

        rect.Transform.Position = new Vector3(100, 200, 0);   // screen pixels
        // This pass must take over the moved transform instead of putting the rectangle back at
        // its old anchored position.
        ui.Step();

        Assert.Equal(new Vector2(100, 200), rect.ScreenCenter, new Vector2Comparer(0.01f));
        rect.AnchoredPosition = new Vector2(-50, -50);
        ui.Step();
        // The anchored position wins again once it is set. The window is 2/3 of the reference
        // size, so 50 becomes 33.33 pixels in from the top right corner.
        Assert.Equal(new Vector2(1280 - 50 * 2 / 3f, 720 - 50 * 2 / 3f), rect.ScreenCenter, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing_and_the_fitter_wraps_them()
    {
        using var ui = new UiWorldFixture();
        // Padding reads left, right, top, bottom, as the sums below show. The size of 300 by 10 is
        // only a start, which the fitter replaces.
        var list = ui.Canvas.AddChild("List", new VerticalLayoutGroup
        {
            Anchor = new(0, 1), Size = new(300, 10), Padding = new Padding(10, 20, 30, 40), Spacing = 5, CrossAlign = LayoutAlign.Start,
        }).RectTransform;
        list.GameObject.AddComponent<ContentSizeFitter>();
        var a = list.AddChild("A", new Image { Size = new(100, 50) }).RectTransform;
        // Inactive children must add neither height nor a gap; 999 makes a slip obvious in the
        // total.
        var hidden = list.AddChild("Hidden", new Image { Size = new(100, 999) });
        hidden.GameObject.SetActive(false);
        var b = list.AddChild("B", new Image { Size = new(200, 60) }).RectTransform;

        // Lays the list out at once, so no frame has to run before the checks.
        UiLayout.ForceRebuildLayoutImmediate(list);

        // The width is the widest active child plus the side padding, 230; the height is both
        // children, one gap and the padding, 185.
        Assert.Equal(new Vector2(10 + 200 + 20, 30 + 50 + 5 + 60 + 40), list.Size);
        // Positions are child centres measured from the list's top left corner. Both left edges
        // sit at 10, so x differs only by half the widths, 60 against 110.
        Assert.Equal(new Vector2(10 + 50, -30 - 25), a.AnchoredPosition);
        Assert.Equal(new Vector2(10 + 100, -30 - 50 - 5 - 30), b.AnchoredPosition);
    }

    [Fact]
    public void Grid_places_active_children_in_rows_of_its_columns_from_the_top_left_in_the_frame_layout()
    {
        using var ui = new UiWorldFixture();
        var grid = ui.Canvas.AddChild("Grid", new GridLayoutGroup
        {
            Anchor = new(0, 1), Pivot = new(0, 1), Size = new(400, 400), Padding = new Padding(10), CellSize = new(100, 50), Spacing = new(5, 7), Columns = 2,
        }).RectTransform;
        var cells = Enumerable.Range(0, 4).Select(i => grid.AddChild($"Cell {i}", new Image { Size = new(1, 1) }).RectTransform).ToArray();
        // Hidden before the first pass, so three active cells fill two columns: two in the first
        // row, one in the second.
        cells[1].GameObject.SetActive(false);

        ui.Step();

        // The group's cell size replaces the child's own 1 by 1.
        Assert.Equal(new Vector2(100, 50), cells[0].Size);
        Assert.Equal(new Vector2(10 + 50, -10 - 25), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(10 + 100 + 5 + 50, -10 - 25), cells[2].AnchoredPosition);   // the hidden cell takes no place
        Assert.Equal(new Vector2(10 + 50, -10 - 50 - 7 - 25), cells[3].AnchoredPosition);
    }

    [Fact]
    public void A_label_wraps_at_its_width_and_fits_its_height()
    {
        using var ui = new UiWorldFixture();
        var label = ui.Canvas.AddChild("Text", new Label { Size = new(400, 10), Text = "one two three four five six seven", FontSize = 40 });
        var rect = label.RectTransform;
        // Only the height is fitted. The width must stay 400, because it decides where the lines
        // break.
        label.GameObject.AddComponent(new ContentSizeFitter { FitWidth = false });
        ui.Step();

        var width = label.MeasureWidth(label.Text);
        Assert.True(width > 400);
        // 33 glyphs at 20 make 660, and 660 / 400 rounds up to 2. The division ignores room lost
        // at line ends, so it holds for this text, which breaks after "four" into 360 and 280, but
        // need not for another.
        Assert.Equal((int)MathF.Ceiling(width / 400f), label.LineCount);
        Assert.Equal(label.LineCount * label.Font.LineHeight(40), rect.Size.Y, 3);
    }

    // The headless face advances every glyph half the size: 40 points make 20 a glyph.
    [Theory]
    [InlineData("abcdefghij", false, 40f, true)]          // exactly as wide as its box
    [InlineData("abcdefghijkl", false, 33.33f, true)]     // shrunk until it fits
    [InlineData("aaaa bbbb cccc", true, 28.57f, true)]    // on one line rather than two below the box
    [InlineData("abcdefghijklmnopqrstuvwx", false, 20f, false)]   // stopped at its floor, and still too long
    [InlineData("abcdefghijklmnopqrstuvwx", true, 20f, false)]    // a word too long for the box is broken: no fit
    public void A_label_shrinks_its_text_to_fit_its_box_down_to_its_floor(string text, bool wrap, float drawn, bool fits)
    {
        using var ui = new UiWorldFixture();
        var label = ui.Canvas.AddChild("Text", new Label { Size = new(200, 40), Text = text, FontSize = 40, MinFontSize = 20, Wrap = wrap });
        ui.Step();

        // With 200 to fill, 12 glyphs get 16.67 each, which is 33.33 points, and 14 get 14.29,
        // which is 28.57. 24 glyphs would need 16.67 points, under the floor of 20.
        Assert.Equal(drawn, label.DrawnFontSize, 0.25f);
        Assert.Equal(fits, label.Fits);
        // A floor of zero turns shrinking off, and the label must answer with the new result
        // without another frame.
        label.MinFontSize = 0;
        Assert.Equal(40f, label.DrawnFontSize);
        // At the full 40 points only the ten-glyph text fits, at exactly 200; the other texts have
        // 12, 14 and 24 glyphs.
        Assert.Equal(text.Length == 10, label.Fits);
    }

    [Fact]
    public void A_line_wrapped_among_several_spaces_ends_at_its_last_word()
    {
        using var ui = new UiWorldFixture();
        // 20 a glyph: "aaaa" and two of the spaces fill the 120 before "bbbb" wraps.
        var label = ui.Canvas.AddChild("Text", new Label { Size = new(120, 80), Text = "aaaa   bbbb", FontSize = 40, Align = TextAlign.Right });
        ui.Step();

        Assert.Equal(2, label.LineCount);
        Assert.True(label.Fits);
        // The first line right-aligned on its last glyph (a glyph's box is a little narrower than its advance), not on the spaces.
        var (min, max) = label.RectTransform.ScreenBounds;
        // Vertices above the middle of the box belong to the first line. Without this filter the
        // right end of "bbbb" could satisfy the check by itself.
        var right = UiWorld.Of(ui.World.Runtime).DrawList.Vertices.ToArray().Where(v => v.Position.Y > (min.Y + max.Y) / 2f).Max(v => v.Position.X);
        var edge = max.X;
        // If the two trailing spaces counted, the word would end 40 reference pixels short of the
        // edge.
        Assert.InRange(right, edge - 3f, edge);
    }
}
