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
        var panel = ui.Button("Panel", new Vector2(300, 300), new Vector2(200, 100));
        var face = panel.GetComponent<Image>()!;
        face.CornerRadius = 20f;
        ui.Canvas.Transform.AddChild("Below", new Label { Anchor = Vector2.Zero, Position = new(300, 100), Size = new(400, 80), Text = "Below" });
        var list = UiWorld.Of(ui.World.Runtime).DrawList;
        ui.Step();
        Assert.Equal(3, list.Batches.Count);
        var seen = list.Vertices.ToArray();

        face.Color = Color.Clear;
        ui.Step();

        var batch = Assert.Single(list.Batches);
        Assert.IsType<FontFace>(batch.Texture);
        Assert.Equal(list.Vertices.Length, batch.Count);
        Assert.All(list.Vertices.ToArray(), v => Assert.True(v.Color.A > 0f));
        // The text is the same as before, in one run.
        Assert.Equal(seen.Where(v => v.Uv != default).Select(v => v.Position), list.Vertices.ToArray().Where(v => v.Uv != default).Select(v => v.Position));
        var clicks = 0;
        panel.OnClick.AddListener(() => clicks++);
        ui.Press(new Vector2(300, 300));
        ui.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_soft_edge_keeps_its_fading_triangles()
    {
        using var ui = new UiWorldFixture();
        ui.Box("Panel", new Vector2(300, 300), new Vector2(200, 100)).CornerRadius = 20f;
        ui.Step();

        var vertices = UiWorld.Of(ui.World.Runtime).DrawList.Vertices.ToArray();
        Assert.Contains(vertices, v => v.Color.A == 0f);   // the outer rim of the feather
        Assert.Equal(300f - 100f - 0.5f, vertices.Min(v => v.Position.X), 0.01f);
    }
}
