using System.Collections;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;

namespace Spitball.Game.BossFight;

/// <summary>
/// The intro: the cut-scene camera watches the teacher walk to its mark and transform; a second after the
/// boss's first roar the fight starts, the HUD comes back and the boost cards are dealt. The camera returns
/// when the boss dies.
/// </summary>
public sealed class BF1CutScene : Behaviour
{
    public const float LeadSeconds = 1f;

    public Transform? cam;
    public Transform? bossPos;
    public BF1Boss? boss;
    public Action? OnCutSceneComplete;
    public GameObject? uiBossFight;
    public GameObject? joystick;

    private bool _stopped;

    public bool IsPlaying => cam is not null && cam.GameObject.ActiveSelf && !_stopped;

    protected override void Start()
    {
        if (boss is not null) boss.OnIdle2CompleteAction = StopCutScene;
    }

    public void PlayCutScene()
    {
        cam?.GameObject.SetActive(true);
        StartRoutine(IEWalkIn());
        uiBossFight?.SetActive(false);
        joystick?.SetActive(false);
    }

    private IEnumerator IEWalkIn()
    {
        yield return new WaitForSeconds(LeadSeconds);
        if (boss is not null && bossPos is not null) boss.MoveTo(bossPos.Position);
    }

    /// <summary>Ends the intro, once however often the boss's idle reports.</summary>
    public void StopCutScene()
    {
        if (_stopped) return;
        _stopped = true;
        cam?.GameObject.SetActive(false);
        StartRoutine(IEStart());
    }

    private IEnumerator IEStart()
    {
        yield return new WaitForSeconds(LeadSeconds);
        OnCutSceneComplete?.Invoke();
        uiBossFight?.SetActive(true);
        joystick?.SetActive(true);
        BF1GameManager.Instance.uimanager?.boostCardFlipUI?.GameObject.SetActive(true);
    }

    public void SetActiveCamCutScene(bool active) => cam?.GameObject.SetActive(active);
}
