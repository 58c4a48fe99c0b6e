using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>A result's stars in a row: a filled star for each one earned, a hollow one for each still to earn.</summary>
public sealed class StarRow : Component
{
    public List<Image> stars = new();

    public void Show(int earned)
    {
        for (var i = 0; i < stars.Count; i++) stars[i].Sprite = i < earned ? UiArt.Star : UiArt.StarSlot;
    }
}
