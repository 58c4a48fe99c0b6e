using Spitball.Platform.Ads;
using Spitball.Platform.Analytics;
using Spitball.Platform.Hosting;

namespace Spitball.Game;

/// <summary>
/// The platform services a game runs on: where analytics go, the ad network and consent service behind the
/// ad service, the device kind, and ad-free play asked for on the command line.
/// </summary>
public sealed record GameServices(IAnalyticsService Analytics, IMediationNetwork Mediation, IConsentService Consent, IInGameAdvertising InGameAdvertising)
{
    public DevicePlatform Device { get; init; } = DevicePlatform.Desktop;
    public bool NoAds { get; init; }

    /// <summary>Nothing written and nothing loaded: an analytics recorder and a network that serves no ad until a test says so.</summary>
    public static GameServices Offline() =>
        new(new AnalyticsRecorder(), new ScriptedMediationNetwork(), new ScriptedConsent(), new RecordingInGameAdvertising());
}
