using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.UI;

namespace Spitball.Game.Localization;

/// <summary>
/// Shows one translated entry on the text label of its object, with "{value}" replaced by
/// <see cref="replaceString"/> (or by <see cref="replaceNumber"/> as the language writes numbers), in capitals
/// when <see cref="upperCase"/> is set, and follows every language change. With no entry it shows the value
/// alone: a number in the language's format, or a text that is the same in every language (a name, a key's letter).
/// </summary>
public sealed class LocalizedStringWithChangeHandler : Behaviour
{
    public const string Placeholder = "{value}";

    private Label? _text;
    private string? m_TranslatedString;
    private LocalizationService? _service;
    private Action<string> _onChanged;
    // Texts already put in capitals in the language they were for, so a label that switches between a few makes
    // no garbage; made with a label that shows capitals, so a hidden one's first showing mid-game makes none either.
    private Dictionary<string, string>? _capitals;
    private Locale? _capitalsIn;
    private bool _upperCase;
    private const int CapitalsRoom = 4;

    public LocalizedString stringRef = new(TranslationFiles.Collection, "Demo");
    public string replaceString = "";

    /// <summary>A number for the placeholder, written as the selected language writes numbers; null for <see cref="replaceString"/>.</summary>
    public long? replaceNumber;

    /// <summary>Shows the text in capitals, as the selected language writes them.</summary>
    public bool upperCase
    {
        get => _upperCase;
        set
        {
            _upperCase = value;
            if (value) _capitals ??= new(CapitalsRoom);
        }
    }

    // The change handler is made with the label (and its copies), not when a hidden label first shows.
    public LocalizedStringWithChangeHandler() => _onChanged = UpdateString;

    /// <summary>Rebuild the parent's layout after each update, so size-fitted layouts follow the text's length.</summary>
    public bool ForceResetTransform;

    /// <summary>The label written to: the one on this object unless set.</summary>
    public Label? text => _text ??= GetComponent<Label>();

    /// <summary>The last text shown.</summary>
    public string? TranslatedString => m_TranslatedString;

    private bool HasEntry => stringRef.Entry.Length > 0;

    protected override void OnEnable() => Connect(warn: false);

    // A label made with the runtime, before its services are added, finds the service here.
    protected override void Start()
    {
        if (_service is null) Connect(warn: true);
    }

    protected override void OnDisable()
    {
        if (_service is null) return;
        stringRef.StringChanged -= _onChanged;
        _service = null;
    }

    private void Connect(bool warn)
    {
        _service = LocalizationService.Of(Runtime!);
        if (_service is null)
        {
            if (warn) Log.Warning($"No localization service: \"{stringRef.Entry}\" stays untranslated on {GameObject.Name}.");
            return;
        }
        stringRef.Bind(_service);
        stringRef.StringChanged += _onChanged;
    }

    /// <summary>Shows another entry (empty: the value alone) or another value at once, and follows language changes from now on.</summary>
    public void Show(string key, string value = "", long? number = null, bool caps = false)
    {
        if (stringRef.Entry == key && replaceString == value && replaceNumber == number && upperCase == caps && m_TranslatedString is not null) return;
        replaceString = value;
        replaceNumber = number;
        upperCase = caps;
        if (stringRef.Entry != key)
        {
            // Subscribed again, the reference reports the new entry's text at once.
            if (_service is not null) stringRef.StringChanged -= _onChanged;
            stringRef.Entry = key;
            if (_service is not null)
            {
                stringRef.StringChanged += _onChanged;
                return;
            }
        }
        // With no service yet, the English text (the key itself); once connected, the table's.
        if (IsActiveAndEnabled) UpdateString(_service is null ? key : stringRef.GetLocalizedString() ?? key);
    }

    public void UpdateString(string translatedValue)
    {
        var locale = _service?.SelectedLocale;
        var value = replaceNumber is { } n ? (locale?.Numbers ?? NumberFormat.English).Format(n) : replaceString ?? "";
        if (!HasEntry) translatedValue = Placeholder;
        m_TranslatedString = translatedValue == Placeholder ? value : translatedValue.Replace(Placeholder, value);
        if (upperCase && locale is not null) m_TranslatedString = Capitals(locale, m_TranslatedString);
        if (text is { } label) label.Text = m_TranslatedString;
        if (ForceResetTransform) RebuildParentLayout();
    }

    private string Capitals(Locale locale, string text)
    {
        _capitals ??= new(CapitalsRoom);
        if (locale != _capitalsIn)
        {
            _capitals.Clear();
            _capitalsIn = locale;
        }
        if (!_capitals.TryGetValue(text, out var upper)) _capitals[text] = upper = locale.ToUpper(text);
        return upper;
    }

    private void RebuildParentLayout()
    {
        if (GetComponent<RectTransform>()?.ParentRect is { } parent)
            UiLayout.ForceRebuildLayoutImmediate(parent);
    }

    protected override void OnCloned()
    {
        stringRef = stringRef.Clone();
        _text = null;
        _service = null;
        _onChanged = UpdateString;
        _capitals = _upperCase ? new(CapitalsRoom) : null;
        _capitalsIn = null;
        m_TranslatedString = null;
    }
}
