using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// Measures the longest stretch of real time that the time scale stays at 0 with nothing open that pauses:
/// no popup announced open on "SetActivePopup" and still on screen, no screen transition playing and no
/// loading overlay shown. Play frozen with nothing on screen to end it is a stuck game. Call
/// <see cref="AfterFrame"/> after each frame.
/// </summary>
public sealed class TimeScaleWatch
{
    private readonly Runtime _runtime;
    private readonly HashSet<BasePanel> _standing = new();
    private bool _popupAnnounced;
    private double _stuck;

    /// <summary>Starts listening, on the scene loaded now and every later one; the game must be attached to the runtime.</summary>
    public TimeScaleWatch(Runtime runtime)
    {
        _runtime = runtime;
        Observer.Instance.AddObserver(ObserverKey.SetActivePopup, data => _popupAnnounced = data is true);
        NoteStandingPanels();
        runtime.Scenes.SceneActivated += _ =>
        {
            _popupAnnounced = false;   // a popup left open by the scene that went is not open in the next one
            NoteStandingPanels();
        };
    }

    public double LongestStuckSeconds { get; private set; }

    public void AfterFrame()
    {
        if (_runtime.Time.TimeScale != 0f || PopupShown() || PausingOverlayShown())
        {
            _stuck = 0;
            return;
        }
        _stuck += _runtime.Time.UnscaledDeltaTime;
        LongestStuckSeconds = Math.Max(LongestStuckSeconds, _stuck);
    }

    // Panels shown from the start (the item bar) are part of the screen, not popups that hold time.
    private void NoteStandingPanels()
    {
        _standing.Clear();
        foreach (var panel in _runtime.FindObjectsOfType<BasePanel>()) _standing.Add(panel);
    }

    // Announced and still showing: a popup that went without saying so leaves time held for nothing.
    // Looked for only while time stands still, so a normal frame pays nothing.
    private bool PopupShown()
    {
        if (!_popupAnnounced) return false;
        foreach (var panel in _runtime.FindObjectsOfType<BasePanel>())
            if (!_standing.Contains(panel)) return true;
        return false;
    }

    private bool PausingOverlayShown()
    {
        if (_runtime.FindObjectOfType<LoadingCanvas>() is { IsActiveAndEnabled: true }) return true;
        foreach (var transition in _runtime.FindObjectsOfType<ScreenTransition>())
            if (transition.IsPlaying) return true;
        return false;
    }
}
