/*
 * Builds the four particle presets once, at type initialization, and hands out the same instance
 * on each read. Every field passes Make a lambda that fills a new ParticleSettings, and Tint,
 * called last in each lambda, writes the colour keys. Changing a preset afterwards therefore
 * changes it for all later readers.
 */
using System.Numerics;
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Effects;

/// <summary>The throwables' own effects: a splash, a flare, the fire box's flame and the electric shot's zap.</summary>
public static class ThrowableEffects
{
    public static readonly ParticleSettings Splash = Make(s =>
    {
        s.Duration = 0.1f; s.Bursts.Add((0f, 30)); s.Lifetime = (0.3f, 0.6f); s.Speed = (0.3f, 0.7f); s.Spread = 80f;
        s.Gravity = 2f; s.Size = (0.008f, 0.014f); s.EndSize = 0.4f;
        Tint(s, new Color(0.55f, 0.82f, 1f), new Color(0.8f, 0.95f, 1f, 0f));
    });

    public static readonly ParticleSettings Flare = Make(s =>
    {
        s.Duration = 0.1f; s.Bursts.Add((0f, 40)); s.Lifetime = (0.3f, 0.7f); s.Speed = (0.15f, 0.45f); s.Spread = 90f;
        s.Gravity = -0.5f; s.Size = (0.02f, 0.035f); s.EndSize = 0.2f; s.Additive = true;
        Tint(s, new Color(1f, 0.75f, 0.2f), new Color(0.9f, 0.2f, 0.05f, 0f));
    });

    /// <summary>Forward along the fire box's muzzle, as far as its flame ray reaches.</summary>
    public static readonly ParticleSettings Flame = Make(s =>
    {
        // Speed times lifetime gives the reach: 0.8 × 0.25 = 0.2 units at least, 1.2 × 0.4 = 0.48
        // at most, so tune them together.
        s.Duration = 1f; s.Looping = true; s.Rate = 90f; s.Lifetime = (0.25f, 0.4f); s.Speed = (0.8f, 1.2f); s.Spread = 10f;
        s.Direction = Vector3.UnitZ; s.WorldSpace = false; s.Size = (0.012f, 0.02f); s.EndSize = 3f; s.Additive = true;
        Tint(s, new Color(1f, 0.85f, 0.3f), new Color(0.95f, 0.25f, 0.05f, 0f));
    });

    public static readonly ParticleSettings Zap = Make(s =>
    {
        s.Duration = 0.1f; s.Bursts.Add((0f, 24)); s.Lifetime = (0.08f, 0.18f); s.Speed = (0.6f, 1.2f); s.Spread = 180f;
        s.Size = (0.006f, 0.01f); s.Stretch = 6f; s.Additive = true;
        Tint(s, new Color(1f, 0.95f, 0.5f), new Color(0.6f, 0.8f, 1f, 0f));
    });

    private static ParticleSettings Make(Action<ParticleSettings> build)
    {
        var s = new ParticleSettings();
        build(s);
        return s;
    }

    /// <summary>
    /// Empties the list first so these two keys are the only ones. The end colours passed in have
    /// alpha 0, so particles fade out as they change hue.
    /// </summary>
    private static void Tint(ParticleSettings s, Color start, Color end)
    {
        s.ColorOverLife.Clear();
        s.ColorOverLife.Add((0f, start));
        s.ColorOverLife.Add((1f, end));
    }
}
