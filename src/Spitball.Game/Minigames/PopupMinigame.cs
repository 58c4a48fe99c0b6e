using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames;

/// <summary>
/// The offer of the chapter's minigame after the teacher catches the player: play it, or close the offer and
/// take the busted penalty. Scaled time stands still while it is open.
/// </summary>
public sealed class PopupMinigame : BasePanel
{
    public const int BustedPenalty = MinigameKind.LosePenalty;

    public Image? minigameImage;
    public Button? playButton;
    /// <summary>One per minigame, by minigame id: its picture, its name and how to win it.</summary>
    public List<GameObject> illustrations = new();
    /// <summary>The offered minigame (a <see cref="MinigameType"/> value).</summary>
    public int MiniGameId;
    /// <summary>Plays the offered minigame.</summary>
    public MinigameFlow? flow;

    protected override void Start()
    {
        base.Start();
        playButton?.OnClick.AddListener(OnPlayButtonClick);
    }

    public void InitMiniGame(int id)
    {
        MiniGameId = id;
        if (MinigameKinds.Of(id) is not { } kind) return;
        if (id < illustrations.Count) illustrations[id].SetActive(true);
        Analytics.LogEvent(kind.OfferEvent);
    }

    protected override void OnEnable()
    {
        ManagerAds.ins!.ShowMRecAds();
        Time.TimeScale = 0f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        base.OnEnable();
    }

    public void OnPlayButtonClick()
    {
        ManagerAds.ins!.HideMRecAds();
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        GameObject.SetActive(false);
        flow?.PlayMiniGame(MiniGameId);
    }

    public override void OnCloseButtonClick()
    {
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_GAME_LOSE, false);
        base.OnCloseButtonClick();
        GameObject.SetActive(false);
        var game = GameManager.Instance;
        game.uiManager?.popupBusted?.Open();
        game.SubtractPoint(BustedPenalty);
        game.studentManager?.BackToGameState();
        if (MinigameKinds.Of(MiniGameId) is { } kind) Analytics.LogEvent(kind.QuitEvent);
    }
}
