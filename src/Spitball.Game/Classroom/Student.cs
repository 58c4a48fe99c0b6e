using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.Throwables;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Routines;

namespace Spitball.Game.Classroom;

/// <summary>
/// A classmate, and the base of the player character: its voice, the object in its hand and the throwing
/// operations the player overrides.
/// </summary>
public class Student : Behaviour
{
    private AudioSource? _audioSource;

    public bool HiPlayer;
    public Boss? boss;
    public Player? player;
    public BossAnimation? thisAnimation;
    public Transform? throwPos;
    public ParticleEffect? poisonEffect;
    public float _force = 20f;
    public Routine? corRandomAnim;
    public Ball? currentBall;

    public AudioSource? audioSource => _audioSource ??= GetComponent<AudioSource>();

    public virtual void SpawnItem() { }

    public virtual void ThrowBall() { }

    /// <summary>A lob toward the teacher, stronger the further the teacher stands along z.</summary>
    public virtual Vector3 GetBallForce()
    {
        if (throwPos is null || boss is null) return Vector3.UnitY;
        var offset = boss.Transform.Position - throwPos.Position;
        var distance = offset.Length();
        var direction = distance > 1e-5f ? offset / distance : Vector3.Zero;
        _force = MathF.Abs(throwPos.Position.Z - boss.Transform.Position.Z) / 0.85f * 2f;
        return direction * _force + Vector3.UnitY;
    }

    public virtual Vector3 GetStraighDirection() => currentBall?.spawnBulletPos?.Forward ?? Transform.Forward;

    public virtual void Hit() { }

    public void PlayAudio(string name) => CharacterVoice.PlayOnce(audioSource, name);

    public void StopAudio() => CharacterVoice.Stop(audioSource);

    public void SetPause(bool pause) => CharacterVoice.SetPause(audioSource, pause);

    public void Sit(bool sit) => thisAnimation?.Sit(sit);

    /// <summary>Classmates face the class by their animations alone.</summary>
    public void LookAt(Transform target) { }
}
