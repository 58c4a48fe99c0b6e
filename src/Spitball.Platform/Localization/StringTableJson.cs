/*
 * Turns the JSON text of string tables and of the locale list into dictionaries and Locale
 * objects. Both public methods go through Parse, check the kind of the root element, then read it
 * item by item. The first fault throws InvalidDataException, so a caller gets a complete result or
 * none. The small helpers read one locale's fields: Text for required ones, Optional and Numbers
 * for those that fall back to English.
 */
using System.Text.Json;

namespace Spitball.Platform.Localization;

/// <summary>
/// The data files' format: a table is one JSON object of key → text; the locale list is an array of
/// { "code", "name" } objects, each with how it writes numbers if not as English does ("group", "decimal",
/// "groupFrom": the digits from which it groups). Anything else is reported as invalid data, never half read.
/// </summary>
public static class StringTableJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static IReadOnlyDictionary<string, string> ParseTable(string json)
    {
        // The document can be disposed on return because GetString and Name give strings of their
        // own.
        using var doc = Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"a table must be a JSON object of key → text, not {doc.RootElement.ValueKind}");
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"the entry \"{property.Name}\" is {property.Value.ValueKind}, not text");
            // JsonDocument keeps repeated properties, so a duplicate is caught here. Keys compare
            // ordinally: "Play" and "play" are two entries.
            if (!entries.TryAdd(property.Name, property.Value.GetString()!))
                throw new InvalidDataException($"the key \"{property.Name}\" appears twice");
        }
        return entries;
    }

    public static IReadOnlyList<Locale> ParseLocales(string json)
    {
        using var doc = Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("the locale list must be a JSON array");
        var locales = new List<Locale>();
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            var code = Text(item, "code");
            // Only a code already in its normalized form passes, which lets the duplicate check
            // below compare exactly.
            if (LanguageTag.Normalize(code) != code)
                throw new InvalidDataException($"\"{code}\" is not a language code like \"en\" or \"pt-BR\"");
            if (locales.Any(l => l.Code == code))
                throw new InvalidDataException($"the locale \"{code}\" appears twice");
            // Text has by now proved that the item is an object; TryGetProperty in Numbers would
            // throw InvalidOperationException on anything else.
            locales.Add(new Locale(code, Text(item, "name")) { Numbers = Numbers(item) });
        }
        return locales;
    }

    private static NumberFormat Numbers(JsonElement item)
    {
        var english = NumberFormat.English;
        var groupFrom = english.GroupFrom;
        // The kind is tested first because TryGetInt32 throws on a non-number. When absent,
        // English's 4 stays; 5 leaves 1250 whole, while 3 and 4.5 are refused.
        if (item.TryGetProperty("groupFrom", out var from) && !(from.ValueKind == JsonValueKind.Number && from.TryGetInt32(out groupFrom) && groupFrom >= 4))
            throw new InvalidDataException("\"groupFrom\" must be a whole number of digits, 4 or more");
        return new NumberFormat(Optional(item, "group") ?? english.Group, Optional(item, "decimal") ?? english.Decimal, groupFrom);
    }

    /// <summary>
    /// Null means the property is absent; an explicit JSON null is refused like any other non-text.
    /// </summary>
    private static string? Optional(JsonElement item, string name) =>
        !item.TryGetProperty(name, out var value) ? null
        : value.ValueKind == JsonValueKind.String ? value.GetString()
        : throw new InvalidDataException($"\"{name}\" must be a text");

    private static JsonDocument Parse(string json)
    {
        // Rewraps syntax errors so that bad JSON and bad content reach the caller as the same
        // exception type.
        try { return JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new InvalidDataException($"not valid JSON: {e.Message}", e); }
    }

    private static string Text(JsonElement item, string name) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new InvalidDataException($"every locale needs a text \"{name}\"");
}
