/*
 * Shows sample phrases in the current language and steps through the languages on a timer. Awake
 * subscribes Fill to the string loader's completion event, and each completion counts a load and
 * rewrites the labels. Update idles until the first load, then asks LocalizeManager for the next
 * locale whenever the wait is over; the texts change only when Fill runs again.
 */
using System.Collections.Immutable;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes;

/// <summary>
/// Writes sample lines of the loaded translations on the board after every load, lists the shipped
/// languages, and moves on to the next language every <see cref="SecondsPerLanguage"/> seconds.
/// </summary>
public sealed class LanguageBoard : Behaviour
{
    /// <summary>Each line joins the translations of its keys.</summary>
    public static readonly ImmutableArray<ImmutableArray<string>> Lines = [
        ["Calm", "Irritated", "Angry", "Furious", "Insane"],
        ["I'm watching you all!"],
        ["You're getting on my nerves..."],
        ["Don't make me hit you!"],
        ["Water freezes at 0 degree Celcius"],
        ["So smart! Here's your reward"],
        ["Paper Ball", "Water Balloon", "Banana Peel", "Pencil Sharpener"],
        ["Play", "Retry", "Settings", "Vibration", "Sensitivity"],
    ];

    public LoadingMultipleStrings? strings;
    public Label[] lineTexts = [];
    public Label? localeList;
    public float SecondsPerLanguage = 4f;

    /// <summary>
    /// Seconds counted since the first load or the last switch; it stays at zero while Update
    /// returns early.
    /// </summary>
    private float _shownFor;

    public int Loads { get; private set; }

    protected override void Awake()
    {
        if (strings is not null) strings.OnLoadLocalizeStringComplete += Fill;
    }

    protected override void OnDestroy()
    {
        if (strings is not null) strings.OnLoadLocalizeStringComplete -= Fill;
    }

    protected override void Update()
    {
        if (SecondsPerLanguage <= 0f || Loads == 0) return;
        _shownFor += Time.DeltaTime;
        if (_shownFor < SecondsPerLanguage) return;
        _shownFor = 0f;
        if (LocalizationService.Of(Runtime!) is not { SelectedLocale: { } current } service) return;
        var locales = service.AvailableLocales;
        // A locale missing from the list gives -1, so (-1 + 1) picks the first one; with three
        // locales, index 2 wraps to (2 + 1) % 3 = 0.
        LocalizeManager.Instance.ChangeLocale((IndexOf(locales, current) + 1) % locales.Count);
    }

    private void Fill()
    {
        Loads++;
        // The shorter array sets the limit, so spare labels keep their text. Fill is subscribed
        // only when strings is set, hence the "!".
        for (var i = 0; i < lineTexts.Length && i < Lines.Length; i++)
            lineTexts[i].Text = string.Join(" · ", Lines[i].Select(strings!.Text));
        if (localeList is not null && LocalizationService.Of(Runtime!) is { } service)
            localeList.Text = string.Join("  ", service.AvailableLocales.Select(l => l == service.SelectedLocale ? $"[{l.Name}]" : l.Name));
    }

    private static int IndexOf(IReadOnlyList<Locale> locales, Locale locale)
    {
        for (var i = 0; i < locales.Count; i++)
            if (locales[i] == locale) return i;
        return -1;
    }
}
