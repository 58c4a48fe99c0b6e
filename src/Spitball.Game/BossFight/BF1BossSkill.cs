using System.Collections;
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Haptics;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;

namespace Spitball.Game.BossFight;

/// <summary>
/// The boss's two skills. The smash: the club grows and flies over the target, then swings down onto it. The
/// barrage: a danger marker under every fighter, and half a second later a rocket onto each. Both are marked on
/// the floor before they land, so a fighter who watches can step away; a strike on the player also raises a red
/// column round them and warns them (<see cref="StrikeWarning"/>), since the floor at one's feet is out of view.
/// </summary>
public sealed class BF1BossSkill : Behaviour
{
    public static readonly Vector3 ClubHold = new(0, 0.16f, 0.06f);
    public static readonly Vector3 Swung = new(93f, 0, 0);
    public const float ClubScale = 4f, GrowSeconds = 0.5f, SwingSeconds = 0.5f, RestSeconds = 1f;
    public const float ClubHeight = -0.1f, ClubReachZ = 0.5f, ClubOffsetZ = 0.64f;
    public const float RocketSpacing = 0.05f, MarkerLead = 0.5f, MarkerSeconds = 3f, MarkerLift = 0.005f;

    public BF1BossSkillObject? gay;
    public ParticleEffect? gayEffect;
    public ItemPoolManager? rocketPool;
    public ItemPoolManager? dangerPool;
    public BF1Boss? boss;
    public StrikeWarning? warning;

    private Action? _swing, _impact;

    /// <summary>The club smash on <paramref name="target"/>; the floor there is marked until the club lands.</summary>
    public void DoSkill1(Vector3 target, bool onPlayer = false)
    {
        if (gay is null) return;
        var club = gay.Transform;
        gay.GameObject.SetActive(true);
        club.LocalPosition = ClubHold;
        club.LocalScale = Vector3.One;
        club.LocalRotation = Quaternion.Identity;
        Mark(target, GrowSeconds + SwingSeconds, onPlayer);
        boss?.bossAnimChange?.Attack(0);
        club.TweenScale(ClubScale, GrowSeconds);
        club.TweenMove(new Vector3(target.X, ClubHeight, MathF.Min(target.Z, ClubReachZ) + ClubOffsetZ), GrowSeconds).OnComplete(_swing ??= Swing);
    }

    private void Swing() => gay?.Transform.TweenLocalRotate(Swung, SwingSeconds).SetEase(Ease.Linear).OnComplete(_impact ??= Impact);

    private void Impact()
    {
        gayEffect?.Play();
        gayEffect?.GetComponent<AudioSource>()?.Play();
        SoundManager.Instance.PlayHaptic(HapticPreset.SoftImpact);
        gay?.SetEnableCollider(false);
        StartRoutine(IERest());
    }

    private IEnumerator IERest()
    {
        yield return new WaitForSeconds(RestSeconds);
        if (gay is null) yield break;
        gay.GameObject.SetActive(false);
        gay.SetEnableCollider(true);
    }

    /// <summary>
    /// The barrage: one rocket per target, <see cref="RocketSpacing"/> apart, each after its marker; the target at
    /// <paramref name="player"/> (none when negative) is the player's.
    /// </summary>
    public void DoSkill2(IReadOnlyList<Vector3> targets, int player = -1) => StartRoutine(IEBarrage(targets, player));

    private IEnumerator IEBarrage(IReadOnlyList<Vector3> targets, int player)
    {
        boss?.bossAnimChange?.Attack(1);
        for (var i = 0; i < targets.Count; i++)
        {
            StartRoutine(IERocket(targets[i], i == player));
            yield return new WaitForSeconds(RocketSpacing);
        }
    }

    /// <summary>From a rocket's marker to its blast.</summary>
    public const float RocketWarning = MarkerLead + Rocket.FlightTime;

    private IEnumerator IERocket(Vector3 target, bool onPlayer)
    {
        Mark(target, MarkerSeconds, onPlayer, RocketWarning);
        yield return new WaitForSeconds(MarkerLead);
        boss?.PlayAudio(StringConst.SOUND_CAST_AOE);
        if (rocketPool?.GetInstance(null) is not Rocket rocket) yield break;
        rocket.Transform.Position = Transform.Position;
        rocket.Launch(target);
    }

    private void Mark(Vector3 at, float seconds, bool onPlayer, float? landsIn = null)
    {
        if (onPlayer) warning?.Warn(at, landsIn ?? seconds);
        if (dangerPool?.GetInstance(null) is not { } marker) return;
        marker.Transform.Position = at + new Vector3(0, MarkerLift, 0);
        (marker as DangerMarker)?.ShowPillar(onPlayer);
        marker.AutoReturnToPool(seconds);
    }
}
