/*
 * Assembles the settings popup in code and returns it, inactive, with its references filled in.
 * Build makes the card, then adds one tab and one page per title to two lists where the same index
 * means the same tab and page, and the page fillers after it rely on that order. RowsFrom turns
 * catalogue rows into labelled controls through Switch, SliderAt and Choice, each placed by a row
 * index that it shares with the rows a page adds by hand. The code attaches no listeners: widgets
 * are only handed to the popup, to a SettingControl or to a KeyBindingRow.
 */
using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// Builds the settings popup: a card with its tabs (sound, controls, keys, display, accessibility), a row per setting built from
/// <see cref="SettingsCatalogue"/> beside the popup's own switches, the key rows with their reset, and Home where
/// the scene is a chapter.
/// </summary>
public static class SettingsSetup
{
    /// <summary>
    /// Vertical steps between rows. The switches are 80 high, so 88 leaves 8 between them; the key
    /// faces are 70 high, so 80 leaves 10.
    /// </summary>
    public const float RowHeight = 88f, KeyRowHeight = 80f;
    /// <summary>
    /// Row 0 has this y on every page, the keys included, and later rows subtract from it.
    /// </summary>
    private const float TopRowY = 220f;
    /// <summary>
    /// Five tabs of 236 with four gaps of 12 span 1228, which fits the card's 1300. A sixth would
    /// need 1476, so adding one means resizing the tabs or the card.
    /// </summary>
    private static readonly Vector2 CardSize = new(1300, 1000), TabSize = new(236, 76);
    private const float TabGap = 12f;

    /// <summary>
    /// The overlay is stored as given, null included. Without withHome no Home button is made and
    /// popup.homeButton is left unassigned.
    /// </summary>
    public static PopupSetting Build(Canvas canvas, LoadingCanvas? overlay, bool withHome)
    {
        var popup = canvas.AddChild("Popup Setting", new PopupSetting { Stretch = true });
        popup.main = popup.AddChild("Main").Stretch().Transform;
        popup.loadingCanvas = overlay;
        var card = popup.main.AddChild("Card", new Image { Size = CardSize, Color = UiKit.Cream, CornerRadius = 44 }).AsPanel();
        PopupKit.DimBehind(popup, card);
        card.GameObject.AddComponent(new ShrinkToFit { Margin = 70 });   // whole, with its close button, on a small screen
        card.AddChild("Title", new Label { Anchor = Top, Position = new(0, -64), Size = new(700, 90), FontSize = 64, Color = UiKit.Ink }).Translated("Settings");
        popup.closeButton = card.AddChild("Close Button", new Image { Anchor = TopRight, Position = new(20, 20), Size = new(96, 96), Color = UiKit.Red })
            .AsButton(new Label { Text = UiKit.CloseMark, FontSize = 56 });

        // The order here fixes the page indices 0 to 4 used below, so a title inserted in the
        // middle shifts every later one. "Keys" is a plain literal because its rows come from
        // KeyBindings and not from the catalogue.
        string[] titles = [SettingsCatalogue.SoundPage, SettingsCatalogue.ControlsPage, "Keys", SettingsCatalogue.DisplayPage, SettingsCatalogue.AccessibilityPage];
        for (var i = 0; i < titles.Length; i++)
        {
            // Centres the strip on the card: with five tabs and a step of 248, x runs -496, -248,
            // 0, 248, 496.
            var x = (i - (titles.Length - 1) * 0.5f) * (TabSize.X + TabGap);
            var tab = card.AddChild(titles[i] + " Tab", new Image { Anchor = Top, Position = new(x, -150), Size = TabSize, Color = UiKit.Blue })
                .AsButton(titles[i], 34, minFontSize: 26);
            popup.tabs.Add(tab);
            var page = card.AddChild(titles[i] + " Page").Stretch();
            // Each page starts hidden and none is chosen here, so activating the popup alone shows
            // the tabs with no page under them.
            page.GameObject.SetActive(false);
            popup.pages.Add(page.GameObject);
        }

        SoundPage(popup, popup.pages[0].Transform, Rows(SettingsCatalogue.SoundPage));
        ControlsPage(popup, popup.pages[1].Transform, Rows(SettingsCatalogue.ControlsPage));
        KeysPage(popup, popup.pages[2].Transform);
        RowsFrom(popup, popup.pages[3].Transform, Rows(SettingsCatalogue.DisplayPage), 0);
        RowsFrom(popup, popup.pages[4].Transform, Rows(SettingsCatalogue.AccessibilityPage), 0);

        if (withHome)
        {
            popup.homeButton = card.AddChild("Home Button", new Image { Anchor = Bottom, Position = new(0, 60), Size = new(320, 96), Color = UiKit.Orange })
                .AsButton("Home", 46);
        }
        popup.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// First throws when no page has exactly this title, so a mismatch with the catalogue stops the
    /// build instead of leaving an empty page.
    /// </summary>
    private static IReadOnlyList<SettingRow> Rows(string page) => SettingsCatalogue.Pages.First(p => p.Title == page).Rows;

    // The popup's own switches, each beside its volume; then the language.
    private static void SoundPage(PopupSetting popup, Transform page, IReadOnlyList<SettingRow> rows)
    {
        (popup.musicButton, popup.musicOn, popup.musicOff) = Switch(page, "Music", 0);
        // Volumes are matched to switches by position, so the catalogue's sound page needs at
        // least two rows, with the music volume first and the sound volume second; fewer makes the
        // indexer throw.
        RowsFrom(popup, page, [rows[0]], 1);
        (popup.soundButton, popup.soundOn, popup.soundOff) = Switch(page, "Sound", 2);
        RowsFrom(popup, page, [rows[1]], 3);
        (popup.vibrateButton, popup.vibrateOn, popup.vibrateOff) = Switch(page, "Vibration", 4);
        // Whatever follows the two volumes continues from row 5, below the vibration switch. With
        // only two rows the list is empty and nothing is added.
        RowsFrom(popup, page, rows.Skip(2).ToList(), 5);
    }

    private static void ControlsPage(PopupSetting popup, Transform page, IReadOnlyList<SettingRow> rows)
    {
        // Sensitivity takes row 0 by hand because it is wired through popup.sensitivitySlider and
        // has no SettingControl; the catalogue rows therefore start at 1.
        RowLabel(page, "Sensitivity", 0);
        var (slider, _) = SliderAt(page, 0, "Sensitivity");
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        popup.sensitivitySlider = slider;
        RowsFrom(popup, page, rows, 1);
    }

    private static void KeysPage(PopupSetting popup, Transform page)
    {
        var actions = KeyBindings.All;
        // Rounds up so an odd count puts the extra key on the left: 7 actions split 4 and 3. With
        // no actions this is 0, but the loop that divides by it doesn't run.
        var perColumn = (actions.Length + 1) / 2;
        for (var i = 0; i < actions.Length; i++)
        {
            // With four per column, action index 5 lands in column 1, slot 1, at y = 220 - 80 =
            // 140.
            var column = i / perColumn;
            var y = TopRowY - (i % perColumn) * KeyRowHeight;
            var x = column == 0 ? -300f : 300f;
            page.AddChild(actions[i].Id + " Label", new Label
            {
                Position = new(x - 110, y), Size = new(320, 70), FontSize = 36, Color = UiKit.Ink, Align = TextAlign.Left,
            }).Translated(actions[i].Label, actions[i].LabelValue);
            var face = page.AddChild(actions[i].Id + " Key", new Image { Position = new(x + 170, y), Size = new(200, 70), Color = UiKit.Navy });
            // The row component sits on the key face itself and carries the action it rebinds.
            var row = face.GameObject.AddComponent(new KeyBindingRow { action = actions[i], button = face.AsButton() });
            row.keyText = face.AddCaption(new Label { Stretch = true, FontSize = 36 });
            row.waiting = face.AddChild("Waiting", new Label { Stretch = true, FontSize = 26, Color = UiKit.Yellow }).Translated("Press a key").GameObject;
            // The prompt covers the same area as the key's name, so it has to start hidden.
            row.waiting.SetActive(false);
            popup.keyRows.Add(row);
        }
        popup.resetKeysButton = page.AddChild("Reset Keys Button", new Image { Anchor = Bottom, Position = new(0, 190), Size = new(360, 84), Color = UiKit.Purple })
            .AsButton("Reset keys", 40);
    }

    /// <summary>A row for each of <paramref name="rows"/>, from row index <paramref name="first"/> down.</summary>
    private static void RowsFrom(PopupSetting popup, Transform page, IReadOnlyList<SettingRow> rows, int first)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var index = first + i;
            var row = rows[i];
            RowLabel(page, row.Label, index);
            // The SettingControl lives on an empty object of its own. The label and widgets are
            // its siblings on the page, so deactivating this object would not hide the row.
            var control = page.AddChild(row.Label + " Control").GameObject.AddComponent(new SettingControl { row = row });
            // A new row type needs its own case, since without one the row gets a label and a
            // SettingControl that holds no widgets.
            switch (row)
            {
                // The label was already added above, so Switch is told not to add a second one.
                case ToggleRow:
                    (control.toggle, control.on, control.off) = Switch(page, row.Label, index, labelled: false);
                    break;
                case SliderRow s:
                    (control.slider, control.valueText) = SliderAt(page, index, row.Label);
                    // Only the range is set here; the current value is not.
                    control.slider.MinValue = s.Min;
                    control.slider.MaxValue = s.Max;
                    break;
                case ChoiceRow:
                    (control.previous, control.valueText, control.next) = Choice(page, index, row.Label);
                    break;
            }
            popup.controls.Add(control);
        }
    }

    /// <summary>
    /// Row 0 is at 220 and row 5 at 220 - 440 = -220.
    /// </summary>
    private static float RowY(int index) => TopRowY - index * RowHeight;

    /// <summary>
    /// The untranslated key names the object and is also what Translated looks up.
    /// </summary>
    private static void RowLabel(Transform page, string key, int index) =>
        page.AddChild(key + " Label", new Label
        {
            Position = new(-330, RowY(index)), Size = new(520, 80), FontSize = 42, Color = UiKit.Ink, Align = TextAlign.Left,
        }).Translated(key);

    // A switch: one button holding its green "On" and grey "Off" faces, one of them shown.
    private static (Button, GameObject, GameObject) Switch(Transform page, string key, int index, bool labelled = true)
    {
        if (labelled) RowLabel(page, key, index);
        var face = page.AddChild(key + " Switch", new Image { Position = new(300, RowY(index)), Size = new(220, 80), Color = UiKit.Grey });
        var button = face.AsButton();
        // Adds one face over the button. It ignores raycasts so that a press reaches the button
        // underneath.
        GameObject State(string name, Color color)
        {
            var state = face.AddChild(name, new Image { Stretch = true, Color = color, CornerRadius = 24, RaycastTarget = false });
            state.AddCaption(new Label { Stretch = true, FontSize = 40 }).Translated(name);
            return state.GameObject;
        }
        // Both faces are created without choosing between them, so whoever holds the references
        // must hide one.
        return (button, State("On", UiKit.Green), State("Off", UiKit.Grey));
    }

    private static (Slider, Label) SliderAt(Transform page, int index, string key)
    {
        var track = page.AddChild(key + " Slider", new Image
        {
            Position = new(260, RowY(index)), Size = new(400, 36), Color = new Color(0.8f, 0.78f, 0.74f), CornerRadius = 18,
        });
        // The fill and the knob ignore raycasts, leaving the track, which carries the Slider, to
        // take the pointer.
        var fill = track.AddChild("Fill Area").Stretch().AddChild("Fill", new Image
        {
            Stretch = true, Color = UiKit.Blue, TopTint = new Color(1.2f, 1.2f, 1.2f), CornerRadius = 18, RaycastTarget = false,
        });
        // Anchored to the left edge but pivoted at its centre, so the middle of the knob marks the
        // position and not its side.
        var knob = track.AddChild("Handle", new Image
        {
            Anchor = Left, Pivot = Center, Size = new(64, 64),
            CornerRadius = 32, BorderWidth = 6, BorderColor = UiKit.Darker(UiKit.Blue, 0.8f), ShadowColor = UiKit.Shadow, RaycastTarget = false,
        });
        var slider = track.GameObject.AddComponent(new Slider { FillRect = fill.RectTransform, HandleRect = knob.RectTransform });
        var value = page.AddChild(key + " Value", new Label { Position = new(540, RowY(index)), Size = new(140, 70), FontSize = 36, Color = UiKit.Ink });
        return (slider, value);
    }

    private static (Button, Label, Button) Choice(Transform page, int index, string key)
    {
        Button Arrow(string name, float x, bool left)
        {
            var face = page.AddChild(key + " " + name, new Image { Position = new(x, RowY(index)), Size = new(76, 76), Color = UiKit.Blue });
            var button = face.AsButton();
            var icon = face.AddChild("Chevron", new Image { Sprite = UiArt.Chevron, Size = new(50, 50) }).AsIcon();
            // One sprite serves both directions. Only the icon is mirrored, which leaves the
            // button face unflipped.
            if (left) icon.Transform.LocalScale = new Vector3(-1, 1, 1);
            return button;
        }
        // The arrows stand 190 to either side of the value at x 300, the same centre the switches
        // use.
        var previous = Arrow("Previous", 110, left: true);
        var value = page.AddChild(key + " Value", new Label { Position = new(300, RowY(index)), Size = new(300, 76), FontSize = 38, Color = UiKit.Ink });
        var next = Arrow("Next", 490, left: false);
        return (previous, value, next);
    }
}
