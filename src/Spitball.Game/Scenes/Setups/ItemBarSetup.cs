using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Items;
using Spitball.Game.FirstPerson;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The item bar at the left edge: a navy panel holding the catalogue's entries in a grid of three, with its tab
/// sticking out to the right so it can be pulled in while the bar is away; and the template each entry is copied
/// from (picture, name, key, what a hit with it does: anger and coins, and the use, coin and ad buttons, all but
/// the picture and the hit's worth hidden until the entry shows its state).
/// </summary>
public static class ItemBarSetup
{
    public static readonly Vector2 CellSize = new(160, 196);
    public const int Columns = 3;
    private const float Gap = 10f, Edge = 16f;
    // From the cell's foot: the buttons' lower edge, and that of the row of what a hit is worth above them.
    private const float ButtonY = 10f, PerHitY = 66f;

    // The cells' small texts: the band shrinks the bar on a small window, and at 800×600 this still reads (10 pixels).
    private const float TextSize = 26f;

    public static ActionUI Build(Scene scene, Component band)
    {
        scene.CreateObject("Data Container").AddComponent(new DataContainer { Items = BarItems() });
        // Integer division rounded up, so a part-filled last row still counts: 7 entries give (7 +
        // 2) / 3 = 3 rows, 6 give 8 / 3 = 2.
        var rows = (BarItems().Count + Columns - 1) / Columns;
        // Cells, the gaps between them and an edge on both sides. The width is 3 * 160 + 2 * 10 +
        // 2 * 16 = 532; three rows make the height 3 * 172 + 2 * 10 + 32 = 568. The grid below
        // uses the same Gap and Edge, so change them together.
        var size = new Vector2(Columns * CellSize.X + (Columns - 1) * Gap + 2 * Edge, rows * CellSize.Y + (rows - 1) * Gap + 2 * Edge);

        // The bar starts at its hidden position, so it is away until something moves it.
        var bar = band.AddChild("Action UI", new ActionUI { Anchor = Left, Pivot = Left, Position = ActionUI.HiddenPosition, Size = size });
        bar.actionBGImage = bar.GameObject.AddComponent(new Image { Color = UiKit.Navy, CornerRadius = 36 }).AsPanel();
        var grid = bar.AddChild("Content", new GridLayoutGroup { Stretch = true, Padding = new Padding(Edge), CellSize = CellSize, Spacing = new Vector2(Gap), Columns = Columns });
        bar.content = grid.Transform;
        // The tab is a child of the bar and so travels with it. Its offset of 44 is half its width
        // of 88, which puts it beyond the panel's right edge.
        bar.actionButton = bar.AddChild("Tab", new Image { Anchor = Right, Position = new(44, 0), Size = new(88, 150), Color = UiKit.Navy, CornerRadius = 30 })
            .AsButton();
        bar.actionButton.AddChild("Chevron", new Image { Sprite = UiArt.Chevron, Size = new(60, 60) }).AsIcon();
        bar.itemTemplate = EntryTemplate();
        return bar;
    }

    /// <summary>The catalogue's entries with their pictures.</summary>
    private static List<ActionItemData> BarItems()
    {
        var items = ItemCatalogue.BarItems();
        // The picture is chosen here from the entry's type, replacing whatever itemSprite held
        // before.
        foreach (var item in items) item.itemSprite = UiArt.ItemIcon(item.type);
        return items;
    }

    private static ActionItem EntryTemplate()
    {
        var root = new GameObject("Item Entry");
        var face = root.AddComponent(new Image { Size = CellSize, Color = UiKit.Cream, CornerRadius = 26 }).AsPanel();
        var entry = root.AddComponent<ActionItem>();
        entry.itemNameText = face.AddChild("Name", new Label
        {
            Anchor = Top, Position = new(0, -6), Size = new(CellSize.X - 12, 54), FontSize = TextSize, MinFontSize = TextSize - 1, Color = UiKit.Ink,
        });
        entry.itemImage = face.AddChild("Picture", new Image { Position = new(0, 16), Size = new(44, 44) }).AsIcon();
        (entry.angerText, entry.coinsText) = (PerHit(face, UiArt.AngryFace, -30f), PerHit(face, UiArt.Coin, 36f));
        entry.countButtonText = face.AddChild("Count", new Label
        {
            Anchor = TopRight, Position = new(-30, -62), Size = new(64, 30), FontSize = TextSize, Color = UiKit.Ink, Align = TextAlign.Right,
        });
        entry.countButtonText.GameObject.SetActive(false);

        var use = face.AddChild("Use Button", new Image { Anchor = Bottom, Position = new(0, ButtonY), Size = new(136, 52), Color = UiKit.Green });
        entry.useButton = use.AsButton();
        use.GameObject.AddComponent(new CueTint { cue = Cue.Ready });
        entry.useButtonText = use.AddCaption(new Label { Stretch = true, FontSize = 32 }).Translated(ActionItem.UseCaption, caps: true);
        use.GameObject.SetActive(false);

        var coin = face.AddChild("Coin Button", new Image { Anchor = Bottom, Position = new(0, ButtonY), Size = new(136, 52), Color = UiKit.Yellow });
        entry.useCoinButton = coin.AsButton();
        coin.AddChild("Coin", new Image { Sprite = UiArt.Coin, Anchor = Left, Position = new(24, 0), Size = new(40, 40) }).AsIcon();
        entry.useCoinButtonText = coin.AddCaption(new Label { Position = new(18, 0), Size = new(90, 46), FontSize = 30 });
        coin.GameObject.SetActive(false);

        var ad = face.AddChild("Ads Button", new Image { Anchor = Bottom, Position = new(0, ButtonY), Size = new(136, 52), Color = UiKit.Purple });
        entry.adsButton = ad.AsButton();
        entry.adsButtonText = ad.AddCaption(new Label { Stretch = true, FontSize = 30 }).Translated("Ad +", caps: true);
        ad.GameObject.SetActive(false);

        entry.keyText = face.AddChild("Key", new Label
        {
            Anchor = TopLeft, Position = new(24, -62), Size = new(40, 30), FontSize = TextSize, Color = UiKit.Grey, Align = TextAlign.Left,
        });
        entry.highlight = face.AddChild("Highlight", new HighlightMarker { Stretch = true });
        entry.highlight.Enabled = false;
        return entry;
    }

    // What one hit is worth, over the buttons: an icon and the amount beside it.
    private static Label PerHit(Image face, Sprite icon, float x)
    {
        face.AddChild(icon.Name + " Per Hit", new Image { Sprite = icon, Anchor = Bottom, Position = new(x - 20, PerHitY), Size = new(28, 28) }).AsIcon();
        return face.AddChild(icon.Name + " Amount", new Label
        {
            Anchor = Bottom, Position = new(x + 12, PerHitY), Size = new(44, 28), FontSize = TextSize, Color = UiKit.Ink, Align = TextAlign.Left,
        });
    }
}
