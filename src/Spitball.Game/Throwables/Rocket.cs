using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Haptics;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;
using Spitball.Platform.Tweens;

namespace Spitball.Game.Throwables;

/// <summary>The boss fighter's area attack: a spinning missile that arcs onto a point and blasts the students there.</summary>
public sealed class Rocket : ItemPool
{
    public const float FlightTime = 1f;
    public const float ArcHeight = 0.1f;
    public const float TurnsPerSecond = 5f;
    public const float BlastRadius = 0.125f;
    public const string SOUND_BLAST = "hit_aoe";

    private AudioSource? _audioSource;
    private readonly Vector3[] _path = new Vector3[3];
    private readonly Collider[] _blasted = new Collider[32];
    private Action? _spin, _explode;
    private ChapterEvent _playerHit = new("DAMAGE_AOE_");

    public ParticleEffect? explosionEffect;
    public GameObject? missle;

    private AudioSource? AudioSource => _audioSource ??= GetComponent<AudioSource>();

    // The flight's steps and the name of a blast on the player, made as the copy wakes with its pool: its first
    // launch mid-fight makes no garbage.
    protected override void Awake()
    {
        base.Awake();
        _spin = Spin;
        _explode = Explode;
        _playerHit.Prepare();
    }

    public void Launch(Vector3 target)
    {
        if (missle is not null)
        {
            missle.SetActive(true);
            missle.Transform.LocalRotation = Quaternion.Identity;
        }
        var start = Transform.Position;
        _path[0] = start;
        _path[1] = (start + target) / 2f + Vector3.UnitY * ArcHeight;
        _path[2] = target;
        Transform.TweenPath(_path, FlightTime).OnUpdate(_spin!).OnComplete(_explode!);
    }

    private void Spin()
    {
        if (missle is null) return;
        var t = missle.Transform;
        // Scaled by frame time to keep the rate steady: a 0.02 s frame turns it 0.1 of a turn, or
        // 36 degrees.
        t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TurnsPerSecond * MathF.Tau * Time.DeltaTime);
    }

    public void Explode()
    {
        SoundManager.Instance.PlayHaptic(HapticPreset.SoftImpact);
        PlayAudio(SOUND_BLAST);
        missle?.SetActive(false);
        explosionEffect?.Play();
        CheckSphere();
        // The rocket object itself stays for a second after the missile is hidden, leaving time
        // for the explosion.
        AutoReturnToPool(1f);
    }

    public void PlayAudio(string name)
    {
        if (AudioSource is not { } source) return;
        // Set on each play, so a changed sound setting applies to the next blast.
        source.Mute = SoundManager.IsFxMuted;
        source.PlayOneShot(SoundManager.Instance.GetAudio(name), SoundManager.soundFXVolume);
    }

    /// <summary>Every student (a classmate or a boss-fight fighter) within the blast takes a hit; the player's hit is reported with the chapter.</summary>
    public void CheckSphere()
    {
        var count = GameObject.Scene!.Physics.OverlapSphere(Transform.Position, BlastRadius, _blasted);
        for (var i = 0; i < count; i++)
        {
            var other = _blasted[i];
            _blasted[i] = null!;
            if (!other.CompareTag(Tags.Student) || other.GetComponentInParent<IBlastTarget>() is not { } struck) continue;
            struck.Hit();
            if (struck.IsPlayer) _playerHit.Send();
        }
    }
}
