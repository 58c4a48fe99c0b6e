using System.Collections.Immutable;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Characters;
using Spitball.Game.Framework;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Skins;

/// <summary>
/// The looks of the player's hand and forearm in first person. Skin 0 is the player's own and always worn
/// when nothing else is; the others are won on reward cards.
/// </summary>
public static class HandSkins
{
    public sealed record Skin(int Id, string Name, Color Hand, Color Cuff, Color Sleeve);

    public static readonly ImmutableArray<Skin> All =
    [
        new(0, "Classic", Paint.Hex("#F1C7A5"), Paint.Hex("#2F86AB"), Paint.Hex("#3FA7D6")),
        new(1, "Garden Gloves", Paint.Hex("#7BC950"), Paint.Hex("#F4D35E"), Paint.Hex("#8D6346")),
        new(2, "Hero Gauntlet", Paint.Hex("#E63946"), Paint.Hex("#FFC93C"), Paint.Hex("#1D3557")),
        new(3, "Robot Arm", Paint.Hex("#B8C0CC"), Paint.Hex("#5A6270"), Paint.Hex("#8D99AE")),
        new(4, "Dino Claw", Paint.Hex("#4F9D69"), Paint.Hex("#E9C46A"), Paint.Hex("#2A6041")),
    ];

    /// <summary>The skin with this id, or the classic look for an id that is not one.</summary>
    public static Skin Of(int id) => All.FirstOrDefault(s => s.Id == id) ?? All[0];

    /// <summary>The skin the player has chosen, if it is still unlocked; else the classic look.</summary>
    public static Skin Worn => Prefs.Save_Current_Skin is var id && id != 0 && Prefs.GET_UNLOCK_SKIN(id) ? Of(id) : All[0];

    /// <summary>The skins the player can wear: the classic one and every one won.</summary>
    public static IReadOnlyList<Skin> Unlocked() => [.. All.Where(s => s.Id == 0 || Prefs.GET_UNLOCK_SKIN(s.Id))];

    /// <summary>The skin's colours as a body paint for the first-person hand.</summary>
    public static BodyPaint PaintOf(Skin skin) => PlayerView.Look with { Skin = skin.Hand, Shirt = skin.Cuff * 1.25f, Sleeve = skin.Sleeve };
}
