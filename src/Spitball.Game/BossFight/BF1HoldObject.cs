/*
 * Each frame that the hand is empty and the player has control, BF1Player calls SearchPickup,
 * which casts a ray from the eye and stores its find as the player's interactingObject. Grab then
 * either carries that object at once or, when a special pickup is offered, shows an ad whose
 * reward callback takes a throwable from the pool. Busy links the two halves: Carry and
 * HoldSpecial raise it, UpdatePreview needs it, and DropItem or StopCarryItem lowers it. A throw
 * goes through DropItem, which treats a held special and a room object differently.
 */
using System.Globalization;
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;

namespace Spitball.Game.BossFight;

/// <summary>
/// The player's hand in the fight: finds the room object the eye rests on (outlined, the grab button shown),
/// carries it at the hand, and throws it or the special throwable an ad gave along the previewed way.
/// </summary>
public sealed class BF1HoldObject : Behaviour, ISpecialItemHolder
{
    public const float SearchReach = 0.3f;
    /// <summary>
    /// Shared by the preview arc and the throw of a droppable special, so changing it moves both
    /// together.
    /// </summary>
    public const float PreviewSpeed = 3f;

    /// <summary>
    /// True while something is held; it stops a second grab and lets the preview and the throw run.
    /// </summary>
    public bool Busy;
    public Transform? CarryPosition;
    public GameObject? CurrentItem;
    /// <summary>
    /// Filled for a room object only; a special goes in currentSpecialItem instead, and DropItem
    /// looks at that one first.
    /// </summary>
    public DropObject? CurrentDropObject;
    /// <summary>
    /// The object now highlighted, either a room object's or a special pickup's; SearchPickup
    /// compares against it to notice that the gaze has moved.
    /// </summary>
    public GameObject? _closeItem;
    public BF1Player? player;
    public GameObject? grabButton, grabAdIcon, throwButton;
    public RaycastHit hit;
    public Ball? currentSpecialItem;

    private Action<bool>? _onSpecialReward;
    /// <summary>
    /// The pickup the ad was opened for, kept apart from interactingSpecialObject because walking
    /// out of the trigger clears that one, possibly before the reward arrives.
    /// </summary>
    private SpecialItem? _rewardFor;

    private BF1Player? Player => player ??= GetComponent<BF1Player>();
    private static string Chapter => GameManager.currentChapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the eye rests on within reach, outlined; skipped while a special pickup is in reach.</summary>
    public void SearchPickup()
    {
        // While a special is offered, _closeItem and the grab button belong to it, and a ray that
        // misses would clear both.
        if (Player is not { } p || p.interactingSpecialObject is not null || p.eye is not { } eye) return;
        var mask = 1 << Layers.NameToLayer(LayerNames.InteractableObject);
        if (!GameObject.Scene!.Physics.Raycast(eye.Transform.Position, eye.Transform.Forward, out hit, SearchReach, mask, QueryTriggerInteraction.Collide))
        {
            // Must come before Clear, which empties the _closeItem that Unhighlight needs to find
            // the outline.
            Unhighlight();
            Clear();
            return;
        }
        var found = hit.Collider.GetComponentInParent<DropObject>();
        // Still the same object as on the last search, so its outline and button are left as they
        // are.
        if (found is not null && found.GameObject == _closeItem) return;
        Unhighlight();
        if (found is null || found.InUse) return;
        // ThrowRoomObject sets this flag once the throw budget is spent, so such an object drops
        // the current target instead of being offered.
        if (found.usedByPlayer)
        {
            Clear();
            return;
        }
        _closeItem = found.GameObject;
        p.interactingObject = found;
        grabButton?.SetActive(true);
        grabAdIcon?.SetActive(false);
        found.outline?.Show();
    }

    private void Unhighlight()
    {
        // Handles room objects only; a special pickup's outline is hidden by StopCarrySpecialItem.
        if (_closeItem?.GetComponent<DropObject>() is { } close) close.outline?.Hide();
    }

    private void Clear()
    {
        _closeItem = null;
        if (Player is { } p) p.interactingObject = null;
        grabButton?.SetActive(false);
    }

    /// <summary>The preview of where the hand's contents will go.</summary>
    public void UpdatePreview()
    {
        if (!Busy || Player is not { _projection: { } projection } p) return;
        // A straight special previews a line from its spawn point, or from its own transform if it
        // has none. A room object previews an arc from the hand. A special that isn't straight
        // matches neither branch, so its preview isn't updated here.
        if (currentSpecialItem is { } gun && gun.IsStraght())
            projection.SimulateBulletTrajectory((gun.spawnBulletPos ?? gun.Transform).Position, GetStraighDirection());
        else if (currentSpecialItem is null && p.previewTemplate is { } template && CarryPosition is not null)
            projection.SimulateTrajectory(template, CarryPosition.Position, p.GetDirection() * PreviewSpeed);
    }

    /// <summary>
    /// Takes the first direction available: the held item's spawn point, the player's eye, then
    /// this object's own forward.
    /// </summary>
    public Vector3 GetStraighDirection() => currentSpecialItem?.spawnBulletPos?.Forward ?? Player?.eye?.Transform.Forward ?? Transform.Forward;

    public void Grab()
    {
        if (Player is not { CanControl: true } p || Busy) return;
        // A special pickup wins over a room object. Nothing is held yet when this returns; the
        // item arrives through OnSpecialReward.
        if (p.interactingSpecialObject is { } special)
        {
            _rewardFor = special;
            ManagerAds.ins!.ShowRewarded(_onSpecialReward ??= OnSpecialReward);
            return;
        }
        if (p.interactingObject is { InUse: false } room)
        {
            p._projection?.SetActiveTrajectory(true);
            Carry(room);
        }
    }

    private void OnSpecialReward(bool granted)
    {
        if (!granted || _rewardFor is not { } special || Player is not { } p) return;
        p._projection?.SetActiveTrajectory(true);
        HoldSpecial(special.type);
        Analytics.LogEvent("REWARD_THROW_ITEM_" + Chapter);
    }

    public void Throw()
    {
        if (Player is not { CanControl: true } p || !Busy) return;
        p.PlayAudio(StringConst.SOUND_THROW);
        // Passing true throws along the eye's direction; false would aim a room object through the
        // pointer.
        DropItem(true);
        p._projection?.SetActiveTrajectory(false);
    }

    private void Carry(DropObject room)
    {
        if (Player is not { } p || CarryPosition is null) return;
        Busy = true;
        grabButton?.SetActive(false);
        throwButton?.SetActive(true);
        p.HoldingObject = true;
        // Switched off here and on again at the end: the setter releases the joystick when it goes
        // false, so a stick held during the grab lets go.
        p.CanControl = false;
        room.Catch();
        room.fromPlayer = true;
        // Placed at the hand before it is parented, so keeping the world pose below leaves it
        // exactly there.
        room.Transform.SetPositionAndRotation(CarryPosition.Position, CarryPosition.Rotation);
        room.outline?.Show();
        CurrentItem = room.GameObject;
        CurrentDropObject = room;
        room.Transform.SetParent(CarryPosition, keepWorld: true);
        // Set after parenting, because keeping the world pose may change the local scale to make
        // up for the parent's.
        room.Transform.LocalScale = Vector3.One;
        p.CanControl = true;
    }

    private void HoldSpecial(ObjectType type)
    {
        // Busy is checked again because the ad ran since Grab checked it. The pool is asked last,
        // so no ball is taken out when an earlier condition fails.
        if (Busy || Player is not { } p || CarryPosition is null || ObjectPools.Instance.GetObject(type) is not { } ball) return;
        Busy = true;
        ball.Transform.SetParent(CarryPosition, keepWorld: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Transform.LocalRotation = Quaternion.Identity;
        ball.Transform.LocalScale = Vector3.One;   // our throwables are modelled at the room's scale
        // A ball from the pool may have been used before, so its hit flag is reset.
        ball.isHitted = false;
        currentSpecialItem = ball;
        throwButton?.SetActive(true);
        grabButton?.SetActive(false);
        grabAdIcon?.SetActive(false);
        p.HoldingObject = true;
        p._projection?.SetActiveTrajectory(ball.HaveTrajectory());
    }

    public void DropItem(bool forceCenterScreen)
    {
        if (!Busy || Player is not { } p) return;
        // Lowered before the release, so a second call finds nothing to drop.
        Busy = false;
        if (currentSpecialItem is { } special) ReleaseSpecial(p, special);
        else ThrowRoomObject(p, forceCenterScreen);
    }

    private void ReleaseSpecial(BF1Player p, Ball special)
    {
        p.HoldingObject = false;
        // The first matching kind decides. A droppable special is detached and thrown with an
        // impulse: for a unit direction and a mass of 2 that is 3 × 2 = 6, which leaves at speed
        // 3. A straight one acts along its line and goes back to the pool at once. Any other runs
        // its special action and is not returned to the pool here.
        if (special.IsDropable())
        {
            special.Transform.SetParent(null, keepWorld: true);
            // The throw takes an impulse: times the mass, so it leaves at the previewed speed whatever it weighs.
            special.Throw(p.GetDirection() * PreviewSpeed * (special.Body?.Mass ?? 1f), false);
        }
        else if (special.IsStraght())
        {
            special.DoAction(GetStraighDirection());
            special.ReturnToPool();
        }
        else special.DoSpecialAction();
        currentSpecialItem = null;
        p.CanControl = true;
        throwButton?.SetActive(false);
    }

    private void ThrowRoomObject(BF1Player p, bool forceCenterScreen)
    {
        p.HoldingObject = false;
        if (CurrentDropObject is not { } room) return;
        room.Transform.SetParent(null, keepWorld: true);
        var direction = forceCenterScreen ? p.GetDirection() : AimThroughPointer(p, room);
        // The budget is static and refilled by BF1GameManager.Start. With 2 left, two throws each
        // spend one and call Respawn; the third marks its object as used, and SearchPickup stops
        // offering it.
        if (DropObject.numberInPool > 0)
        {
            DropObject.numberInPool--;
            room.Respawn();
        }
        else room.usedByPlayer = true;
        room.Drop(direction);
        room.outline?.Hide();
        CurrentItem = null;
        CurrentDropObject = null;
        p.CanControl = true;
        throwButton?.SetActive(false);
    }

    // Through the pointer: at what it shows, tilted up; with nothing there, a point far along the ray.
    private Vector3 AimThroughPointer(BF1Player p, DropObject room)
    {
        if (p.eye is not { } eye) return p.GetDirection();
        var ray = eye.ScreenPointToRay(Spitball.Platform.Input.InputSystem.Of(Runtime!).MousePosition);
        var aim = ray.Origin + ray.Direction * 100f;
        // A hit on the object being thrown is ignored, since it sits in front of the eye and would
        // otherwise become its own target.
        if (GameObject.Scene!.Physics.Raycast(ray.Origin, ray.Direction, out var seen, 100f) && seen.Collider.GetComponentInParent<DropObject>() != room) aim = seen.Point;
        var to = aim - room.Transform.Position;
        // Normalizing a zero vector gives NaN, so a target at the object's own position yields
        // zero and only the lift remains.
        to = to.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        // Added to a unit vector, so the lift weighs the same however far away the target is.
        var tilted = to + BF1Student.ThrowLift;
        return tilted.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(tilted);
    }

    /// <summary>Lets go of a carried room object where it is, with no push; control back, buttons reset.</summary>
    public void StopCarryItem()
    {
        // Unlike a throw, this spends none of the throw budget and doesn't mark the object as
        // used.
        if (CurrentDropObject is { } room)
        {
            room.Transform.SetParent(null, keepWorld: true);
            room.Drop(Vector3.Zero);
            room.outline?.Hide();
        }
        if (currentSpecialItem is { } special) special.ReturnToPool();
        currentSpecialItem = null;
        CurrentItem = null;
        CurrentDropObject = null;
        Busy = false;
        if (Player is { } p)
        {
            p.HoldingObject = false;
            // Control comes back even when the player is going down, so BF1Player.OutOfHeart has
            // to switch it off after this call.
            p.CanControl = true;
        }
        throwButton?.SetActive(false);
    }

    /// <summary>
    /// Also covers the grab button and its ad icon, which StopCarryItem leaves alone.
    /// </summary>
    public void DeactiveButton()
    {
        grabButton?.SetActive(false);
        grabAdIcon?.SetActive(false);
        throwButton?.SetActive(false);
    }

    /// <summary>A special pickup's trigger: it is offered for an ad while the player stands in it.</summary>
    public void CarrySpecialItem(SpecialItem special)
    {
        if (Player is not { } p) return;
        // Runs before _closeItem is replaced, or the room object highlighted until now would keep
        // its outline.
        Unhighlight();
        p.interactingSpecialObject = special;
        _closeItem = special.GameObject;
        special.outline?.Show();
        p.interactingObject = null;
        grabButton?.SetActive(true);
        grabAdIcon?.SetActive(true);
    }

    public void StopCarrySpecialItem()
    {
        if (Player is not { } p) return;
        p.interactingSpecialObject?.outline?.Hide();
        // With this cleared, SearchPickup resumes looking for room objects on its next call.
        p.interactingSpecialObject = null;
        _closeItem = null;
        p.interactingObject = null;
        grabButton?.SetActive(false);
    }
}
