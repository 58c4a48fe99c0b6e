/*
 * Checks that an outline registers itself with the outline effect of its world, that showing it
 * without an effect leaves it hidden, and that showing it twice still leaves a single entry for
 * Hide to remove.
 */
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Tests.Rendering;

public sealed class OutlineTests
{
    [Fact]
    public void Registering_shows_with_an_effect_and_does_nothing_without_one()
    {
        using var world = new TestWorld();
        var outline = world.Create("Book").AddComponent<Outline>();
        outline.Show();
        Assert.False(outline.IsShown);

        var effect = world.Create("Camera").AddComponent<OutlineEffect>();
        outline.Show();
        outline.Show();
        Assert.Single(effect.Registered);
        outline.Hide();
        Assert.Empty(effect.Registered);
    }
}
