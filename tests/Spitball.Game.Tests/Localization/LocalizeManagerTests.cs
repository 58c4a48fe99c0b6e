/*
 * Tests LocalizeManager: which locale it selects at start, how it handles change requests, and
 * which country code it stores. StartGame puts the manager into a new world with the test tables;
 * on start it selects the stored language, or stores the service's pick if there is none. A change
 * takes frames, so the tests step until IsChanging is false before they read the selection.
 */
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Tests.Localization;

public class LocalizeManagerTests
{
    /// <summary>
    /// Passing the same preference store to two worlds imitates two runs of the game; left out,
    /// each world starts with an empty store.
    /// </summary>
    private static GameWorld StartGame(string? systemLanguage, IPreferenceStore? preferences = null) =>
        new(scene => new GameObject("Localize", scene).AddComponent<LocalizeManager>(), preferences, Tables.Service(systemLanguage));

    [Fact]
    public void The_first_start_stores_the_services_pick_and_the_next_start_selects_it_again()
    {
        var preferences = new MemoryPreferenceStore();
        using (var first = StartGame("vi_VN.UTF-8", preferences))
        {
            Assert.True(first.Host.StepUntil(() => !LocalizeManager.Instance.IsChanging, 1f));
            Assert.Equal(4, preferences.GetInt("Save.Language", -1));
        }
        // The system language is now German, so Vietnamese can only come from the stored index 4.
        using var second = StartGame("de_DE", preferences);
        Assert.True(second.Host.StepUntil(() => !LocalizeManager.Instance.IsChanging, 1f));
        Assert.Equal("vi", Tables.Of(second).SelectedLocale!.Code);
        Assert.Equal(4, preferences.GetInt("Save.Language", -1));
    }

    /// <summary>
    /// The language given to the service keeps its place even when the tables lack it ("xx"), and
    /// the stored index 4 is not rewritten, so the next run without it gets the old choice.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("xx", "xx")]
    public void A_language_given_for_the_run_wins_over_the_stored_choice_and_leaves_it_stored(string given, string shown)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("Save.Language", 4);   // Tiếng Việt, chosen once in the settings
        using var world = new GameWorld(scene => new GameObject("Localize", scene).AddComponent<LocalizeManager>(), preferences,
            runtime => runtime.AddSystem(new LocalizationService(Tables.Source(), "es", runtime.Log, given)));
        world.Host.StepSeconds(0.5f);
        Assert.Equal(shown, Tables.Of(world).SelectedLocale!.Code);
        Assert.Equal(4, preferences.GetInt("Save.Language", -1));
    }

    [Fact]
    public void A_request_during_a_change_is_dropped()
    {
        using var world = StartGame("en");
        world.Host.StepUntil(() => !LocalizeManager.Instance.IsChanging, 1f);
        LocalizeManager.Instance.ChangeLocale(2);
        // Comes before any step, while the change to index 2 is still running. It is not queued,
        // so the result is French and not German.
        LocalizeManager.Instance.ChangeLocale(3);
        world.Host.StepUntil(() => !LocalizeManager.Instance.IsChanging, 1f);
        Assert.Equal("fr", Tables.Of(world).SelectedLocale!.Code);
        // The 0 is the English index stored by the start; a change that saved itself would have
        // left 2.
        Assert.Equal(0, Prefs.SAVE_LANGUAGE);   // an explicit choice is not stored by the change itself
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-2)]
    public void An_index_outside_the_list_leaves_the_selection(int index)
    {
        using var world = StartGame("es");
        world.Host.StepUntil(() => !LocalizeManager.Instance.IsChanging, 1f);
        // The request must still finish, or IsChanging would stay true and later requests would be
        // dropped.
        LocalizeManager.Instance.ChangeLocale(index);
        world.Host.StepUntil(() => !LocalizeManager.Instance.IsChanging, 1f);
        Assert.Equal("es", Tables.Of(world).SelectedLocale!.Code);
    }

    /// <summary>
    /// The language part alone decides, not the region: en_US gives GB and zh-Hant-TW gives CN.
    /// Languages without an entry, and a missing system language, give UN; "in" is the old code for
    /// Indonesian.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "UN")]
    [InlineData("nb_NO.UTF-8", "BV")]
    [InlineData("nn", "BV")]
    [InlineData("zh-Hant-TW", "CN")]
    [InlineData("vi", "VN")]
    [InlineData("en_US", "GB")]
    [InlineData("pt_BR", "UN")]
    [InlineData("in_ID", "ID")]
    [InlineData(null, "UN")]
    public void The_country_follows_the_system_language(string? system, string country)
    {
        using var world = StartGame(system);
        Assert.Equal(country, Prefs.SAVE_PLAYER_COUNTRY_STRING);
    }

    [Fact]
    public void A_stored_country_is_never_overwritten()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetString("Save.Player.Country", "FR");
        using var world = StartGame("de_DE", preferences);
        // The start has already run over the stored value once; this direct call shows that a
        // later one keeps it too.
        LocalizeManager.Instance.ChangePlayerCountry();
        Assert.Equal("FR", Prefs.SAVE_PLAYER_COUNTRY_STRING);
    }

    [Fact]
    public void Without_a_service_the_change_logs_and_ends()
    {
        using var world = new GameWorld(scene => new GameObject("Localize", scene).AddComponent<LocalizeManager>());
        // Checked without a single step: with no service to wait for, the change ends during the
        // start itself, and the country is stored all the same.
        Assert.False(LocalizeManager.Instance.IsChanging);
        Assert.Contains(world.Log.Errors, e => e.Contains("No localization service"));
        Assert.Equal(0, world.Runtime.ExceptionCount);
        Assert.Equal("UN", Prefs.SAVE_PLAYER_COUNTRY_STRING);
    }
}
