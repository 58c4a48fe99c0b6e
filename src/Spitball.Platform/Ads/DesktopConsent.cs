namespace Spitball.Platform.Ads;

/// <summary>
/// The desktop's consent service. House ads track no one, so there is nothing to ask: every request succeeds
/// at once, ads may always be requested and no form is ever required.
/// </summary>
public sealed class DesktopConsent : IConsentService
{
    public void InitializeAdRuntime(Action onInitialized) => onInitialized();

    /// <summary>Nothing is stored, so nothing is forgotten.</summary>
    public void Reset() { }

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<ConsentError?> onUpdated) => onUpdated(null);

    public bool CanRequestAds => true;

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed) => onDismissed(null);
}
