/*
 * Plays the sound on a hit and, given an effect, swaps the model for it; the return to the pool
 * brings the model back.
 */
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;

namespace Spitball.Game.Throwables;

/// <summary>A water balloon: it bursts into a splash when it scores.</summary>
public sealed class WaterBall : Ball
{
    public AudioSource? audioSource;
    public ParticleEffect? hitFx;
    public GameObject? model;

    public override void Hit()
    {
        audioSource?.Play();
        // Without an effect the model stays visible and the body is left as it was.
        if (hitFx is null) return;
        if (Body is { } body) body.IsKinematic = true;
        model?.SetActive(false);
        hitFx.Play();
    }

    public override void ReturnToPool()
    {
        base.ReturnToPool();
        model?.SetActive(true);
        if (Body is { } body) body.IsKinematic = true;
    }
}
