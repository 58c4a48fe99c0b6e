using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.UI;

namespace Spitball.Game.Localization;

/// <summary>
/// Shows one translated entry on the text label of its object, with "{value}" replaced by
/// <see cref="replaceString"/>, and follows every language change.
/// </summary>
public sealed class LocalizedStringWithChangeHandler : Behaviour
{
    public const string Placeholder = "{value}";

    private Label? _text;
    private string? m_TranslatedString;

    public LocalizedString stringRef = new(TranslationFiles.Collection, "Demo");
    public string replaceString = "";

    /// <summary>Rebuild the parent's layout after each update, so size-fitted layouts follow the text's length.</summary>
    public bool ForceResetTransform;

    /// <summary>The label written to: the one on this object unless set.</summary>
    public Label? text => _text ??= GetComponent<Label>();

    /// <summary>The last text shown.</summary>
    public string? TranslatedString => m_TranslatedString;

    protected override void OnEnable()
    {
        if (LocalizationService.Of(Runtime!) is { } service) stringRef.Bind(service);
        else Log.Warning($"No localization service: \"{stringRef.Entry}\" stays untranslated on {GameObject.Name}.");
        stringRef.StringChanged += UpdateString;
    }

    protected override void OnDisable() => stringRef.StringChanged -= UpdateString;

    public void UpdateString(string translatedValue)
    {
        m_TranslatedString = translatedValue.Replace(Placeholder, replaceString ?? "");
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
        m_TranslatedString = null;
    }
}
