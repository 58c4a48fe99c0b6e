using System.Collections;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Routines;

namespace Spitball.Game.Localization;

/// <summary>
/// Chooses the language at start (the stored choice, or on the first run the service's own pick, whose
/// index it then stores) and records the player's country once. Lives for the whole run.
/// </summary>
public sealed class LocalizeManager : GameSingleton<LocalizeManager>
{
    /// <summary>Set in the scene; the game's logic does not read it.</summary>
    public string[] languageSupport = [];

    /// <summary>True while a locale change runs; requests meanwhile are dropped.</summary>
    public bool IsChanging;

    protected override void Awake()
    {
        dontDestroyOnLoad = true;
        base.Awake();
    }

    protected override void Start()
    {
        // A language given for the run stands over the stored choice and is not stored.
        if (Service is not { LanguageGiven: true }) ChangeLocale(Prefs.SAVE_LANGUAGE);
        ChangePlayerCountry();
    }

    /// <param name="localeId">An index into the available locales, or −1 to store the index of the selected one.</param>
    public void ChangeLocale(int localeId)
    {
        if (IsChanging) return;
        StartRoutine(SetLocale(localeId));
    }

    public void ChangePlayerCountry()
    {
        if (!string.IsNullOrEmpty(Prefs.SAVE_PLAYER_COUNTRY_STRING)) return;
        Prefs.SAVE_PLAYER_COUNTRY_STRING = CountryCodes.ForSystemLanguage(Service?.SystemLanguage);
    }

    private LocalizationService? Service => Runtime is { } runtime ? LocalizationService.Of(runtime) : null;

    private IEnumerator SetLocale(int localeId)
    {
        IsChanging = true;
        var service = Service;
        if (service is null)
        {
            Log.Error("No localization service: the language stays as it is.");
            IsChanging = false;
            yield break;
        }
        // Always at least one frame, even when the service is long ready: a second request right after is dropped.
        yield return new WaitUntil(() => service.InitializationOperation.IsDone);
        var locales = service.AvailableLocales;
        if (localeId == -1)
        {
            var index = -1;
            for (var i = 0; i < locales.Count; i++)
            {
                if (locales[i].Code != service.SelectedLocale?.Code) continue;
                index = i;
                break;
            }
            Prefs.SAVE_LANGUAGE = index;
        }
        else if (localeId >= 0 && localeId < locales.Count)
        {
            service.SelectedLocale = locales[localeId];
        }
        IsChanging = false;
    }
}
