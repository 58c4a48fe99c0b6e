/*
 * Runs the player's side of the fight: each Update straightens the body and then, only while
 * CanControl is true, checks the ground, walks, and has BF1HoldObject search for a pickup or
 * refresh the preview. Losing the last heart takes control away and leaves the survivors' list,
 * then plays a transition whose end switches to the spectator camera and starts the wait for a
 * revive. Revive undoes these steps and may arrive before the transition is over, so
 * OnTransitionEnd checks the hearts first. CanControl is the common gate for walking, jumping,
 * grabbing and throwing.
 */
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Haptics;
using Spitball.Platform.Input;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.BossFight;

/// <summary>
/// The player's fighter: walks with the "movement" stick (or the keyboard, which wins), jumps, grabs the room
/// object it looks at and throws it along the previewed arc, and fetches a special throwable for an ad. Down,
/// it watches through the spectator camera until its countdown ends or an ad revives it.
/// </summary>
public sealed class BF1Player : BF1Student
{
    public const float GroundCheckHalfSize = 0.05f;
    /// <summary>
    /// The speed card replaces this with BF1GameManager.FasterSpeed, 0.375, which is one and a half
    /// times as fast.
    /// </summary>
    public const float NormalSpeed = 0.25f;

    private Rigidbody? _rgBody;
    private bool _CanControl;
    private Action? _onTransitionEnd, _reviveAndReport;

    public DropObject? interactingObject;
    public SpecialItem? interactingSpecialObject;
    public PlayerCam? mouseLookCam;
    public BF1HoldObject? holdObject;
    public float speed = NormalSpeed;
    public bool HoldingObject;
    public GameObject? spectatorCam;
    public Projection? _projection;
    public Ball? previewTemplate;
    public ScreenTransition? transition;
    public Transform? groundCheck;
    /// <summary>
    /// The walking state last sent to the animation, so Move calls it only when the state changes.
    /// </summary>
    public bool isRunning;
    public bool isJumping;
    public bool isGrounded;
    public float jumpForce = 1f;
    public Joystick? joystick;
    /// <summary>The player's own eye: the pickup search and the aim start from it.</summary>
    public Camera? eye;

    public override bool IsPlayer => true;

    public Rigidbody? rgBody => _rgBody ??= GetComponent<Rigidbody>();

    /// <summary>
    /// The setter also shows or hides the joystick and releases it when control goes, so no old
    /// push is left when control returns.
    /// </summary>
    public bool CanControl
    {
        get => _CanControl;
        set
        {
            joystick?.GameObject.SetActive(value);
            if (!value) joystick?.Release();
            _CanControl = value;
        }
    }

    private InputSystem Input => InputSystem.Of(Runtime!);

    protected override void Start()
    {
        base.Start();
        _onTransitionEnd = OnTransitionEnd;
        transition?.OnTransitionEnd.AddListener(_onTransitionEnd);
    }

    protected override void OnDestroy()
    {
        // Null when Start hasn't run, in which case no listener was added.
        if (_onTransitionEnd is not null) transition?.OnTransitionEnd.RemoveListener(_onTransitionEnd);
    }

    private void OnTransitionEnd()
    {
        transition?.GameObject.SetActive(false);
        // A revive during the transition has already restored the hearts; going on would put a
        // living player in the spectator view.
        if (currentHP > 0) return;
        stateUI?.SetActiveRevive(_reviveAndReport ??= ReviveAndReport);
        spectatorCam?.SetActive(true);
        SetBodyShown(false);
    }

    private void ReviveAndReport()
    {
        Revive();
        Analytics.LogEvent("PLAYER_RESPAWN_" + Chapter);
    }

    private static string Chapter => Classroom.GameManager.currentChapter.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnHeartsChanged(int hearts) => BF1GameManager.Instance.bF1UI?.SetActiveHeartQC(hearts < FullHearts);

    protected override void Update()
    {
        base.Update();
        // Done before the control check, so the body also stays upright while the player is down
        // or the intro plays.
        KeepUpright();
        if (!CanControl) return;
        GroundCheck();
        Move();
        if (holdObject is null) return;
        // Searching needs an empty hand and the preview a full one; UpdatePreview itself returns
        // when nothing is held.
        if (!holdObject.Busy) holdObject.SearchPickup();
        holdObject.UpdatePreview();
    }

    // Only the jump and gravity move the body: it never tips over or spins.
    private void KeepUpright()
    {
        Transform.Rotation = Quaternion.Identity;
        if (rgBody is { IsKinematic: false } body) body.AngularVelocity = Vector3.Zero;
    }

    private void GroundCheck()
    {
        var at = (groundCheck ?? Transform).Position;
        // Room objects count as ground too, so the player can jump while standing on one.
        var mask = (1 << Layers.NameToLayer(LayerNames.Ground)) | (1 << Layers.NameToLayer(LayerNames.InteractableObject));
        isGrounded = GameObject.Scene!.Physics.CheckBox(at, new Vector3(GroundCheckHalfSize), Quaternion.Identity, mask);
    }

    private void Move()
    {
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        if (new Vector3(h, 0, v).Length() <= 0.00001f && joystick is not null)
        {
            h = joystick.Horizontal;
            v = joystick.Vertical;
        }
        var moving = new Vector3(h, 0, v).Length() > 0.00001f;
        if (!moving && isRunning) { isRunning = false; anim?.Panic(false); }
        else if (moving && !isRunning) { isRunning = true; anim?.Panic(true); }
        if (!moving) return;
        // Input is taken relative to the eye, because the body's own rotation is reset every
        // frame; dropping Y keeps the walk level. The length carries into the step: with a level
        // eye, an input of 0.5 at normal speed gives 0.5 × 0.25 = 0.125 units a second.
        var look = (eye?.Transform ?? Transform).TransformDirection(new Vector3(h, 0, v));
        look.Y = 0;
        Transform.Position += look * Time.DeltaTime * speed;
    }

    public void Jump()
    {
        if (isJumping || !isGrounded || !CanControl) return;
        rgBody?.AddForce(Vector3.UnitY * jumpForce, ForceMode.Impulse);
        // Cleared at once rather than at the next ground check, so a second press before the next
        // Update adds no second impulse.
        isGrounded = false;
    }

    public void Grab() => holdObject?.Grab();

    public void Throw() => holdObject?.Throw();

    public override void Hit()
    {
        SoundManager.Instance.PlayLightHaptic(HapticPreset.MediumImpact);
        base.Hit();
        BF1GameManager.Instance.bF1UI?.PlayHitEffect();
    }

    public override void OutOfHeart()
    {
        MarkDown(true);
        // Has to precede both CanControl = false and DeactiveButton: it hands control back and
        // leaves the grab button as it was.
        holdObject?.StopCarryItem();
        _projection?.SetActiveTrajectory(false);
        BF1GameManager.Instance.bF1UI?.jumpButton?.SetActive(false);
        CanControl = false;
        holdObject?.DeactiveButton();
        // If this was the last fighter standing, the manager starts the delayed check that opens
        // the failed popup.
        BF1GameManager.Instance.RemoveFromSurviveList(this);
        // With a transition, its end event calls OnTransitionEnd; without one the same step runs
        // straight away, so the spectator view comes either way.
        if (transition is not null)
        {
            transition.GameObject.SetActive(true);
            transition.Play();
        }
        else OnTransitionEnd();
        Analytics.LogEvent("PLAYER_DIE_" + Chapter);
    }

    /// <summary>
    /// ReviveAll calls this whether or not the player is down, which the survivors' list tolerates
    /// by ignoring a fighter it already holds.
    /// </summary>
    public override void Revive()
    {
        MarkDown(false);
        BF1GameManager.Instance.bF1UI?.jumpButton?.SetActive(true);
        // Also what tells a transition still playing that the player is no longer down.
        currentHP = FullHearts;
        spectatorCam?.SetActive(false);
        SetBodyShown(true);
        PlayAudio(StringConst.SOUND_REVIVE);
        CanControl = true;
        BF1GameManager.Instance.AddToSurviveList(this);
    }

    // Down, the player's figure and eye go; its object stays, so its countdown and audio carry on.
    private void SetBodyShown(bool shown)
    {
        body?.SetActive(shown);
        if (eye is not null) eye.GameObject.SetActive(shown);
    }

    /// <summary>The camera's forward tilted up: the way a throw leaves the hand.</summary>
    public Vector3 GetDirection() => Safe((eye?.Transform ?? Transform).Forward + ThrowLift);
}
