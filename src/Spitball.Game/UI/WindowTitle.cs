using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;

namespace Spitball.Game.UI;

/// <summary>
/// Names the scene in the window's title in the player's words and language ("Chapter 2"), again after every
/// change of language; a scene that goes takes its name with it.
/// </summary>
public sealed class WindowTitle : Behaviour
{
    /// <summary>A key of the translation tables, with "{value}" as <see cref="value"/>.</summary>
    public string key = "";
    public string value = "";

    private LocalizationService? _service;
    private string? _shown;

    protected override void OnEnable()
    {
        _service = LocalizationService.Of(Runtime!);
        if (_service is not null) _service.SelectedLocaleChanged += OnLocaleChanged;
        _shown = GameText.Of(Runtime!, key, value);
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.SelectedLocaleChanged -= OnLocaleChanged;
        _service = null;
        if (ReferenceEquals(Runtime!.Screen.Title, _shown)) Runtime.Screen.Title = null;
    }

    private void OnLocaleChanged(Locale locale) => _shown = GameText.Of(Runtime!, key, value);

    // Kept up every frame: the scene that went before may clear the title after this one set it.
    protected override void Update()
    {
        if (!ReferenceEquals(Runtime!.Screen.Title, _shown)) Runtime.Screen.Title = _shown;
    }
}
