using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.BossFight;

/// <summary>
/// Plays the boss fight through the headless input device, as someone at the keyboard would: clicks the room
/// for mouse look, walks (W, A, S, D) to a free room object, looks down at it and grabs it (E), turns to the
/// boss and throws (the left button); steps off the floor marker of a strike that is coming, jumps now and then,
/// takes a boost card or a revive for an ad sometimes, and answers every popup; on the won popup it goes on to
/// the next chapter, and after the last chapter's fight it stops at the ending.
/// </summary>
public sealed class BossFightAutopilot : Behaviour
{
    /// <summary>
    /// Bounds in seconds of the random pause between two decisions.
    /// </summary>
    public const float ReactionMin = 0.2f, ReactionMax = 0.4f;
    /// <summary>
    /// Distances are measured flat on the floor, and AimTolerance is in degrees.
    /// </summary>
    public const float ReachDistance = 0.1f, GiveUpSeconds = 6f, AimTolerance = 3f;
    public const float DodgeRadius = 0.16f;
    /// <summary>
    /// Each chance is rolled per decision, and BoostChance per usable card, so the pace of
    /// decisions sets how often they come true.
    /// </summary>
    public const float BoostChance = 0.35f, ReviveNowChance = 0.3f, JumpChance = 0.05f;

    public BF1Player? player;
    public BF1GameManager? game;

    /// <summary>What it did.</summary>
    public int throws, grabs, dodges, hits;

    private readonly List<DangerMarker> _markers = new(16);   // room for a barrage's markers from the start
    private DropObject[] _roomObjects = [];
    private AutopilotInput? _hands;
    private DropObject? _target;
    private float _targetSince, _nextDecision;
    private Action<bool>? _onHit;
    private bool _wentOn;

    /// <summary>Puts an autopilot at the controls of the loaded boss fight's player; null in a scene without one.</summary>
    public static BossFightAutopilot? Attach(Runtime runtime)
    {
        if (runtime.FindObjectOfType<BF1Player>() is not { } player) return null;
        return player.GameObject.AddComponent(new BossFightAutopilot { player = player, game = runtime.FindObjectOfType<BF1GameManager>() });
    }

    private UIManager? Ui => game?.uimanager;

    protected override void Start()
    {
        _hands = AutopilotInput.For(this, "Boss fight autopilot");
        if (_hands is null) return;
        _roomObjects = Runtime!.FindObjectsOfType<DropObject>();
        _onHit = byPlayer => { if (byPlayer) hits++; };
        if (game?.boss is { } boss) boss.HitTaken += _onHit;
    }

    protected override void OnDestroy()
    {
        if (game?.boss is { } boss && _onHit is not null) boss.HitTaken -= _onHit;
    }

    protected override void Update()
    {
        if (player is null || _hands is not { } hands) return;
        hands.LiftTap();
        if (hands.LiftClick()) return;
        var won = game?.IsWon == true;
        if (won) Hold(Key.None);
        else if (Time.TimeScale > 0f && player.CanControl) Look();
        var now = Time.UnscaledTime;
        if (now < _nextDecision) return;
        _nextDecision = now + Runtime!.Random.Range(ReactionMin, ReactionMax);
        Decide(now);
    }

    private void Decide(float now)
    {
        if (_hands!.SitThroughSponsorBreak())
        {
            Hold(Key.None);
            return;
        }
        if (game?.IsWon == true)
        {
            // Once, as a player would: the next chapter is on its way.
            if (!_wentOn && Ui?.popupGameOver is { GameObject.ActiveInHierarchy: true, nextButton: { } next } && Usable(next))
            {
                Click(next);
                _wentOn = true;
            }
            return;
        }
        if (Ui?.boostCardFlipUI is { GameObject.ActiveInHierarchy: true } boosts) { Hold(Key.None); AnswerBoosts(boosts); return; }
        if (Ui?.popupFailed is { GameObject.ActiveInHierarchy: true } failed) { Hold(Key.None); ClickAny(failed, failed.reviveAllButton); return; }
        if (Ui?.popupSetting is { GameObject.ActiveInHierarchy: true } setting) { ClickAny(setting, setting.closeButton); return; }
        if (Time.TimeScale == 0f || player is null) return;
        if (!player.CanControl)
        {
            Hold(Key.None);
            if (player.IsDown && game?.bF1UI?.reviveNowButton is { } revive && Usable(revive) && Runtime!.Random.Value < ReviveNowChance * 0.1f) Click(revive);
            return;
        }
        if (player.mouseLookCam is { MouseLook: false }) { ClickRoom(); return; }
        if (Dodge()) return;
        if (Runtime!.Random.Value < JumpChance) Tap(Key.Space);
        if (player.holdObject is { Busy: true }) { Hold(Key.None); TryThrow(); return; }
        Fetch(now);
    }

    // A marker near the feet: step straight away from it, whatever else was going on.
    private bool Dodge()
    {
        var pool = game?.boss?.bossSkill?.dangerPool;
        if (pool is null) return false;
        _markers.Clear();
        pool.GameObject.GetComponentsInChildren(_markers);
        var feet = player!.Transform.Position;
        foreach (var marker in _markers)
        {
            var away = feet - marker.Transform.Position;
            away.Y = 0;
            if (away.Length() > DodgeRadius) continue;
            dodges++;
            Hold(KeyToward(away.LengthSquared() < 1e-6f ? Vector3.UnitX : away));
            return true;
        }
        return false;
    }

    // Which of W, A, S, D walks most nearly along world direction <paramref name="world"/> for the current view.
    private Key KeyToward(Vector3 world)
    {
        // Projects the wanted direction on the view's flattened axes and takes the stronger one.
        // With f = 0.2 and r = -0.7 the side wins and the sign picks A; a tie goes to W or S.
        var eye = player!.eye!.Transform;
        var forward = eye.Forward with { Y = 0 };
        var right = eye.Right with { Y = 0 };
        var f = Vector3.Dot(world, forward);
        var r = Vector3.Dot(world, right);
        return MathF.Abs(f) >= MathF.Abs(r) ? (f >= 0 ? Key.W : Key.S) : (r >= 0 ? Key.D : Key.A);
    }

    /// <summary>
    /// Keeps one target until it is taken, used, or 6 s old, then picks again; the time limit gets
    /// it away from an object it cannot reach.
    /// </summary>
    private void Fetch(float now)
    {
        if (_target is null || _target.InUse || _target.usedByPlayer || now - _targetSince > GiveUpSeconds)
        {
            _target = Nearest();
            _targetSince = now;
            if (_target is null) { Hold(Key.None); return; }
        }
        var to = _target.Transform.Position - player!.Transform.Position;
        to.Y = 0;
        if (to.Length() > ReachDistance) Hold(Key.W);
        else Hold(Key.None);
        // Grabs when the game itself offers this very object, whatever the distance. The counter
        // counts presses, not confirmed grabs.
        if (player.holdObject?.grabButton is { ActiveSelf: true } && player.interactingObject == _target)
        {
            Hold(Key.None);
            Tap(Key.E);
            grabs++;
            _target = null;
        }
    }

    /// <summary>
    /// Skips objects that are held, used by the player, still in a throw's check or more than 0.1
    /// up. Squared distances give the same order without a root; null means nothing is free.
    /// </summary>
    private DropObject? Nearest()
    {
        DropObject? best = null;
        var bestDistance = float.MaxValue;
        var at = player!.Transform.Position;
        foreach (var room in _roomObjects)
        {
            if (room.InUse || room.usedByPlayer || room.dropChecking || room.Transform.Position.Y > 0.1f) continue;
            var d = Vector3.DistanceSquared(room.Transform.Position, at);
            if (d < bestDistance) { bestDistance = d; best = room; }
        }
        return best;
    }

    private void TryThrow()
    {
        if (AimError() > AimTolerance) return;
        _hands!.Click();
        throws++;
    }

    // Turns the view through the look code a mouse move uses: onto the boss while carrying, else onto the target.
    private void Look()
    {
        if (player!.mouseLookCam is not { } look || LookPoint() is not { } point) return;
        AutopilotInput.Turn(look, Angles(point));
    }

    private Vector3? LookPoint()
    {
        // Without a boss there is no point to look at, which AimError turns into an error too
        // large to throw.
        if (player!.holdObject is { Busy: true }) return game?.boss is { } boss ? boss.Transform.Position + new Vector3(0, 0.32f, 0) : null;
        if (_target is null) return null;
        var to = _target.Transform.Position - player.Transform.Position;
        to.Y = 0;
        // Far off, look ahead at the floor a little; close, down onto the object.
        return to.Length() > 0.3f ? _target.Transform.Position + new Vector3(0, 0.15f, 0) : _target.Transform.Position + new Vector3(0, 0.03f, 0);
    }

    private (float Yaw, float Pitch) Angles(Vector3 point)
    {
        var to = point - player!.eye!.Transform.Position;
        return to.LengthSquared() < 1e-8f ? (0, 0) : AutopilotInput.AnglesOf(Vector3.Normalize(to));
    }

    private float AimError()
    {
        if (LookPoint() is not { } point) return float.MaxValue;
        var (yaw, pitch) = Angles(point);
        var (viewYaw, viewPitch) = AutopilotInput.AnglesOf(player!.eye!.Transform.Forward);
        return MathF.Max(MathF.Abs(Euler.Wrap180(yaw - viewYaw)), MathF.Abs(pitch - viewPitch));
    }

    /// <summary>
    /// Rolls for the usable cards in list order and takes the first success. With three usable
    /// cards, all are passed over about 27% of the time (0.65 cubed), and the continue button is
    /// tried.
    /// </summary>
    private void AnswerBoosts(BoostCardFlipUI boosts)
    {
        foreach (var card in boosts.listGeneratedCardUI)
            if (card is BoostCardUI { getButton: { } get } && Usable(get) && Runtime!.Random.Value < BoostChance) { Click(get); return; }
        if (boosts.continueButton is { } next && Usable(next)) Click(next);
    }

    private void ClickAny(BasePanel popup, Button? preferred)
    {
        if (preferred is not null && Usable(preferred)) { Click(preferred); return; }
        _hands!.ClickAnyIn(popup.GameObject);
    }

    // A click in the middle of the room, where no control sits: mouse look takes the pointer.
    private void ClickRoom() => _hands!.ClickAt(Runtime!.Screen.Size * 0.5f);

    private void Hold(Key key) => _hands!.Hold(key);

    private void Tap(Key key) => _hands!.Tap(key);

    private void Click(Button button) => _hands!.Click(button);

    private static bool Usable(Button? button) => AutopilotInput.Usable(button);
}
