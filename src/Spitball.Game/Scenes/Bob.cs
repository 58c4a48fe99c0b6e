/*
 * Start launches one endless routine that lifts the object along half a sine wave for half a
 * second, puts it back at rest, waits 0.4 s and repeats.
 */
using System.Collections;
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;

namespace Spitball.Game.Scenes;

/// <summary>Hops its object up and down on a timed routine (demo motion).</summary>
public sealed class Bob : Behaviour
{
    private static readonly WaitForSeconds Pause = new(0.4f);

    protected override void Start() => StartRoutine(Hop());

    private IEnumerator Hop()
    {
        // Read once, so every hop is measured from the same place and no drift builds up.
        var rest = Transform.Position;
        while (true)
        {
            for (var t = 0f; t < 0.5f; t += Time.DeltaTime)
            {
                // At t = 0.25 the sine is 1, the full 0.12 lift.
                Transform.Position = rest + new Vector3(0, MathF.Sin(t / 0.5f * MathF.PI) * 0.12f, 0);
                yield return null;
            }
            // The last step falls short of t = 0.5, so the rest height is set outright.
            Transform.Position = rest;
            yield return Pause;
        }
    }
}
