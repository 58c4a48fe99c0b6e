using Spitball.Game.UI.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// Measures the longest stretch of real time that the time scale stays at 0 with nothing open that pauses:
/// no popup or card panel shown (a panel the scene did not start with), no sponsor break, no screen transition
/// playing and no loading overlay. Play frozen with nothing on screen to end it is a stuck game. What is open
/// is read from the screen rather than from what was announced, so a popup that went without saying so is
/// seen as gone. Call <see cref="AfterFrame"/> after each frame.
/// </summary>
public sealed class TimeScaleWatch
{
    private readonly Runtime _runtime;
    private readonly HashSet<BasePanel> _standing = new();
    private double _stuck;

    /// <summary>Starts watching the scene loaded now, and every later one.</summary>
    public TimeScaleWatch(Runtime runtime)
    {
        _runtime = runtime;
        NoteStandingPanels();
        runtime.Scenes.SceneActivated += _ => NoteStandingPanels();
    }

    public double LongestStuckSeconds { get; private set; }

    public void AfterFrame()
    {
        if (_runtime.Time.TimeScale != 0f || PausingShown())
        {
            _stuck = 0;
            return;
        }
        _stuck += _runtime.Time.UnscaledDeltaTime;
        LongestStuckSeconds = Math.Max(LongestStuckSeconds, _stuck);
    }

    // Panels the scene is built with on screen (the item bar) are part of it, not popups that hold time.
    private void NoteStandingPanels()
    {
        _standing.Clear();
        foreach (var panel in _runtime.FindObjectsOfType<BasePanel>()) _standing.Add(panel);
    }

    // Looked for only while time stands still, so a normal frame pays nothing.
    private bool PausingShown()
    {
        foreach (var panel in _runtime.FindObjectsOfType<BasePanel>())
            if (!_standing.Contains(panel)) return true;
        if (_runtime.FindObjectOfType<SponsorBreak>() is { IsActiveAndEnabled: true }) return true;
        if (_runtime.FindObjectOfType<LoadingCanvas>() is { IsActiveAndEnabled: true }) return true;
        foreach (var transition in _runtime.FindObjectsOfType<ScreenTransition>())
            if (transition.IsPlaying) return true;
        return false;
    }
}
