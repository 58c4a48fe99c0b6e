/*
 * Runs a short-range flame that deals its hit by raycast instead of by flying. DoSpecialAction
 * starts the effect and sets a deadline; until that passes, Update casts a ray from the muzzle
 * each frame, and then BurnOut stops the flame and pools the object. The inherited isHitted flag
 * carries the result between them, limiting scoring to one hit per burn.
 */
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.Time;

namespace Spitball.Game.Throwables;

/// <summary>The flame thrower: it stays in the hand and burns along its muzzle for a few seconds, scoring once.</summary>
public sealed class FireBox : Ball
{
    public const float BurnTime = 5f;
    public const float FlameReach = 2f;

    public ParticleEffect? flameEffect;
    public RaycastHit hit;
    public bool doing;

    private Deadline _burnOut;

    public override void DoSpecialAction()
    {
        doing = true;
        flameEffect?.Play();
        // Scaled game time: lit at 12 s, the flame is due to end at 17 s.
        _burnOut.Set(Time.Time + BurnTime);
    }

    private void BurnOut()
    {
        // Read before the reset below, which readies the pooled object for its next burn.
        if (!isHitted) Analytics.LogEvent("THROW_SHOOT_MISS");
        isHitted = false;
        doing = false;
        flameEffect?.Stop();
        ReturnToPool();
    }

    public override void ReturnToPool()
    {
        // Keeps a deadline from an earlier burn from ending the next one.
        _burnOut.Clear();
        base.ReturnToPool();
    }

    protected override void Update()
    {
        if (_burnOut.Passed(Time.Time))
        {
            BurnOut();
            return;
        }
        if (!doing) return;
        var muzzle = spawnBulletPos ?? Transform;
        // Overwrites the hit field, whose point FlyCoins reads in the same frame.
        if (!GameObject.Scene!.Physics.Raycast(muzzle.Position, muzzle.Forward, out hit, FlameReach)) return;
        if (!hit.Collider.CompareTag(Tags.Boss)) return;
        if (hit.Collider.GetComponentInParent<IBallTarget>() is { IsImmortal: false } target && !isHitted)
        {
            target.OnHitBall(this);
            FlyCoins();
        }
        isHitted = true;
    }

    private void FlyCoins()
    {
        // Credited before the camera check, so a missing camera costs only the animation.
        Prefs.SAVE_MONEY += money;
        if (RenderWorld.Of(Runtime!).MainCamera is not { } camera) return;
        FlyMoney.Instance.FlyCoins(camera.WorldToScreenPoint(hit.Point), money);
    }
}
