/*
 * Plays the particle effect on its own object after a delay, then either leaves it running or
 * replays it every Period seconds. The Looping setting is read once, after the delay, so the
 * settings have to be in place by then.
 */
using System.Collections;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Routines;

namespace Spitball.Game.Scenes.Gallery;

/// <summary>Replays a one-shot effect every few seconds; a looping one just plays.</summary>
public sealed class EffectLoop : Behaviour
{
    public float Delay { get; set; } = 0.3f;
    public float Period { get; set; } = 1.6f;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        var fx = GetComponent<ParticleEffect>()!;
        yield return new WaitForSeconds(Delay);
        if (fx.Settings.Looping)
        {
            fx.Play();
            yield break;
        }
        var wait = new WaitForSeconds(Period);
        while (true)
        {
            fx.Play();
            yield return wait;
        }
    }
}
