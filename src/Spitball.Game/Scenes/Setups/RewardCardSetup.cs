/*
 * Builds the reward panel of a won chapter and the one card its three cards are copied from. Build
 * turns the catalogue's entries into a list per tier, lays out the board and keeps the template in
 * panel.cardTemplate. Which cards are drawn, and how they turn over, is not decided here. The
 * panel, the template, its glows, its ring and its ad button all start hidden, so whoever opens
 * the panel must activate what it wants seen.
 */
using System.Numerics;
using Spitball.Game.Content.Cards;
using Spitball.Game.Content.Skins;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The reward-card panel of a won chapter over a dimmed screen: the title, the hint, a row for the three cards,
/// the continue button; and the card they are copied from (a back with a question mark, a face with the
/// tier's colour, word and emblem, the picture, the title and count, the tier glows, the unboxing ring and the
/// ad button).
/// </summary>
public static class RewardCardSetup
{
    public static readonly Vector2 CardSize = new(360, 520);
    /// <summary>
    /// The space the layout below has to stay in, as ShrinkToFit scales by this size: 490 up and
    /// down from the middle. The title's top is at 420 + 65 = 485 and the continue button's foot at
    /// −410 − 60 = −470. The row of cards is 3 × 360 + 2 × 70 = 1220 wide.
    /// </summary>
    private static readonly Vector2 BoardSize = new(1300, 980);

    public static RewardCardFlipUI Build(Canvas canvas)
    {
        var panel = canvas.AddChild("Reward Card Flip UI", new RewardCardFlipUI
        {
            Stretch = true,
            cardDataCommon = Cards(RewardCards.Common),
            cardDataRare = Cards(RewardCards.Rare),
            cardDataEpic = Cards(RewardCards.Epic),
        });
        panel.GameObject.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.15f, 0.72f) });
        panel.main = panel.AddChild("Main").Stretch().Transform;
        // Laid out for a wide screen and shrunk whole on a narrow one.
        var main = panel.main.AddChild("Board", new ShrinkToFit { Size = BoardSize, Margin = 20 }).Transform;
        main.AddChild("Title", new Label
        {
            Position = new(0, 420), Size = new(1200, 130), FontSize = 96, Color = UiKit.Yellow, OutlineWidth = 5, OutlineColor = UiKit.Ink,
        }).Translated("Chapter complete!");
        panel.tapCardText = main.AddChild("Tap Card Text", new Label
        {
            Position = new(0, 325), Size = new(1200, 70), FontSize = 48, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        }).Translated("Pick a card!").GameObject;
        // Left empty: its width is reckoned for exactly three cards, so another number of them
        // needs a new size here.
        panel.content = main.AddChild("Cards", new HorizontalLayoutGroup
        {
            Size = new(3 * CardSize.X + 2 * 70, CardSize.Y), Spacing = 70,
        }).Transform;
        panel.continueButton = main.AddChild("Continue Button", new Image { Position = new(0, -410), Size = new(460, 120), Color = UiKit.Green })
            .AsButton("Continue", 56);
        panel.cardTemplate = CardTemplate(main);
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static List<Card> Cards(IEnumerable<RewardCards.Entry> entries) => [.. entries.Select(ToCard)];

    /// <summary>
    /// The picture follows the first kind of prize that applies: coins above zero give the coin
    /// pile, else a count above zero gives the item's icon, else the glove of the skin. An entry
    /// with 0 coins and a count of 3 shows its item. An entry with neither must name a skin,
    /// because HandSkins.Of is then asked for it.
    /// </summary>
    private static Card ToCard(RewardCards.Entry e) => new RewardCard
    {
        cardId = e.Id,
        cardName = e.Name,
        moneyAmount = e.Coins,
        type = e.Item,
        objectAmount = e.Count,
        skinId = e.Skin,
        rewardType = e.Tier,
        sprite = e.Coins > 0 ? UiArt.CoinPile : e.Count > 0 ? UiArt.ItemIcon(e.Item) : UiArt.Glove(HandSkins.Of(e.Skin)),
    };

    /// <summary>
    /// The order of the children matters, as later ones are drawn over earlier ones: glows, face,
    /// back, ring, ad button. The back therefore covers the face until it is turned away, and the
    /// glows only show round the rim.
    /// </summary>
    private static RewardCardUI CardTemplate(Transform parent)
    {
        var card = parent.AddChild("Reward Card", new RewardCardUI { Size = CardSize });
        card.commonVFX = Glow(card, RewardCardType.Common);
        card.rareVFX = Glow(card, RewardCardType.Rare);
        card.epicVFX = Glow(card, RewardCardType.Epic);
        // The clear image gives the button an area to press over the whole card without hiding
        // anything.
        card.thisButton = card.GameObject.AddComponent(new Image { Color = Color.Clear }).AsButton();

        // Common's colour is only a starting value; bgImage is kept so that the colour can be set
        // for the card's own tier.
        var face = card.AddChild("Face", new Image { Stretch = true, Color = CardTiers.Of(RewardCardType.Common).Face, CornerRadius = 32 }).AsPanel();
        card.bgImage = face;
        card.bgObject = face.GameObject;
        card.tierEmblem = face.AddChild("Emblem", new Image { Anchor = TopLeft, Position = new(46, -46), Size = new(56, 56) }).AsIcon();
        card.tierText = face.AddChild("Tier", new Label
        {
            // Beside the emblem, never under it, however long the tier's word.
            Anchor = TopLeft, Position = new(112, -49), Size = new(200, 50), FontSize = 36, MinFontSize = 26, Color = UiKit.Ink, Align = TextAlign.Left,
        });
        card.image = face.AddChild("Picture", new Image { Position = new(0, 40), Size = new(230, 230) }).AsIcon();
        card.titleText = face.AddChild("Title", new Label
        {
            Position = new(0, -125), Size = new(330, 60), FontSize = 40, MinFontSize = 28, Color = UiKit.Ink,
        });
        card.countText = face.AddChild("Count", new Label
        {
            Position = new(0, -185), Size = new(200, 56), FontSize = 46, Color = UiKit.Orange, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });

        var back = card.AddChild("Back", new Image { Stretch = true, Color = new Color(0.2f, 0.26f, 0.52f), CornerRadius = 32 }).AsPanel();
        card.cardBack = back.Transform;
        back.AddChild("Inner", new Image { Stretch = true, Inset = 22, Color = new Color(0.3f, 0.38f, 0.7f), CornerRadius = 22 });
        back.AddChild("Mark", new Label { Size = new(300, 260), Text = "?", FontSize = 220, Color = UiKit.Yellow, OutlineWidth = 6, OutlineColor = UiKit.Ink });

        // At 420 across it stands out 30 units on each side of the card, but stays within its
        // height.
        var ring = card.AddChild("Unbox", new Image { Sprite = UiArt.Disc, Size = new(420, 420), Color = new Color(1f, 0.9f, 0.5f) }).AsIcon();
        ring.GameObject.SetActive(false);
        card.unboxVFX = ring.GameObject.AddComponent(new RingBurst { ring = ring });

        card.getButton = card.AddChild("Ad Button", new Image { Anchor = Bottom, Position = new(0, 80), Size = new(260, 96), Color = UiKit.Purple })
            .AsButton("Watch Ad", 40, caps: true);
        card.getButton.GameObject.SetActive(false);
        // Hides the template itself, which hangs on the board and would otherwise show among its
        // copies.
        card.GameObject.SetActive(false);
        return card;
    }

    // A soft tier-coloured halo a little larger than the card, behind it, shown once the card is open.
    private static GameObject Glow(RewardCardUI card, RewardCardType tier)
    {
        // The negative inset lets it stand out 26 units on every side, 412 × 572 against the
        // card's 360 × 520. The radius is close to the face's 32 plus those 26, so the rim stays
        // about equally wide round the corners.
        var glow = card.AddChild(tier + " Glow", new Image { Stretch = true, Inset = -26, Color = CardTiers.Of(tier).Glow, CornerRadius = 56 });
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }
}
