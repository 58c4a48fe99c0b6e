using System.Collections;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.BossFight;

/// <summary>One fighter's panel: its hearts while it is up, its revive countdown while it is down.</summary>
public sealed class StudentStateUI : Behaviour
{
    public const int CountdownSeconds = 50;
    /// <summary>The countdown's texts (translation keys): a classmate's, and the player's own, seconds only.</summary>
    public const string Reviving = "Reviving...{value}s", Seconds = "{value}s";
    /// <summary>The id of a panel whose countdown shows only the seconds.</summary>
    public const int SecondsOnly = -1;

    public GameObject? reviveObject;
    public Label? reviveText;
    public Image? respawnProgress;
    public GameObject? heartObject;
    public List<Image> listHeartObject = new();
    public Label? studentNameText;
    public int heartRemaining = BF1Student.FullHearts;
    public int id;
    public Routine? corRevive;

    /// <summary>Seconds the running countdown still shows.</summary>
    public int SecondsLeft { get; private set; }

    public bool IsCounting => corRevive is not null;

    public void SetHeart(int heart, Action outOfHeart)
    {
        heartRemaining = heart;
        if (heart == 0) outOfHeart();
        ShowHearts(heartRemaining);
    }

    private void ShowHearts(int count)
    {
        for (var i = 0; i < listHeartObject.Count; i++) listHeartObject[i].GameObject.SetActive(i < count);
    }

    public void SetActiveRevive(Action onRevive)
    {
        heartObject?.SetActive(false);
        reviveObject?.SetActive(true);
        StopRoutine(corRevive);
        corRevive = StartRoutine(IERevive(onRevive));
    }

    private IEnumerator IERevive(Action onRevive)
    {
        var t = CountdownSeconds;
        var text = id == SecondsOnly ? Seconds : Reviving;
        Show(text, t);
        if (respawnProgress is not null)
        {
            respawnProgress.KillTweens();
            respawnProgress.FillAmount = 1f;
            respawnProgress.TweenFill(0f, CountdownSeconds);
        }
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (t <= 0)
            {
                corRevive = null;
                onRevive();
                ResetState();
                yield break;
            }
            t--;
            Show(text, t);
        }
    }

    private void Show(string text, int seconds)
    {
        SecondsLeft = seconds;
        reviveText?.Translated(text, seconds);
    }

    public void ResetUI()
    {
        StopRoutine(corRevive);
        corRevive = null;
        ResetState();
    }

    public void ResetState()
    {
        heartObject?.SetActive(true);
        heartRemaining = BF1Student.FullHearts;
        ShowHearts(BF1Student.FullHearts);
        reviveObject?.SetActive(false);
    }
}
