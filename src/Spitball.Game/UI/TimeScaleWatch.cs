using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// Measures the longest stretch of real time that the time scale stays at 0 with nothing open that pauses:
/// no popup announced open on "SetActivePopup", no screen transition playing and no loading overlay shown.
/// Play frozen with nothing on screen to end it is a stuck game. Call <see cref="AfterFrame"/> after each frame.
/// </summary>
public sealed class TimeScaleWatch
{
    private readonly Runtime _runtime;
    private bool _popupOpen;
    private double _stuck;

    /// <summary>Starts listening; the runtime must be the current one, its game attached.</summary>
    public TimeScaleWatch(Runtime runtime)
    {
        _runtime = runtime;
        Observer.Instance.AddObserver(ObserverKey.SetActivePopup, data => _popupOpen = data is true);
        // A popup left open by the scene that went is not open in the next one.
        runtime.Scenes.SceneActivated += _ => _popupOpen = false;
    }

    public double LongestStuckSeconds { get; private set; }

    public void AfterFrame()
    {
        if (_runtime.Time.TimeScale != 0f || _popupOpen || PausingOverlayShown())
        {
            _stuck = 0;
            return;
        }
        _stuck += _runtime.Time.UnscaledDeltaTime;
        LongestStuckSeconds = Math.Max(LongestStuckSeconds, _stuck);
    }

    // Looked for only while time stands still with no popup, so a normal frame pays nothing.
    private bool PausingOverlayShown()
    {
        if (_runtime.FindObjectOfType<LoadingCanvas>() is { IsActiveAndEnabled: true }) return true;
        foreach (var transition in _runtime.FindObjectsOfType<ScreenTransition>())
            if (transition.IsPlaying) return true;
        return false;
    }
}
