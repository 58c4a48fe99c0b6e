using System.Globalization;
using System.Numerics;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The game's interface style: bold rounded panels and chunky buttons with soft shadows. A widget is made and
/// placed with <see cref="Ui.AddChild{T}"/> and an initialiser, then given its look here:
/// <c>card.AddChild("Play Button", new Image { Anchor = Bottom, Size = new(400, 110), Color = UiKit.Green }).AsButton("Play", 50)</c>.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.14f, 0.15f, 0.27f);
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color Navy = new(0.16f, 0.2f, 0.38f, 0.92f);
    public static readonly Color Green = new(0.3f, 0.78f, 0.36f);
    public static readonly Color Yellow = new(1f, 0.74f, 0.16f);
    public static readonly Color Orange = new(1f, 0.52f, 0.16f);
    public static readonly Color Red = new(0.94f, 0.3f, 0.3f);
    public static readonly Color Blue = new(0.24f, 0.58f, 0.96f);
    public static readonly Color Purple = new(0.58f, 0.38f, 0.92f);
    public static readonly Color Grey = new(0.62f, 0.64f, 0.7f);
    public static readonly Color Shadow = new(0.05f, 0.05f, 0.15f, 0.35f);

    /// <summary>How much darker a panel's rim is than its face.</summary>
    public const float RimShade = 0.72f;

    /// <summary>The word on every ad badge and chip, in capitals.</summary>
    public const string AdWord = "Ad";

    /// <summary>The sign on every close button, the same in every language.</summary>
    public const string CloseMark = "×";

    /// <summary>The rounded panel: from the image's own colour, a lighter top, a darker rim and a soft shadow.</summary>
    public static Image AsPanel(this Image image)
    {
        image.TopTint = new Color(1.06f, 1.06f, 1.06f);
        image.BorderWidth = 5f;
        image.BorderColor = Darker(image.Color, RimShade);
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0, -9f);
        return image;
    }

    /// <summary>
    /// A chunky button on <paramref name="face"/>: the panel look, corners of 0.3 of its shorter side, a brighter
    /// top, and <paramref name="caption"/> across the whole face.
    /// </summary>
    public static Button AsButton(this Image face, Label? caption = null)
    {
        var size = face.RectTransform.SizeDelta;
        face.CornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        face.AsPanel().TopTint = new Color(1.18f, 1.18f, 1.18f);
        var button = face.GameObject.AddComponent<Button>();
        if (caption is not null) face.AddCaption(caption).RectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// A chunky button on <paramref name="face"/> captioned with the translation of <paramref name="key"/>, in capitals
    /// when <paramref name="caps"/>; a caption too long for the face shrinks down to <paramref name="minFontSize"/>.
    /// </summary>
    public static Button AsButton(this Image face, string key, float fontSize, bool caps = false, float minFontSize = 0f)
    {
        var button = face.AsButton(new Label { FontSize = fontSize, MinFontSize = minFontSize });
        face.GameObject.GetComponentInChildren<Label>(true)!.Translated(key, caps: caps);
        return button;
    }

    /// <summary>A round button with <paramref name="icon"/> over most of it; the face's width is its diameter.</summary>
    public static Button AsRoundButton(this Image face, Sprite icon)
    {
        var button = face.AsButton();
        var diameter = face.RectTransform.SizeDelta.X;
        face.CornerRadius = diameter * 0.5f;
        face.AddChild("Icon", new Image { Sprite = icon, Size = new Vector2(diameter * 0.62f) }).AsIcon();
        return button;
    }

    /// <summary>Adds <paramref name="caption"/> as the face's "Caption": white, with a rim in a dark shade of the face.</summary>
    public static Label AddCaption(this Image face, Label caption)
    {
        var label = face.AddChild("Caption", caption);
        label.Color = Color.White;
        label.OutlineColor = Darker(face.Color, 0.45f);
        label.OutlineWidth = 3.5f;
        return label;
    }

    /// <summary>A sprite shown whole, at its own aspect, that lets the pointer through.</summary>
    public static Image AsIcon(this Image image)
    {
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded bar in <paramref name="track"/>: a dark rail and a gradient front of the fill colour, which it returns.</summary>
    public static Image AsBar(this Image track, Color fill)
    {
        var height = track.RectTransform.SizeDelta.Y;
        track.Color = new Color(0.1f, 0.1f, 0.2f, 0.75f);
        track.CornerRadius = height * 0.5f;
        track.RaycastTarget = false;
        return track.AddChild("Fill", new Image
        {
            Stretch = true, Inset = 5f,
            Color = fill, TopTint = new Color(1.25f, 1.25f, 1.1f), CornerRadius = height * 0.5f - 5f,
            Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false,
        });
    }

    /// <summary>
    /// Shows the translation of <paramref name="key"/> (the English text) on the label, with "{value}" replaced
    /// by <paramref name="value"/>, in capitals when <paramref name="caps"/>, and follows every change of language.
    /// Called again on the same label, it shows the new entry in place.
    /// </summary>
    public static Label Translated(this Label label, string key, string value = "", bool caps = false) => label.Show(key, value, null, caps);

    /// <summary>As <see cref="Translated(Label, string, string, bool)"/>, with a number written as the language writes numbers.</summary>
    public static Label Translated(this Label label, string key, long number, bool caps = false) => label.Show(key, "", number, caps);

    /// <summary>A number written as the selected language writes numbers, again after every change of language.</summary>
    public static Label Number(this Label label, long number) => label.Show("", "", number, false);

    /// <summary>A text that is the same in every language: a name, a key's letter or a sign-and-number such as "+5".</summary>
    public static Label Verbatim(this Label label, string text) => label.Show("", text, null, false);

    /// <summary>A key as the player reads it: a named key ("Space") in the player's language, any other as printed on it.</summary>
    public static Label Key(this Label label, Key key) =>
        KeyNames.Name(key) is { } name ? label.Translated(name) : label.Verbatim(KeyNames.Printed(key));

    /// <summary>A pad button as the player reads it: a named one ("Start") in the player's language, any other as printed on it.</summary>
    public static Label Key(this Label label, PadButton button) =>
        KeyNames.Name(button) is { } name ? label.Translated(name) : label.Verbatim(KeyNames.Printed(button));

    private static Label Show(this Label label, string key, string value, long? number, bool caps)
    {
        if (label.GameObject.GetComponent<LocalizedStringWithChangeHandler>() is { } handler)
        {
            handler.Show(key, value, number, caps);
            return label;
        }
        // The English text until the table answers.
        var shown = number?.ToString(CultureInfo.InvariantCulture) ?? value;
        label.Text = key.Length == 0 ? shown : key.Replace(LocalizedStringWithChangeHandler.Placeholder, shown, StringComparison.Ordinal);
        label.GameObject.AddComponent(new LocalizedStringWithChangeHandler
        {
            stringRef = new LocalizedString(TranslationFiles.Collection, key), replaceString = value, replaceNumber = number, upperCase = caps,
        });
        return label;
    }

    public static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
