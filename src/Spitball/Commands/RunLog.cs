using Spitball.Game.BossFight;
using Spitball.Game.FirstPerson;
using Spitball.Game.Scenes;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Commands;

/// <summary>
/// The scenes a simulated run goes through, a summary of each read as a load replaces it (and of the last as the
/// run ends), and with the autopilot on, a pilot put at each scene's controls as it comes up: the chapter's, the
/// fight's or the menu's.
/// </summary>
internal sealed class RunLog : IDisposable
{
    private readonly Runtime _runtime;
    private readonly bool _autopilot;
    private readonly List<LessonSummary> _scenes = new();
    private Scene? _scene;
    private SceneStart _since;
    private Autopilot? _pilot;
    private BossFightAutopilot? _fightPilot;
    private PopupGameOver? _won;

    public RunLog(Runtime runtime, bool autopilot)
    {
        _runtime = runtime;
        _autopilot = autopilot;
        runtime.Scenes.SceneActivated += Began;
        runtime.Scenes.ActiveSceneLeaving += Leaving;
    }

    /// <summary>The won popup of the last chapter's fight is up: the whole game has been played.</summary>
    public bool AtEnding => _won?.ShowsEnding == true;

    /// <summary>Every scene's summary, the one the run ends in last.</summary>
    public IReadOnlyList<LessonSummary> Finish()
    {
        if (_scene is not null) _scenes.Add(LessonSummary.Read(_runtime, _since, left: false, _pilot, _fightPilot));
        _scene = null;
        return _scenes;
    }

    private void Began(Scene scene)
    {
        _scene = scene;
        _since = SceneStart.Now(_runtime);
        _won = _runtime.FindObjectOfType<BF1GameManager>()?.uimanager?.popupGameOver;
        if (!_autopilot) return;
        _pilot = Autopilot.Attach(_runtime);
        _fightPilot = _pilot is null ? BossFightAutopilot.Attach(_runtime) : null;
        if (_pilot is null && _fightPilot is null) MenuAutopilot.Attach(_runtime);
    }

    private void Leaving(Scene scene)
    {
        if (scene != _scene) return;
        _scenes.Add(LessonSummary.Read(_runtime, _since, left: true, _pilot, _fightPilot));
        _scene = null;
    }

    public void Dispose()
    {
        _runtime.Scenes.SceneActivated -= Began;
        _runtime.Scenes.ActiveSceneLeaving -= Leaving;
    }
}
