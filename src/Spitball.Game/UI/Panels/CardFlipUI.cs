using System.Collections;
using Spitball.Game.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// Base of the card panels: showing one stops scaled time, pops it in and deals; every card is made once from
/// the template and reused when the panel shows again; continue closes it and lets time run.
/// </summary>
public class CardFlipUI : BasePanel
{
    public const float AutoNextSeconds = 0.5f;

    public CardUI? cardTemplate;
    public Transform? content;
    public Button? continueButton;
    public List<CardUI> listGeneratedCardUI = new();

    private Routine? _autoNext;

    protected override void Start()
    {
        base.Start();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        base.OnEnable();
        Init();
    }

    /// <summary>Deals the cards; nothing in the base.</summary>
    public virtual void Init() { }

    /// <summary>The first hidden card, cleared, or a new one from the template; still hidden: the dealer shows it.</summary>
    public CardUI GetCardUI()
    {
        foreach (var card in listGeneratedCardUI)
            if (!card.GameObject.ActiveSelf)
            {
                card.selected = false;
                return card;
            }
        var made = Runtime!.Instantiate(cardTemplate!, content ?? Transform);
        made.GameObject.SetActive(false);
        made.selected = false;
        listGeneratedCardUI.Add(made);
        return made;
    }

    public void ReturnAllCard()
    {
        foreach (var card in listGeneratedCardUI) card.GameObject.SetActive(false);
    }

    /// <summary>Closes the panel after half a second of real time.</summary>
    public void AutoNext() => _autoNext = StartRoutine(IEAutoNext());

    private IEnumerator IEAutoNext()
    {
        yield return new WaitForSecondsRealtime(AutoNextSeconds);
        _autoNext = null;
        OnContinueButtonClick();
    }

    public virtual void OnContinueButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }
}
