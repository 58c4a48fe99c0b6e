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

    public LocalizedString stringRef = new(TranslationFiles.Collection, "Demo");
    public string replaceString = "";

    /// <summary>A number for the placeholder, written as the selected language writes numbers; null for <see cref="replaceString"/>.</summary>
    public long? replaceNumber;

    /// <summary>Shows the text in capitals, as the selected language writes them.</summary>
    public bool upperCase;

    /// <summary>Rebuild the parent's layout after each update, so size-fitted layouts follow the text's length.</summary>
    public bool ForceResetTransform;

    /// <summary>The label written to: the one on this object unless set.</summary>
    public Label? text => _text ??= GetComponent<Label>();

    /// <summary>The last text shown.</summary>
    public string? TranslatedString => m_TranslatedString;

    private bool HasEntry => stringRef.Entry.Length > 0;

    protected override void OnEnable()
    {
        _service = LocalizationService.Of(Runtime!);
        if (_service is null) Log.Warning($"No localization service: \"{stringRef.Entry}\" stays untranslated on {GameObject.Name}.");
        else _service.SelectedLocaleChanged += OnLocaleChanged;
        Follow();
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.SelectedLocaleChanged -= OnLocaleChanged;
        if (HasEntry) stringRef.StringChanged -= UpdateString;
    }

    /// <summary>Shows another entry (empty: the value alone) or another value at once, and follows language changes from now on.</summary>
    public void Show(string key, string value = "", long? number = null, bool caps = false)
    {
        if (stringRef.Entry == key && replaceString == value && replaceNumber == number && upperCase == caps && m_TranslatedString is not null) return;
        replaceString = value;
        replaceNumber = number;
        upperCase = caps;
        if (!IsActiveAndEnabled)
        {
            stringRef.Entry = key;
            return;
        }
        if (stringRef.Entry == key && HasEntry)
        {
            if (stringRef.GetLocalizedString() is { } same) UpdateString(same);
            return;
        }
        if (HasEntry) stringRef.StringChanged -= UpdateString;
        stringRef.Entry = key;
        Follow();
    }

    // An entry reports its text at once and after each change of language; a value alone is shown now.
    private void Follow()
    {
        if (!HasEntry)
        {
            UpdateString(Placeholder);
            return;
        }
        if (_service is not null) stringRef.Bind(_service);
        stringRef.StringChanged += UpdateString;
    }

    private void OnLocaleChanged(Locale locale)
    {
        if (!HasEntry) UpdateString(Placeholder);
    }

    public void UpdateString(string translatedValue)
    {
        var locale = _service?.SelectedLocale;
        var value = replaceNumber is { } n ? (locale?.Numbers ?? NumberFormat.English).Format(n) : replaceString ?? "";
        m_TranslatedString = translatedValue.Replace(Placeholder, value);
        if (upperCase && locale is not null) m_TranslatedString = locale.ToUpper(m_TranslatedString);
        if (text is { } label) label.Text = m_TranslatedString;
        if (ForceResetTransform) RebuildParentLayout();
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
        m_TranslatedString = null;
    }
}
