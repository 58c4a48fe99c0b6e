namespace Spitball.Platform.Ads;

/// <summary>
/// The callbacks a mediation network makes for one ad format, each with the ad unit's identifier. Networks
/// raise them on the main thread.
/// </summary>
public sealed class AdEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdError>? DisplayFailed;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? ReceivedReward;
    public event Action<string, AdInfo>? Hidden;

    public void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);
    public void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);
    public void RaiseDisplayFailed(string adUnitId, AdError error) => DisplayFailed?.Invoke(adUnitId, error);
    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);
    public void RaiseReceivedReward(string adUnitId, AdInfo info) => ReceivedReward?.Invoke(adUnitId, info);
    public void RaiseHidden(string adUnitId, AdInfo info) => Hidden?.Invoke(adUnitId, info);
}
