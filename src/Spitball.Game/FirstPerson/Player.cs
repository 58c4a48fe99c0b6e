/*
 * Runs the player's turn at the desk from the item bar to the throw. Equip stores the bar entry
 * and SpawnItem takes its ball from the pool into the hand; ThrowBall releases or fires that ball,
 * spends the entry and clears both, so nothing can be thrown until another item is equipped.
 * Outside a minigame, Update redraws the flight preview each frame and then casts two look rays,
 * one for special objects and one for classmates. Both gestures count down on the same fill image
 * and write the same hit field, so their order within a frame matters.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The first-person student at the desk: holds the item picked on the item bar, previews where it will fly,
/// throws or fires it, and runs the two look gestures (a special object for an ad, a classmate for a wave). With
/// press-instead-of-hold on, the special object waits for the take key in place of the three-second look.
/// </summary>
public sealed class Player : Student, IDeskPlayer
{
    public const float InteractTime = 3f;
    /// <summary>
    /// Length of the look ray, passed straight to the raycast, so a special object must be much
    /// nearer than a classmate to count as looked at.
    /// </summary>
    public const float SpecialLookReach = 0.4f;
    public const float ClassmateLookReach = 1f;

    public Projection? _projection;
    public Ball? ballTemplate;
    public PlayerCam? playerCam;
    public bool InMiniGame;
    /// <summary>
    /// Overwritten by every look ray, so its collider belongs to the gesture only until the next
    /// IsLookingAt call.
    /// </summary>
    public RaycastHit hit;
    public Image? interactFillImage;
    public GameObject? interactFillAdsIcon;
    /// <summary>The key to press beside the ring, shown instead of its drain while press-instead-of-hold is on.</summary>
    public GameObject? interactKey;
    public Label? interactKeyText;
    public bool isHittingSpecial;
    public bool isHittingStudent;
    public ActionItem? currentActionItem;
    /// <summary>The item bar, which hands the player the entry picked.</summary>
    public ActionUI? actionUI;
    public FirstPersonHand? hand;

    public override bool IsPlayer => true;

    private Action? _onSpecialFilled;
    private Action? _onClassmateFilled;
    private Action<bool>? _onSpecialReward;
    /// <summary>
    /// Kept after the gaze leaves, because the ad's reward arrives through a callback later and
    /// still needs the object it was for.
    /// </summary>
    private SpecialItem? _lookedSpecial;
    private Student? _lookedClassmate;

    public Player() => _force = 20f;

    protected override void Awake()
    {
        // Awake must run before any look is handled: the gestures pass these stored delegates on
        // with no null check.
        _onSpecialFilled = OnSpecialFilled;
        _onClassmateFilled = OnClassmateFilled;
        _onSpecialReward = OnSpecialReward;
    }

    protected override void Update()
    {
        if (InMiniGame) return;
        UpdateTrajectory();
        CheckSpecialObject();
        CheckStudent();
    }

    /// <summary>
    /// Thrown items are previewed as an arc from the hand, straight shooters as a line from their
    /// bullet spawn point, or from the ball's own position without one. Both use the same force or
    /// direction methods as ThrowBall, so a change there moves the preview and the throw together.
    /// </summary>
    private void UpdateTrajectory()
    {
        if (currentBall is not { } ball || _projection is null || throwPos is null) return;
        if (ball.IsDropable())
        {
            if (ballTemplate is not null) _projection.SimulateTrajectory(ballTemplate, throwPos.Position, GetBallForce());
        }
        else if (ball.IsStraght())
            _projection.SimulateBulletTrajectory((ball.spawnBulletPos ?? ball.Transform).Position, GetStraighDirection());
    }

    /// <summary>
    /// The ball in hand goes back to the pool before the new one is drawn. If the pool has none for
    /// the new type, the hand stays empty while the entry remains current.
    /// </summary>
    public void Equip(ActionItem item)
    {
        currentActionItem = item;
        if (currentBall is not null)
        {
            currentBall.ReturnToPool();
            currentBall = null;
        }
        SpawnItem();
    }

    public override void SpawnItem()
    {
        if (currentActionItem is not { } item || ObjectPools.Instance.GetObject(item.data.type) is not { } ball) return;
        ball.damage = item.data.damage;
        ball.money = item.data.rewardActionCoin;
        if (throwPos is not null)
        {
            ball.Transform.SetParent(throwPos, keepWorld: false);
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.Transform.LocalRotation = Quaternion.Identity;
        }
        // Pooled balls are reused, so owner, hit flag and target are set afresh at each spawn; the
        // target is null in a scene without a boss.
        ball.owner = this;
        ball.isHitted = false;
        ball.target = boss?.Transform;
        currentBall = ball;
        SetActiveTrajectoryWithCurrentItem();
    }

    /// <summary>
    /// With an empty hand this does nothing, not even the sound. A droppable ball is detached with
    /// its world position kept and then flies; a straight shooter stays in the hand to fire and
    /// goes back to the pool at once; other items run their special action.
    /// </summary>
    public override void ThrowBall()
    {
        if (currentBall is not { } ball) return;
        PlayAudio(StringConst.SOUND_THROW);
        hand?.PlayThrow();
        Tutorial.Advance();
        if (ball.IsDropable())
        {
            ball.Transform.SetParent(null, keepWorld: true);
            ball.Throw(GetBallForce(), false);
            _projection?.SetActiveTrajectory(false);
        }
        else if (ball.IsStraght())
        {
            ball.DoAction(GetStraighDirection());
            ball.ReturnToPool();
            _projection?.SetActiveTrajectory(false);
        }
        else
            ball.DoSpecialAction();
        // The entry is spent only after the ball has acted, then both references are dropped so a
        // second press cannot use the same item twice.
        currentActionItem?.UseItem();
        currentActionItem = null;
        currentBall = null;
    }

    /// <summary>Straight ahead from the hand, a little up and to the left.</summary>
    public override Vector3 GetBallForce()
    {
        // This local is the throw point's transform, or the player's own without one, and hides
        // the field of the same name that animates the drawn hand.
        var hand = throwPos ?? Transform;
        // With the force of 20 set in the constructor, 0.5 up tilts the throw by about 1.4 degrees
        // and 0.1 sideways by about 0.3 degrees.
        return hand.Forward * _force + hand.Up * 0.5f - hand.Right * 0.1f;
    }

    public void SetActiveTrajectoryWithCurrentItem() =>
        _projection?.SetActiveTrajectory(currentBall is not null && currentBall.HaveTrajectory());

    /// <summary>
    /// Deactivating the throw point also hides the held ball parented to it, which remains
    /// equipped; on release the preview returns only if that ball has a trajectory.
    /// </summary>
    public void HoldForMinigame(bool held)
    {
        actionUI?.SetVisibleActionBG(!held);
        throwPos?.GameObject.SetActive(!held);
        if (held) _projection?.SetActiveTrajectory(false);
        else SetActiveTrajectoryWithCurrentItem();
        InMiniGame = held;
        if (playerCam is not { } cam) return;
        cam.IsActive = !held;
        if (held) cam.Transform.TweenLocalRotate(new Vector3(0f, -5f, 0f), BossMovement.TurnTime);
    }

    public void CloseUp(Vector3 face, float seconds)
    {
        if (playerCam is not { } cam) return;
        cam.IsActive = false;
        cam.CloseUp(face, seconds);
    }

    /// <summary>
    /// The rotation is applied before the camera is made active again, so look control resumes from
    /// the view it had stored.
    /// </summary>
    public void EndCloseUp()
    {
        if (playerCam is not { } cam) return;
        cam.EndCloseUp();
        cam.ApplyCurrentRotation();
        cam.IsActive = true;
    }

    /// <summary>The player's own reaction to a strike is the camera's; nothing here.</summary>
    public override void Hit() { }

    // The camera's look ray, against one layer only.
    private bool IsLookingAt(string layer, float reach)
    {
        if (RenderWorld.Of(Runtime!).MainCamera?.Transform is not { } eye) return false;
        // The layer's index becomes a single-bit mask: index 3, for example, gives 1 << 3 = 8, and
        // the ray tests that layer alone.
        var mask = 1 << Layers.NameToLayer(layer);
        return GameObject.Scene!.Physics.Raycast(eye.Position, eye.Forward, out hit, reach, mask);
    }

    /// <summary>
    /// Acts only on the frames where the gaze arrives or leaves. The object is chosen on arrival
    /// and stays the target until a ray misses the layer.
    /// </summary>
    private void CheckSpecialObject()
    {
        var looking = IsLookingAt(LayerNames.InteractableObject, SpecialLookReach);
        if (looking && !isHittingSpecial)
        {
            isHittingSpecial = true;
            _lookedSpecial = hit.Collider.GetComponentInParent<SpecialItem>();
            _lookedSpecial?.outline?.Show();   // marks what the gaze is filling for
            var press = Prefs.SAVE_SETTING_PRESS_NOT_HOLD;
            ShowFill(true, press);
            // In press mode no countdown starts; the ring and key are shown and TakeLookedAt
            // triggers the same ad request.
            if (!press) StartFill(_onSpecialFilled!);
        }
        else if (!looking && isHittingSpecial)
        {
            isHittingSpecial = false;
            _lookedSpecial?.outline?.Hide();
            ResetFill();
            ShowFill(false, false);
        }
    }

    private void OnSpecialFilled() => ManagerAds.ins!.ShowRewarded(_onSpecialReward!);

    /// <summary>The take key: with press-instead-of-hold on, takes the special object in view at once.</summary>
    public void TakeLookedAt()
    {
        // Update stops during a minigame and can leave the looking flag set, so the minigame is
        // checked here as well.
        if (isHittingSpecial && Prefs.SAVE_SETTING_PRESS_NOT_HOLD && !InMiniGame) OnSpecialFilled();
    }

    private void OnSpecialReward(bool granted)
    {
        // A refused reward, or an object without an item, leaves the current item as it was.
        if (!granted || _lookedSpecial?.actionItem is not { } item) return;
        currentActionItem = item;
        item.OnUseAdsCallback();
        item.EquipItem();
    }

    private void CheckStudent()
    {
        var looking = IsLookingAt(LayerNames.Player, ClassmateLookReach);
        if (looking && !isHittingStudent)
        {
            isHittingStudent = true;
            _lookedClassmate = hit.Collider.GetComponentInParent<Student>();
            // The flag is already set here, so a classmate who has greeted the player is not
            // looked up again until the gaze leaves and returns.
            if (_lookedClassmate is null || _lookedClassmate.HiPlayer) return;
            StartFill(_onClassmateFilled!);
        }
        else if (!looking && isHittingStudent)
        {
            isHittingStudent = false;
            ResetFill();
        }
    }

    private void OnClassmateFilled() => _lookedClassmate?.LookAtPlayer();

    /// <summary>
    /// Drains the ring from full to empty over three seconds and then calls back. Without a fill
    /// image there is no countdown, so the callback never comes.
    /// </summary>
    private void StartFill(Action onFilled)
    {
        if (interactFillImage is null) return;
        interactFillImage.FillAmount = 1f;
        interactFillImage.TweenFill(0f, InteractTime).OnComplete(onFilled);
    }

    /// <summary>
    /// Stops the running countdown before refilling the ring; otherwise the tween would go on
    /// draining it after the player looked away.
    /// </summary>
    private void ResetFill()
    {
        if (interactFillImage is null) return;
        interactFillImage.KillTweens();
        interactFillImage.FillAmount = 1f;
    }

    private void ShowFill(bool show, bool press)
    {
        interactFillImage?.GameObject.SetActive(show);
        interactFillAdsIcon?.SetActive(show);
        interactKey?.SetActive(show && press);
    }
}
