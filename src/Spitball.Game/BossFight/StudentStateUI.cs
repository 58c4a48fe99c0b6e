using Spitball.Game.UI;
using Spitball.Platform.Core;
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
    private Action? _tick, _onRevive;
    private string _text = Reviving;

    /// <summary>Seconds the running countdown still shows.</summary>
    public int SecondsLeft { get; private set; }

    public bool IsCounting { get; private set; }

    /// <summary>
    /// The action runs at exactly 0 and before the hearts are drawn. It may reset this panel, so
    /// the drawing reads heartRemaining again, not the argument.
    /// </summary>
    public void SetHeart(int heart, Action outOfHeart)
    {
        heartRemaining = heart;
        if (heart == 0) outOfHeart();
        ShowHearts(heartRemaining);
    }

    private void ShowHearts(int count)
    {
        // The first count images are shown: a count of 2 lights indexes 0 and 1.
        for (var i = 0; i < listHeartObject.Count; i++) listHeartObject[i].GameObject.SetActive(i < count);
    }

    // The countdown's step, made as the panel wakes: the first fall mid-fight makes no garbage.
    protected override void Awake() => _tick = Tick;

    public void SetActiveRevive(Action onRevive)
    {
        heartObject?.SetActive(false);
        reviveObject?.SetActive(true);
        CancelAfter(_tick!);
        _onRevive = onRevive;
        IsCounting = true;
        _text = id == SecondsOnly ? Seconds : Reviving;
        Show(CountdownSeconds);
        if (respawnProgress is not null)
        {
            respawnProgress.KillTweens();
            respawnProgress.FillAmount = 1f;
            respawnProgress.TweenFill(0f, CountdownSeconds);
        }
        After(1f, _tick!);
    }

    // A second of the countdown: a delayed call rather than a routine, so a fighter going down makes no garbage.
    private void Tick()
    {
        if (SecondsLeft <= 0)
        {
            IsCounting = false;
            var revive = _onRevive;
            _onRevive = null;
            revive?.Invoke();
            ResetState();
            return;
        }
        Show(SecondsLeft - 1);
        After(1f, _tick!);
    }

    private void Show(int seconds)
    {
        SecondsLeft = seconds;
        reviveText?.Translated(_text, seconds);
    }

    public void ResetUI()
    {
        if (_tick is not null) CancelAfter(_tick);
        IsCounting = false;
        _onRevive = null;
        ResetState();
    }

    /// <summary>
    /// Restores the display without touching the routine; use ResetUI while a countdown may be
    /// running.
    /// </summary>
    public void ResetState()
    {
        heartObject?.SetActive(true);
        heartRemaining = BF1Student.FullHearts;
        ShowHearts(BF1Student.FullHearts);
        reviveObject?.SetActive(false);
    }
}
