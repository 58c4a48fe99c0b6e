namespace Spitball.Platform.Localization;

/// <summary>A language the game ships, named by its identifier code ("en", "pt-BR") and its own name, with how it writes numbers.</summary>
public sealed record Locale(string Code, string Name)
{
    public NumberFormat Numbers { get; init; } = NumberFormat.English;

    /// <summary>The text in capitals as this language writes them (Turkish dots its capital i).</summary>
    public string ToUpper(string text)
    {
        if (LanguageTag.Language(Code) is "tr" or "az") text = text.Replace('i', 'İ');
        return text.ToUpperInvariant();
    }

    public override string ToString() => Code;
}
