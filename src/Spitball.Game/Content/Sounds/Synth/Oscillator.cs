namespace Spitball.Game.Content.Sounds.Synth;

internal enum Wave { Sine, Triangle, Saw, Square, Pulse, Flute, Organ }

/// <summary>One cycle of each waveform at phase 0…1; the edged ones are band-limited (PolyBLEP) to keep highs clean.</summary>
internal static class Oscillator
{
    public static float Sample(Wave wave, double phase, double dt) => wave switch
    {
        Wave.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => (float)(4 * Math.Abs(phase - 0.5) - 1),
        Wave.Saw => (float)(2 * phase - 1 - Blep(phase, dt)),
        Wave.Square => PulseWave(phase, dt, 0.5),
        Wave.Pulse => PulseWave(phase, dt, 0.25),
        Wave.Flute => (float)(Math.Sin(2 * Math.PI * phase) + 0.22 * Math.Sin(4 * Math.PI * phase) + 0.07 * Math.Sin(6 * Math.PI * phase)) * 0.8f,
        _ => (float)(Math.Sin(2 * Math.PI * phase) + 0.5 * Math.Sin(4 * Math.PI * phase) + 0.3 * Math.Sin(8 * Math.PI * phase)) * 0.6f,
    };

    private static float PulseWave(double phase, double dt, double duty)
    {
        var v = phase < duty ? 1.0 : -1.0;
        v += Blep(phase, dt);
        v -= Blep((phase - duty + 1) % 1, dt);
        return (float)v;
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
