using System.Collections;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Platform.Routines;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// The boost cards dealt when the boss fight's intro ends: speed, strength and vitality in random order, each
/// taken for an ad and announced under "EquipCard"; the panel closes itself once all are taken.
/// </summary>
public sealed class BoostCardFlipUI : CardFlipUI
{
    public const int Dealt = 3;
    public const float DealSeconds = 0.2f;

    public List<Card> cardData = new();

    private readonly List<Card> _working = new();
    private Action<string>? _onClickItem;

    public override void Init() => StartRoutine(IEDeal());

    private IEnumerator IEDeal()
    {
        _working.Clear();
        _working.AddRange(cardData);
        for (var i = 0; i < Dealt && _working.Count > 0; i++)
        {
            var pick = Runtime!.Random.Range(0, _working.Count);
            var card = _working[pick];
            _working.RemoveAt(pick);
            if (GetCardUI() is not BoostCardUI ui) yield break;
            ui.InitCard(card);
            ui.OnGetCardIDAction = _onClickItem ??= OnClickItem;
            ui.GameObject.SetActive(true);
            yield return new WaitForSecondsRealtime(DealSeconds);
        }
        _working.Clear();
    }

    public void OnClickItem(string id)
    {
        Observer.Instance.Notify(ObserverKey.EquipCard, id);
        CheckSelectAllBoost();
    }

    public void CheckSelectAllBoost()
    {
        foreach (var card in listGeneratedCardUI)
            if (!card.selected) return;
        AutoNext();
    }
}
