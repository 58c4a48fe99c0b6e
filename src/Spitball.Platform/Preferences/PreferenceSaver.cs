using Spitball.Platform.Core;

namespace Spitball.Platform.Preferences;

/// <summary>
/// Retries the sets a preference store kept while its file was locked by another program or failing (a full
/// disk), a few times a second of real time, so they reach the file soon after it takes them again even if
/// nothing else is set.
/// </summary>
public sealed class PreferenceSaver(Runtime runtime, SqlitePreferenceStore store) : EngineSystem
{
    public const double RetrySeconds = 0.25;

    private double _nextTry;

    public override SystemOrder Order => SystemOrder.Preferences;

    public override void EndFrame()
    {
        if (store.PendingCount == 0) return;
        var now = runtime.Time.UnscaledTimeAsDouble;
        if (now < _nextTry) return;
        _nextTry = now + RetrySeconds;
        store.SavePending();
    }
}
