/*
 * Declares the settings as static rows, each pairing a getter with a setter over the store or
 * service that owns the value, and groups them into pages. The rows hold no value themselves: a
 * SettingControl calls Get to show one and Set on a change, then reads back, so a setter may round
 * or ignore what it is given. Choice rows talk in list positions, so the methods behind one row
 * must agree on the order of their list. Static fields initialise from top to bottom, so Pages has
 * to stay below the rows it lists or it would hold nulls.
 */
using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Content.Skins;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Localization;

namespace Spitball.Game.UI.Settings;

/// <summary>
/// The settings of our own beside the popup's switches, page by page. A new setting is a row here: the popup
/// builds a control for every row and shows it as stored each time it opens.
/// </summary>
public static class SettingsCatalogue
{
    public const string SoundPage = "Sound", ControlsPage = "Controls", DisplayPage = "Display", AccessibilityPage = "Accessibility";

    public static readonly SliderRow MusicVolume = new("Music volume", 0f, 1f,
        () => SoundManager.musicVolume, v => SoundManager.Instance.SetMusicVolme(v), Percent);

    public static readonly SliderRow EffectsVolume = new("Effects volume", 0f, 1f,
        () => SoundManager.soundFXVolume, v => SoundManager.Instance.SetEffectsVolume(v), Percent);

    /// <summary>
    /// The three methods run on each call, so the list and the selection follow the running game.
    /// The choice may land some frames after Set; SettingControl polls Get and redraws then.
    /// </summary>
    public static readonly ChoiceRow Language = new("Language", LocaleNames, SelectedLocale, ChooseLocale);

    /// <summary>
    /// LookSettings only writes the store, so Changed is what tells listeners.
    /// </summary>
    public static readonly ToggleRow InvertY = new("Invert Y", () => LookSettings.InvertY, v => Changed(() => LookSettings.InvertY = v));

    /// <summary>
    /// Rounded to whole degrees before storing: a drag to 72.6 is stored as 73 and captioned "73°".
    /// </summary>
    public static readonly SliderRow FieldOfView = new("Field of view", LookSettings.MinimumFieldOfView, LookSettings.MaximumFieldOfView,
        () => LookSettings.FieldOfView, v => Changed(() => LookSettings.FieldOfView = MathF.Round(v)),
        v => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + "°");

    public static readonly ToggleRow MinigameAssist = new("Minigame assist", () => Prefs.SAVE_SETTING_ASSIST, v => Prefs.SAVE_SETTING_ASSIST = v);

    /// <summary>Off, the classmates still throw and get caught, but only the player's own hits anger the teacher.</summary>
    public static readonly ToggleRow ClassHelps = new("Class helps", () => Prefs.SAVE_SETTING_CLASS_HELPS, v => Prefs.SAVE_SETTING_CLASS_HELPS = v);

    /// <summary>
    /// Get reads the running screen first, so a switch made outside the popup shows at the next
    /// refresh.
    /// </summary>
    public static readonly ToggleRow Fullscreen = new("Fullscreen", () => DisplaySettings.FullScreen, v => DisplaySettings.FullScreen = v);

    public static readonly ToggleRow Shadows = new("Shadows", () => DisplaySettings.Shadows, v => DisplaySettings.Shadows = v);

    public static readonly ToggleRow SmoothEdges = new("Smooth edges", () => DisplaySettings.SmoothEdges, v => DisplaySettings.SmoothEdges = v);

    /// <summary>
    /// Snaps to steps of 0.05: 0.73 × 20 = 14.6, rounds to 15, and 15 / 20 gives 0.75.
    /// </summary>
    public static readonly SliderRow RenderScale = new("Render scale", WindowSettings.MinimumRenderScale, 1f,
        () => DisplaySettings.RenderScale, v => DisplaySettings.RenderScale = MathF.Round(v * 20f) / 20f, Percent);

    public static readonly SliderRow InterfaceSize = new("Interface size", UiScale.Min, UiScale.Max,
        () => UiScale.Saved, v => UiScale.Saved = MathF.Round(v * 20f) / 20f, Percent);

    public static readonly ChoiceRow HandSkin = new("Hand", SkinNames, WornSkin, WearSkin);

    public static readonly ToggleRow NoAds = new("No ads", () => Prefs.SAVE_NO_ADS, v => Prefs.SAVE_NO_ADS = v);

    public static readonly ToggleRow Captions = new("Sound captions", () => Prefs.SAVE_SETTING_CAPTIONS, v => Prefs.SAVE_SETTING_CAPTIONS = v);

    public static readonly ToggleRow ColourSafe = new("Colour-blind palette", () => Prefs.SAVE_SETTING_COLOUR_SAFE, v => Prefs.SAVE_SETTING_COLOUR_SAFE = v);

    /// <summary>
    /// StreakBadge reads this at each pop, so a change counts from the next hit without a
    /// notification.
    /// </summary>
    public static readonly ToggleRow ReduceMotion = new("Reduce motion", () => Prefs.SAVE_SETTING_REDUCE_MOTION, v => Prefs.SAVE_SETTING_REDUCE_MOTION = v);

    public static readonly ToggleRow PressNotHold = new("Press instead of hold", () => Prefs.SAVE_SETTING_PRESS_NOT_HOLD, v => Prefs.SAVE_SETTING_PRESS_NOT_HOLD = v);

    public static readonly ToggleRow LessonAssist = new("Lesson assist", () => Prefs.SAVE_SETTING_LESSON_ASSIST, v => Prefs.SAVE_SETTING_LESSON_ASSIST = v);

    /// <summary>The rows of each page that the popup builds from data; the popup's own switches and the keys come with their pages.</summary>
    public static readonly IReadOnlyList<SettingPage> Pages =
    [
        new(SoundPage, [MusicVolume, EffectsVolume, Language]),
        new(ControlsPage, [InvertY, FieldOfView, ClassHelps]),
        new(DisplayPage, [Fullscreen, Shadows, SmoothEdges, RenderScale, InterfaceSize, HandSkin, NoAds]),
        new(AccessibilityPage, [Captions, ColourSafe, ReduceMotion, PressNotHold, LessonAssist, MinigameAssist]),
    ];

    /// <summary>
    /// The text depends on the running game's words, so without a game the caption is empty.
    /// </summary>
    private static string Percent(float v) => Runtime.Current is { } runtime ? Words.PercentOf(runtime, v) : "";

    /// <summary>
    /// Sets before notifying, so a listener that reads the setting back gets the new value.
    /// </summary>
    private static void Changed(Action set)
    {
        set();
        Observer.Instance.Notify(ObserverKey.SettingChange);
    }

    /// <summary>
    /// Keeps the order of Unlocked, which WornSkin and WearSkin index too. With no game running the
    /// list is empty, and the control's arrows do nothing.
    /// </summary>
    private static IReadOnlyList<string> SkinNames() =>
        Runtime.Current is { } runtime ? [.. HandSkins.Unlocked().Select(s => Words.Text(runtime, s.Name))] : [];

    private static int WornSkin()
    {
        var worn = HandSkins.Worn.Id;
        var unlocked = HandSkins.Unlocked();
        for (var i = 0; i < unlocked.Count; i++)
            if (unlocked[i].Id == worn) return i;
        // A worn skin missing from the unlocked list shows as the first entry.
        return 0;
    }

    // Worn from now on, and at once by the hand in view.
    private static void WearSkin(int index)
    {
        var unlocked = HandSkins.Unlocked();
        // The list is fetched anew here, so the position is checked against it rather than against
        // the one the control counted.
        if (index < 0 || index >= unlocked.Count) return;
        // Stored by id, not position, and before the notification, so listeners find the new skin
        // in place.
        Prefs.Save_Current_Skin = unlocked[index].Id;
        Observer.Instance.Notify(ObserverKey.HandSkinChange);
    }

    /// <summary>
    /// Looked up at each use, so no service is held on to after its game ends.
    /// </summary>
    private static LocalizationService? Localization => Runtime.Current is { } runtime ? LocalizationService.Of(runtime) : null;

    private static IReadOnlyList<string> LocaleNames() => Localization?.AvailableLocales.Select(l => l.Name).ToArray() ?? [];

    private static int SelectedLocale()
    {
        // With no service or no selected locale the answer is -1, which the control shows as a
        // dash.
        if (Localization is not { SelectedLocale: { } selected } service) return -1;
        // Matched by code, so the selected locale need not be the same object as the listed one.
        for (var i = 0; i < service.AvailableLocales.Count; i++)
            if (service.AvailableLocales[i].Code == selected.Code) return i;
        return -1;
    }

    // The choice is kept, so the next start opens in it; a click while a change still runs is dropped, as the change is.
    private static void ChooseLocale(int index)
    {
        var manager = LocalizeManager.Instance;
        if (manager.IsChanging) return;
        // Saves the position in the locale list, not the code, so the meaning of a saved choice
        // depends on that list's order.
        Prefs.SAVE_LANGUAGE = index;
        manager.ChangeLocale(index);
    }
}
