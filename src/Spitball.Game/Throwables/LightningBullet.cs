using Spitball.Platform.Effects;

namespace Spitball.Game.Throwables;

/// <summary>The electric gun's shot: it sparks where it scores and is gone a second later.</summary>
public sealed class LightningBullet : Bullet
{
    public const float AfterHitTime = 1f;

    public ParticleEffect? explosionFx;

    public override void Hit()
    {
        base.Hit();
        explosionFx?.Play();
        returnAt.Set(Time.Time + AfterHitTime);   // in place of the flight's own end
    }
}
