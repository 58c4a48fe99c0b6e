namespace Spitball.Platform.Ads;

/// <summary>The request for the player's consent information.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);

/// <summary>Why a consent update or the consent form failed.</summary>
public sealed record ConsentError(int Code, string Message);

/// <summary>The consent service: the IAB TCF consent form and what it stores on the device.</summary>
public interface IConsentService
{
    /// <summary>Starts the service's own ad runtime.</summary>
    void InitializeAdRuntime(Action onInitialized);

    /// <summary>Forgets the stored consent information.</summary>
    void Reset();

    /// <summary>Asks for fresh consent information; <paramref name="onUpdated"/> gets an error or null.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<ConsentError?> onUpdated);

    /// <summary>Whether the stored consent allows ads to be requested.</summary>
    bool CanRequestAds { get; }

    /// <summary>Loads and shows the consent form if one is required; <paramref name="onDismissed"/> gets an error or null.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed);
}
