/*
 * Keeps one table's texts for a list of keys in a dictionary that callers read without waiting.
 * Enabling empties it, takes the runtime's service and starts the load routine; a locale change
 * starts the routine again. The routine waits for the table, writes each key's text and then
 * raises the completion event, so a listener finds the new texts in place.
 */
using System.Collections;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;

namespace Spitball.Game.Localization;

/// <summary>
/// Loads the scene's translation keys into <see cref="translatedStrings"/>, again after every language change,
/// and raises <see cref="OnLoadLocalizeStringComplete"/> after each load that succeeded. One per scene.
/// </summary>
public sealed class LoadingMultipleStrings : GameSingleton<LoadingMultipleStrings>
{
    public const string LoadErrorText = "Could not load String Table\n";

    public string stringTableCollectionName = TranslationFiles.Collection;
    public string[] stringKeys = [];
    public Dictionary<string, string> translatedStrings = new();

    public event Action? OnLoadLocalizeStringComplete;

    private LocalizationService? _service;

    /// <summary>The loaded text of <paramref name="key"/>, or the key itself (its English text) before a load.</summary>
    public string Text(string key) => translatedStrings.TryGetValue(key, out var text) ? text : key;

    protected override void OnEnable()
    {
        translatedStrings = new Dictionary<string, string>();
        // Must be set before the routine starts, since LoadStrings reads this field.
        _service = LocalizationService.Of(Runtime!);
        StartRoutine(LoadStrings());
        if (_service is not null) _service.SelectedLocaleChanged += OnSelectedLocaleChanged;
    }

    protected override void OnDisable()
    {
        // The handler comes off the same service it was added to, so the field is cleared only
        // afterwards.
        if (_service is not null) _service.SelectedLocaleChanged -= OnSelectedLocaleChanged;
        _service = null;
    }

    public void OnSelectedLocaleChanged(Locale locale) => StartRoutine(LoadStrings());

    public IEnumerator LoadStrings()
    {
        var service = _service;
        if (service is null)
        {
            Log.Error(LoadErrorText + "no localization service is running");
            yield break;
        }
        var load = service.GetTableAsync(stringTableCollectionName);
        yield return load;
        // A failed load keeps the texts already in the dictionary and raises no event.
        if (load.Status != OperationStatus.Succeeded)
        {
            Log.Error(LoadErrorText + load.Error);
            yield break;
        }
        foreach (var key in stringKeys)
            translatedStrings[key] = load.Result!.GetEntry(key).GetLocalizedString();
        OnLoadLocalizeStringComplete?.Invoke();
    }

    /// <summary>
    /// Asks the service directly, bypassing the loaded dictionary; with no service, as after
    /// OnDisable, it returns the entry name.
    /// </summary>
    public string GetLocalizedString(string table, string entryName) =>
        _service?.GetLocalizedString(table, entryName) ?? entryName;
}
