namespace Spitball.Game.Content.Characters;

/// <summary>Small curves the procedural clips are written with.</summary>
internal static class Motion
{
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 before <paramref name="a"/>, easing to 1 at <paramref name="b"/>.</summary>
    public static float Rise(float t, float a, float b) => Smooth((t - a) / (b - a));

    /// <summary>Eases in from 0 over [a, b], holds 1, eases out over [c, d].</summary>
    public static float Hold(float t, float a, float b, float c, float d) => Rise(t, a, b) * (1f - Rise(t, c, d));

    /// <summary>A sine of <paramref name="hz"/> cycles per second.</summary>
    public static float Sin(float t, float hz, float phase = 0f) => MathF.Sin((t * hz + phase) * MathF.PI * 2f);

    /// <summary>A sine that repeats exactly <paramref name="cycles"/> times over a looping clip of <paramref name="length"/>.</summary>
    public static float Loop(float t, float length, float cycles = 1f, float phase = 0f) => MathF.Sin((t / length * cycles + phase) * MathF.PI * 2f);
}
