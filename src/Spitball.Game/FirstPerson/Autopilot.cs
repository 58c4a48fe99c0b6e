using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Minigames;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Physics;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// Plays the player through the headless input device, as someone at the keyboard would: keeps the teacher in
/// view, picks an item it can use from the bar (keys 1–9, or the bar opened with Tab and its buttons clicked),
/// buys or watches an ad now and then, throws with the THROW button while the teacher's back is turned (and,
/// rarely, when it is not), answers every popup by clicking one of its buttons, watches a sponsor break to
/// the end before it continues, and plays the minigames it takes (answers, wipes, steers).
/// </summary>
public sealed partial class Autopilot : Behaviour
{
    /// <summary>How long it takes to decide and act again, in real seconds (a range, drawn each time).</summary>
    public const float ReactionMin = 0.25f, ReactionMax = 0.5f;
    /// <summary>The least time between two throws, so a cooldown or a pool refill can show.</summary>
    public const float ThrowGap = 0.6f;
    /// <summary>The chance of throwing while the teacher looks, so it catches the player (and offers a minigame) now and then.</summary>
    public const float RecklessChance = 0.2f;
    public const float BuyChance = 0.3f, AdChance = 0.12f, PlayMinigameChance = 0.6f;

    public Player? player;
    public UIManager? ui;
    public DesktopControls? controls;

    /// <summary>What it did and saw.</summary>
    public int throws, hits, caught;

    private readonly List<BasePanel> _panels = new();
    private readonly List<ActionItem> _choices = new();
    private AutopilotInput? _hands;
    private Boss? _boss;
    private Button? _barTarget;
    private float _nextDecision, _lastThrow = float.NegativeInfinity;
    private bool _wasCaught;
    private Action<Student?>? _onHit;
    private PopupMinigame? _offer;

    /// <summary>Puts an autopilot at the controls of the loaded chapter's player; null in a scene without one.</summary>
    public static Autopilot? Attach(Runtime runtime)
    {
        if (runtime.FindObjectOfType<Player>() is not { } player) return null;
        return player.GameObject.AddComponent(new Autopilot
        {
            player = player,
            ui = runtime.FindObjectOfType<GameManager>()?.uiManager,
            controls = player.GetComponent<DesktopControls>(),
        });
    }

    private ActionUI? Bar => player?.actionUI;

    protected override void Start()
    {
        _hands = AutopilotInput.For(this, "Autopilot");
        if (_hands is null) return;
        _boss = player?.boss;
        _onHit = owner => { if (owner == player) hits++; };
        if (_boss is not null) _boss.HitBy += _onHit;
        ui?.GameObject.GetComponentsInChildren(_panels, includeInactive: true);
        _offer = ui?.GetComponent<MinigameFlow>()?.popupMinigame;
        _panels.RemoveAll(p => p is ActionUI);
    }

    protected override void OnDestroy()
    {
        if (_boss is not null && _onHit is not null) _boss.HitBy -= _onHit;
    }

    protected override void Update()
    {
        if (player is null || _hands is not { } hands) return;
        CountCatches();
        // A press lasts one frame, so the input layer sees it go down and come up.
        if (hands.LiftTap() || hands.LiftClick()) return;
        if (PlayMinigames()) return;

        if (Time.TimeScale > 0f && !player.InMiniGame) Aim();
        var now = Time.UnscaledTime;
        if (now < _nextDecision) return;
        _nextDecision = now + Runtime!.Random.Range(ReactionMin, ReactionMax);
        Decide(now);
    }

    private void Decide(float now)
    {
        if (_hands!.SitThroughSponsorBreak()) return;
        if (OpenPopup() is { } popup) { AnswerPopup(popup); return; }
        if (Time.TimeScale == 0f || player!.InMiniGame) return;   // something else holds the lesson: wait
        if (Bar is { } bar && bar.isShowing)
        {
            if (_barTarget is { } target && Usable(target)) Click(target);
            else Press(controls?.barKey ?? Key.Tab);
            _barTarget = null;
            return;
        }
        if (player.currentBall is null) { Choose(); return; }
        // A careful throw waits for the teacher's back and, for an arcing item, for the arc to turn green.
        var ball = player.currentBall;
        var clear = _boss?.bossBehaviour?.currentState == BossState.Teaching && (!ball.HaveTrajectory() || player._projection is not { } arc || arc.IsCollide);
        if (now - _lastThrow < ThrowGap) return;
        if (!clear && Runtime!.Random.Value >= RecklessChance) return;
        if (ui?.throwButton is not { } throwButton || !Usable(throwButton)) return;
        Click(throwButton);
        throws++;
        _lastThrow = now;
    }

    // Something to hold: now and then buy a pack or watch for one; else a usable entry by its key or from the bar.
    private void Choose()
    {
        if (Bar is not { } bar) return;
        var random = Runtime!.Random;
        if (random.Value < BuyChance && Pick(bar, e => Usable(e.useCoinButton) && e.data.cost <= Prefs.SAVE_MONEY) is { } buy) { OpenBarFor(buy.useCoinButton!); return; }
        if (random.Value < AdChance && Pick(bar, e => Usable(e.adsButton)) is { } ad) { OpenBarFor(ad.adsButton!); return; }
        if (Pick(bar, DesktopControls.IsUsable) is not { } use) return;
        var index = bar.listActionItem.IndexOf(use);
        var keys = controls?.itemKeys ?? [];
        if (index < keys.Length) Press(keys[index]);
        else OpenBarFor(use.useButton!);
    }

    private ActionItem? Pick(ActionUI bar, Func<ActionItem, bool> fits)
    {
        _choices.Clear();
        foreach (var entry in bar.listActionItem)
            if (fits(entry)) _choices.Add(entry);
        return _choices.Count == 0 ? null : _choices[Runtime!.Random.Range(0, _choices.Count)];
    }

    private void OpenBarFor(Button target)
    {
        _barTarget = target;
        Press(controls?.barKey ?? Key.Tab);
    }

    private BasePanel? OpenPopup()
    {
        foreach (var panel in _panels)
            if (panel.GameObject.ActiveInHierarchy) return panel;
        return null;
    }

    private void AnswerPopup(BasePanel popup)
    {
        if (popup is RewardCardFlipUI cards) { AnswerCards(cards); return; }
        if (AnswerMinigame(popup)) return;
        if (popup is PopupMinigame offer && offer.playButton is { } play && Usable(play) && Runtime!.Random.Value < PlayMinigameChance)
        {
            Click(play);
            return;
        }
        _hands!.ClickAnyIn(popup.GameObject);
    }

    // The free card first; the paid ones only when ads are off (they are then granted at once); then continue.
    private void AnswerCards(RewardCardFlipUI cards)
    {
        foreach (var dealt in cards.listGeneratedCardUI)
            if (dealt is RewardCardUI { IsClicked: false, thisButton: { } tap } && Usable(tap)) { Click(tap); return; }
        if (ManagerAds.ins is { IsAdFree: true })
            foreach (var dealt in cards.listGeneratedCardUI)
                if (dealt is RewardCardUI { getButton: { } paid } && Usable(paid)) { Click(paid); return; }
        if (Usable(cards.continueButton)) Click(cards.continueButton!);
    }

    // Being caught shows the minigame offer or the busted popup; each showing is one catch.
    private void CountCatches()
    {
        var shown = ui is not null && (_offer is { GameObject.ActiveInHierarchy: true } || ui.popupBusted is { GameObject.ActiveInHierarchy: true });
        if (shown && !_wasCaught) caught++;
        _wasCaught = shown;
    }

    // Turns the view onto the teacher's chest through the look code a drag uses.
    private void Aim()
    {
        if (_boss is null || player!.playerCam is not { IsActive: true } look) return;
        var eye = (look.camFPS ?? look.Transform).Position;
        var chest = _boss.Transform.Position + new Vector3(0, _boss.GetComponent<CapsuleCollider>()?.Height * 0.7f ?? 0.3f, 0);
        var to = chest - eye;
        if (to.LengthSquared() < 1e-6f) return;
        AutopilotInput.Turn(look, AutopilotInput.AnglesOf(Vector3.Normalize(to)));
    }

    private void Press(Key key) => _hands!.Tap(key);

    private void Click(Button button) => _hands!.Click(button);

    private static bool Usable(Button? button) => AutopilotInput.Usable(button);
}
