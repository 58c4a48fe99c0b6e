namespace Spitball.Platform.Ads;

/// <summary>
/// The consent service's test double: records each call, answers with the errors it is given, and can hold
/// the form open until <see cref="DismissForm"/>.
/// </summary>
public sealed class ScriptedConsent : IConsentService
{
    private Action<ConsentError?>? _openForm;

    public List<string> Calls { get; } = new();
    public ConsentError? UpdateError { get; set; }
    public ConsentError? FormError { get; set; }
    public bool CanRequestAds { get; set; } = true;

    /// <summary>The form stays open until <see cref="DismissForm"/> instead of closing at once.</summary>
    public bool HoldForm { get; set; }

    public bool IsFormOpen => _openForm is not null;

    public void InitializeAdRuntime(Action onInitialized)
    {
        Calls.Add("InitializeAdRuntime");
        onInitialized();
    }

    public void Reset() => Calls.Add("Reset");

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<ConsentError?> onUpdated)
    {
        Calls.Add($"RequestConsentInfoUpdate underAge={request.TagForUnderAgeOfConsent}");
        onUpdated(UpdateError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        Calls.Add("LoadAndShowConsentFormIfRequired");
        if (HoldForm) _openForm = onDismissed;
        else onDismissed(FormError);
    }

    public void DismissForm()
    {
        var dismissed = _openForm;
        _openForm = null;
        dismissed?.Invoke(FormError);
    }
}
