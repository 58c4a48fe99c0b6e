namespace Spitball.Platform.Localization;

/// <summary>
/// A reference to one entry of a table. Once bound to the service, each handler added to
/// <see cref="StringChanged"/> is called at once with the current text and again after every locale change.
/// An empty entry stands for no text of its own: it reports an empty text, at the same times, for a value
/// shown alone that still follows the locale (a number in its format).
/// </summary>
public sealed class LocalizedString(string tableCollection, string entry)
{
    private Action<string>? _handlers;
    private LocalizationService? _service;

    public string TableCollection { get; set; } = tableCollection;
    public string Entry { get; set; } = entry;

    public event Action<string> StringChanged
    {
        add
        {
            var first = _handlers is null;
            _handlers += value;
            if (first) _service?.Watch(this);
            if (GetLocalizedString() is { } text) value(text);
        }
        remove
        {
            _handlers -= value;
            if (_handlers is null) _service?.Unwatch(this);
        }
    }

    public void Bind(LocalizationService service)
    {
        if (_service == service) return;
        _service?.Unwatch(this);
        _service = service;
        if (_handlers is null) return;
        service.Watch(this);
        Refresh();
    }

    /// <summary>The entry's text in the selected locale; null while unbound or before the service is ready.</summary>
    public string? GetLocalizedString() =>
        Entry.Length == 0 ? (_service?.SelectedLocale is null ? null : "") : _service?.GetLocalizedString(TableCollection, Entry);

    internal void Refresh()
    {
        if (_handlers is not null && GetLocalizedString() is { } text) _handlers(text);
    }

    /// <summary>An unbound copy with the same table and entry (for copied components).</summary>
    public LocalizedString Clone() => new(TableCollection, Entry);
}
