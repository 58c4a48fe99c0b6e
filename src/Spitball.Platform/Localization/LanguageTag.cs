namespace Spitball.Platform.Localization;

/// <summary>Turns a system language setting ("pt_BR.UTF-8", "de-DE", "C") into a tag like "pt-BR", or null.</summary>
public static class LanguageTag
{
    public static string? Normalize(string? raw)
    {
        if (string.IsNullOrWhiteSpace(raw)) return null;
        var text = raw.Trim();
        var cut = text.IndexOfAny(['.', '@', ':']);
        if (cut >= 0) text = text[..cut];
        if (text.Length == 0 || text is "C" or "POSIX") return null;
        var parts = text.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !parts.All(p => p.All(char.IsAsciiLetterOrDigit))) return null;
        parts[0] = parts[0].ToLowerInvariant();
        for (var i = 1; i < parts.Length; i++)
            parts[i] = parts[i].Length == 2 ? parts[i].ToUpperInvariant() : parts[i];
        return string.Join('-', parts);
    }

    /// <summary>The language part of a tag: "pt" of "pt-BR".</summary>
    public static string Language(string tag)
    {
        var dash = tag.IndexOf('-');
        return (dash < 0 ? tag : tag[..dash]).ToLowerInvariant();
    }

    /// <summary>The start-up locale: the system language exactly, then by language alone, then English, then the first.</summary>
    public static Locale? Match(IReadOnlyList<Locale> locales, string? systemLanguage)
    {
        if (locales.Count == 0) return null;
        if (Normalize(systemLanguage) is { } tag)
        {
            foreach (var l in locales)
                if (string.Equals(l.Code, tag, StringComparison.OrdinalIgnoreCase)) return l;
            var language = Language(tag);
            foreach (var l in locales)
                if (Language(l.Code) == language) return l;
        }
        foreach (var l in locales)
            if (Language(l.Code) == "en") return l;
        return locales[0];
    }
}
