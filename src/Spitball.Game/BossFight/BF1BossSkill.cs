using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Haptics;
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

    private Action? _swing, _impact, _rest, _markNext, _launchNext;
    // Room for a barrage on a full class from the start.
    private readonly Queue<(Vector3 At, bool OnPlayer)> _marks = new(8);
    private readonly Queue<Vector3> _launches = new(8);

    // The skills' steps, made as the boss wakes: its first smash and first barrage mid-fight make no garbage.
    protected override void Awake()
    {
        _swing = Swing;
        _impact = Impact;
        _rest = Rest;
        _markNext = MarkNext;
        _launchNext = LaunchNext;
    }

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
        club.TweenMove(new Vector3(target.X, ClubHeight, MathF.Min(target.Z, ClubReachZ) + ClubOffsetZ), GrowSeconds).OnComplete(_swing!);
    }

    private void Swing() => gay?.Transform.TweenLocalRotate(Swung, SwingSeconds).SetEase(Ease.Linear).OnComplete(_impact!);

    private void Impact()
    {
        gayEffect?.Play();
        gayEffect?.GetComponent<AudioSource>()?.Play();
        SoundManager.Instance.PlayHaptic(HapticPreset.SoftImpact);
        gay?.SetEnableCollider(false);
        After(RestSeconds, _rest!);
    }

    private void Rest()
    {
        if (gay is null) return;
        gay.GameObject.SetActive(false);
        gay.SetEnableCollider(true);
    }

    /// <summary>
    /// The barrage: one rocket per target, <see cref="RocketSpacing"/> apart, each after its marker; the target at
    /// <paramref name="player"/> (none when negative) is the player's.
    /// </summary>
    public void DoSkill2(IReadOnlyList<Vector3> targets, int player = -1)
    {
        boss?.bossAnimChange?.Attack(1);
        for (var i = 0; i < targets.Count; i++)
        {
            _marks.Enqueue((targets[i], i == player));
            if (i == 0) MarkNext();
            else After(i * RocketSpacing, _markNext!);
        }
    }

    /// <summary>From a rocket's marker to its blast.</summary>
    public const float RocketWarning = MarkerLead + Rocket.FlightTime;

    // Each marker, then its rocket after the lead; delayed calls over queues of targets, so a barrage makes no garbage.
    private void MarkNext()
    {
        if (!_marks.TryDequeue(out var mark)) return;
        Mark(mark.At, MarkerSeconds, mark.OnPlayer, RocketWarning);
        _launches.Enqueue(mark.At);
        After(MarkerLead, _launchNext!);
    }

    private void LaunchNext()
    {
        if (!_launches.TryDequeue(out var target)) return;
        boss?.PlayAudio(StringConst.SOUND_CAST_AOE);
        if (rocketPool?.GetInstance(null) is not Rocket rocket) return;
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
