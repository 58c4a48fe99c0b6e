using System.Globalization;

namespace Spitball;

/// <summary>The user's language as the system states it, read once at start and handed to the game.</summary>
internal static class SystemLanguage
{
    // The order gettext uses: LANGUAGE is a priority list, then the locale variables.
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string? Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    internal static string? Detect(Func<string, string?> environment, string cultureName)
    {
        foreach (var name in Variables)
        {
            var value = environment(name)?.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (value is not null && value is not ("C" or "POSIX") && !value.StartsWith("C.", StringComparison.Ordinal))
                return value;
        }
        return string.IsNullOrEmpty(cultureName) ? null : cultureName;
    }
}
