/*
 * Checks how the placement properties in a widget's initialiser become the anchors, pivot,
 * position and size of its RectTransform. The rectangle is filled in when the widget is added to
 * an object, which is also when contradictory settings throw. The tests compare corners after a
 * frame, read the rectangle straight after adding, and confirm that a second widget or a copy
 * keeps the placement.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class WidgetPlacementTests
{
    /// <summary>
    /// Holds factories rather than images so that each case gets a new widget. The theory data
    /// carries just the name, so the keys here must match those in Cases.
    /// </summary>
    private static readonly Dictionary<string, Func<Image>> Widgets = new()
    {
        ["default"] = () => new Image(),
        ["size only: centred"] = () => new Image { Size = new(200, 100) },
        ["the pivot follows the anchor"] = () => new Image { Anchor = new(0, 1), Position = new(30, -20), Size = new(300, 120) },
        ["a pivot given first stays"] = () => new Image { Pivot = new(0.5f), Anchor = new(1, 0), Position = new(-100, 100), Size = new(100, 100) },
        ["a pivot given last stays"] = () => new Image { Anchor = new(1, 0), Position = new(-100, 100), Size = new(100, 100), Pivot = new(0.5f) },
        ["stretched with an inset"] = () => new Image { Stretch = true, Inset = 20 },
        ["stretched and shifted"] = () => new Image { Position = new(0, -58), Stretch = true },
    };

    // Which initialiser → the expected corners at 1920×1080.
    public static TheoryData<string, Vector2, Vector2> Cases => new()
    {
        { "default", new(910, 490), new(1010, 590) },
        { "size only: centred", new(860, 490), new(1060, 590) },
        { "the pivot follows the anchor", new(30, 940), new(330, 1060) },
        { "a pivot given first stays", new(1770, 50), new(1870, 150) },
        { "a pivot given last stays", new(1770, 50), new(1870, 150) },
        { "stretched with an inset", new(20, 20), new(1900, 1060) },
        { "stretched and shifted", new(0, -58), new(1920, 1022) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_initialiser_places_its_widget(string name, Vector2 min, Vector2 max)
    {
        using var ui = new UiWorldFixture();
        // For an anchor of (1, 0), position (-100, 100) and a centre pivot, the middle lies at
        // (1820, 100) and the corners 50 away from it. Without its own pivot a widget takes the
        // anchor's: at (0, 1) the top-left corner goes to (30, 1060).
        var image = ui.Canvas.AddChild(name, Widgets[name]());
        ui.Step();

        Assert.Equal(min, image.RectTransform.C0, new Vector2Comparer(0.01f));
        Assert.Equal(max, image.RectTransform.C2, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void The_placement_is_on_the_rectangle_as_soon_as_the_widget_is_added()
    {
        // A template outside every scene: nothing wakes, yet the rectangle is already placed.
        var face = new GameObject("Face").AddComponent(new Image { Anchor = new(1, 1), Position = new(-30, -26), Size = new(100, 60) });
        var rect = face.RectTransform;
        // No pivot was given, so it must equal the anchor, (1, 1).
        Assert.Equal((new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -26), new Vector2(100, 60)), (rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));

        // A second widget on the object with no placement of its own leaves the rectangle as it was.
        face.GameObject.AddComponent(new Button());
        Assert.Equal((new Vector2(1, 1), new Vector2(-30, -26), new Vector2(100, 60)), (rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
        // The button must reuse the rectangle the image brought, since two on one object would
        // leave the placement ambiguous.
        Assert.Single(face.GameObject.GetComponents<RectTransform>());
    }

    [Theory]
    [InlineData("anchor")]
    [InlineData("size")]
    [InlineData("inset")]
    public void A_placement_that_contradicts_itself_is_refused(string kind)
    {
        using var ui = new UiWorldFixture();
        // Stretching already fixes the anchors and the size, so giving either as well is a
        // conflict, and an inset has meaning only when stretched.
        var image = kind switch
        {
            "anchor" => new Image { Stretch = true, Anchor = new(0, 1) },
            "size" => new Image { Stretch = true, Size = new(10, 10) },
            _ => new Image { Inset = 5 },
        };
        // The image is built before this lambda, so the exception has to come from adding it and
        // not from its initialiser.
        Assert.Throws<InvalidOperationException>(() => ui.Canvas.AddChild("Bad", image));
    }

    [Fact]
    public void A_copy_of_a_placed_widget_keeps_its_rectangle()
    {
        using var ui = new UiWorldFixture();
        var coin = ui.Canvas.AddChild("Coin", new Image { Anchor = Vector2.Zero, Position = new(40, 60), Size = new(72, 72) });
        // Copied before any frame has run, so the placement must carry over from the rectangle's
        // own values.
        var copy = ui.World.Runtime.Instantiate(coin, ui.Canvas.Transform);
        ui.Step();

        Assert.NotSame(coin.RectTransform, copy.RectTransform);
        Assert.Equal(coin.RectTransform.C0, copy.RectTransform.C0, new Vector2Comparer(0.01f));
        // Anchor and pivot are both the bottom-left corner, so C0 is the position itself. Checking
        // the number as well rules out two rectangles that agree but are both wrong.
        Assert.Equal(new Vector2(40, 60), copy.RectTransform.C0, new Vector2Comparer(0.01f));
    }
}
