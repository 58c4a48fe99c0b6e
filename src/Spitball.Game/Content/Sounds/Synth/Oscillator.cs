/*
 * Turns a phase into a sample of the chosen waveform and keeps no running state: the caller
 * advances the phase and passes dt, its step per sample. Sine-based waves read a shared table,
 * while Saw, Square and Pulse smooth their jumps through Blep.
 */
using System.Collections.Immutable;
namespace Spitball.Game.Content.Sounds.Synth;

internal enum Wave { Sine, Triangle, Saw, Square, Pulse, Flute, Organ }

/// <summary>One cycle of each waveform at phase 0…1; the edged ones are band-limited (PolyBLEP) to keep highs clean.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;
    /// <summary>
    /// Holds one entry past the cycle, so that Sin can interpolate from index 4095 to 4096.
    /// </summary>
    private static readonly ImmutableArray<float> SineTable = Enumerable.Range(0, TableSize + 1).Select(i => (float)Math.Sin(2 * Math.PI * i / TableSize)).ToImmutableArray();

    public static float Sample(Wave wave, double phase, double dt) => wave switch
    {
        Wave.Sine => Sin(phase),
        Wave.Triangle => (float)(4 * Math.Abs(phase - 0.5) - 1),
        Wave.Saw => (float)(2 * phase - 1 - Blep(phase, dt)),
        Wave.Square => PulseWave(phase, dt, 0.5),
        Wave.Pulse => PulseWave(phase, dt, 0.25),
        Wave.Flute => (Sin(phase) + 0.22f * Sin(2 * phase) + 0.07f * Sin(3 * phase)) * 0.8f,
        _ => (Sin(phase) + 0.5f * Sin(2 * phase) + 0.3f * Sin(4 * phase)) * 0.6f,
    };

    /// <summary>sin(2π·cycles) from a table: rendering calls this millions of times.</summary>
    public static float Sin(double cycles)
    {
        var x = (cycles - Math.Floor(cycles)) * TableSize;
        var i = (int)x;
        var f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    private static float PulseWave(double phase, double dt, double duty)
    {
        var v = phase < duty ? 1.0 : -1.0;
        v += Blep(phase, dt);
        // Shifts the falling edge from duty to 0, where Blep expects it; adding 1 keeps the
        // remainder positive, so phase 0.1 with duty 0.25 gives 0.85.
        v -= Blep((phase - duty + 1) % 1, dt);
        return (float)v;
    }

    /// <summary>
    /// Non-zero only within one dt of the jump at phase 0: with dt 0.01, t 0.005 gives -0.25 and t
    /// 0.995 gives 0.25.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
