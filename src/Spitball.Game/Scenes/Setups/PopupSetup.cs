/*
 * Builds the how-to popup: one card on which all pages lie stacked, and a single Next button they
 * share. PageRoot makes each page hidden and appends it to popup.tutorial, so the order of the
 * calls in Tutorial is the order of that list. Page fills a plain page with a picture and two
 * lines, while KeysPage lists controls whose captions are looked up while the game runs. No page
 * is shown here; that is left to the popup.
 */
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>The first chapter's how-to pages.</summary>
public static class PopupSetup
{
    /// <summary>
    /// The how-to pages: the goal, the mouse, the keys as bound now, the item bar and the anger meter. Each page
    /// is a title and its lines; the last Next starts the guided steps.
    /// </summary>
    public static PopupTutorial Tutorial(Canvas canvas)
    {
        var popup = PopupKit.Panel<PopupTutorial>(canvas, "Popup Tutorial");
        // Needs the main object PopupKit.Panel is expected to have set. The card exists before
        // DimBehind, which takes it as an argument.
        var card = popup.main!.AddChild("Card", new Image { Size = new(1000, 640), Color = UiKit.Cream, CornerRadius = 44 }).AsPanel();
        PopupKit.DimBehind(popup, card);
        // To add a page, put its call where it belongs among these four: its place here is its
        // index in popup.tutorial.
        Page(popup, card, "How to play", UiArt.PaperBall, "Throw when the teacher isn't looking!", "A hit while it looks sends it after you!");
        Page(popup, card, "Controls", UiArt.Chevron, "Drag to look around", "Click the room to look with the mouse; the left button throws.");
        KeysPage(popup, card);
        Page(popup, card, "Items", UiArt.Coin, "Open the item bar to pick what to throw. Hits pay coins!", "Fill the anger meter to win the chapter!");
        popup.nextButton = PopupKit.Button(card, "Next Button", "Next", UiKit.Green);
        return popup;
    }

    /// <summary>
    /// The common part of every page: a clear, stretched root that takes no clicks, and the title.
    /// The title serves as both the object's name and the text to translate, so "Keys" gives an
    /// object named "Keys Page". Callers add their own content to the returned root, which is
    /// already hidden.
    /// </summary>
    private static Image PageRoot(PopupTutorial popup, Image card, string title)
    {
        var page = card.AddChild(title + " Page", new Image { Stretch = true, Color = Color.Clear, RaycastTarget = false });
        page.AddChild("Title", new Label
        {
            Anchor = Top, Position = new(0, -70), Size = new(900, 100), FontSize = 68, Color = UiKit.Blue,
            OutlineWidth = 4, OutlineColor = UiKit.Darker(UiKit.Blue, 0.45f),
        }).Translated(title);
        page.GameObject.SetActive(false);
        popup.tutorial.Add(page.GameObject);
        return page;
    }

    private static void Page(PopupTutorial popup, Image card, string title, Sprite icon, string first, string second)
    {
        var page = PageRoot(popup, card, title);
        page.AddChild("Icon", new Image { Sprite = icon, Position = new(0, 110), Size = new(100, 100), Color = icon == UiArt.Chevron ? UiKit.Blue : Color.White }).AsIcon();
        page.AddChild("First", new Label { Position = new(0, 5), Size = new(880, 100), FontSize = 44, Color = UiKit.Ink }).Translated(first);
        page.AddChild("Second", new Label { Position = new(0, -80), Size = new(880, 100), FontSize = 38, Color = UiKit.Darker(UiKit.Ink, 1.6f) }).Translated(second);
    }

    // The desktop keys as the player has them (the pad's buttons while the pad is in use): throw, the bar, the
    // items, the settings.
    private static void KeysPage(PopupTutorial popup, Image card)
    {
        var page = PageRoot(popup, card, "Keys");
        // The rows hold functions instead of finished strings, since a caption needs the Runtime,
        // which isn't at hand while building, and the binding is read anew at each call.
        static string Caption(Runtime runtime, KeyAction action) => KeyNames.Caption(runtime, KeyBindings.Get(action));
        static Func<Runtime, string> Pad(KeyAction action) => runtime => DesktopControls.PadCaption(runtime, action);
        (Func<Runtime, string> Key, Func<Runtime, string> Pad, string Label)[] rows =
        [
            (r => Caption(r, KeyBindings.Throw), Pad(KeyBindings.Throw), KeyBindings.Throw.Label),
            (r => Caption(r, KeyBindings.ItemBar), Pad(KeyBindings.ItemBar), KeyBindings.ItemBar.Label),
            (r => Caption(r, KeyBindings.Items[0]) + "–" + Caption(r, KeyBindings.Items[^1]), Pad(KeyBindings.Items[0]), "Items"),
            (r => Caption(r, KeyBindings.Settings), Pad(KeyBindings.Settings), KeyBindings.Settings.Label),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows stand at 140, 66, −8 and −82; with boxes 64 high that leaves 10 units between
            // them. A fifth would be at −156.
            var y = 140 - i * 74;
            var key = page.AddChild("Key " + i, new Image { Position = new(-170, y), Size = new(200, 64), Color = UiKit.Navy, CornerRadius = 18, RaycastTarget = false });
            var caption = key.AddCaption(new Label { Stretch = true, FontSize = 34 });
            // Gets both the keyboard's and the pad's caption function for this row. The items row
            // spans the first to the last item key, but its pad caption comes from the first
            // item's action alone.
            caption.GameObject.AddComponent(new SchemeCaption { label = caption, keys = rows[i].Key, pad = rows[i].Pad });
            page.AddChild("Does " + i, new Label { Position = new(150, y), Size = new(400, 64), FontSize = 40, Color = UiKit.Ink, Align = TextAlign.Left })
                .Translated(rows[i].Label);
        }
    }
}
