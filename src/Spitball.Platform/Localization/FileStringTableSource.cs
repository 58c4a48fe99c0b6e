namespace Spitball.Platform.Localization;

/// <summary>
/// Tables as data files in one folder: "locales.json" lists the locales in order, and each table is
/// "&lt;collection&gt;.&lt;code&gt;.json" (for example "Game.vi.json").
/// </summary>
public sealed class FileStringTableSource(string folder) : IStringTableSource
{
    public const string LocalesFile = "locales.json";

    public string Folder { get; } = folder;

    public static string TableFileName(string collection, string localeCode) => $"{collection}.{localeCode}.json";

    public IReadOnlyList<Locale> ReadLocales() => StringTableJson.ParseLocales(Read(LocalesFile));

    public IReadOnlyDictionary<string, string> ReadTable(string collection, string localeCode)
    {
        // Names become file names: keep them to plain words so they cannot point elsewhere.
        if (!IsPlainName(collection) || !IsPlainName(localeCode))
            throw new ArgumentException($"\"{collection}\"/\"{localeCode}\" is not a table name");
        return StringTableJson.ParseTable(Read(TableFileName(collection, localeCode)));
    }

    private string Read(string fileName)
    {
        var path = Path.Combine(Folder, fileName);
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path}: {e.Message}", e);
        }
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
