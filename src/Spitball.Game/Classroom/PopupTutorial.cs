using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.Classroom;

/// <summary>
/// The first chapter's how-to pages, one after another; each pops in and its Next waits until it has. After the
/// last page the guided tutorial starts. Holds play while open.
/// </summary>
public sealed class PopupTutorial : BasePanel
{
    public Button? nextButton;
    public List<GameObject> tutorial = new();
    public int currentTutorialId;

    protected override void Start()
    {
        base.Start();
        nextButton?.OnClick.AddListener(OnNextButtonClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (currentTutorialId >= 0 && currentTutorialId < tutorial.Count) tutorial[currentTutorialId].SetActive(true);
        Time.TimeScale = 0f;
    }

    public void OnNextButtonClick()
    {
        SoundManager.Instance.Click();
        if (currentTutorialId < tutorial.Count - 1)
        {
            tutorial[currentTutorialId].SetActive(false);
            currentTutorialId++;
            tutorial[currentTutorialId].SetActive(true);
            Pop();
            return;
        }
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
        Tutorial.Instance.StartShowTutorial();
    }

    public void Pop()
    {
        if (main is null) return;
        if (nextButton is not null) nextButton.Interactable = false;
        main.LocalScale = new Vector3(PopInScale);
        main.TweenScale(Vector3.One, PopInSeconds).SetEase(tweenType).SetRealTime()
            .OnComplete(() => { if (nextButton is not null) nextButton.Interactable = true; });
    }
}
