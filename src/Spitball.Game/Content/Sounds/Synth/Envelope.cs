namespace Spitball.Game.Content.Sounds.Synth;

/// <summary>
/// Loudness over a note: rise over <see cref="Attack"/>, fall over <see cref="Decay"/> to <see cref="Sustain"/>,
/// and fade out over the last <see cref="Release"/> seconds of the note. A sustain of 0 with a long decay is a
/// struck or plucked sound; a <see cref="Curve"/> power above 1 makes the decay exponential-like.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release, int Curve = 1)
{
    /// <summary>Rises and holds, fading at the end: a sustained note.</summary>
    public static Envelope Hold(double attack = 0.005, double release = 0.02) => new(attack, 0, 1, release);

    /// <summary>A hit that dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(double decay, double attack = 0.002) => new(attack, decay, 0, 0.005, 3);

    public float Level(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0f;
        double level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay)
        {
            var d = 1 - (t - Attack) / Decay;
            var shaped = d;
            for (var i = 1; i < Curve; i++) shaped *= d;
            level = Sustain + (1 - Sustain) * shaped;
        }
        else level = Sustain;
        var left = duration - t;
        if (left < Release) level *= left / Release;
        return (float)level;
    }
}
