/*
 * Defines the game's particle effects as static settings objects, plus a named list of them.
 * `Make` builds a preset by running its setup lambda on new settings and then writing the colour
 * stops, which `C` parses from hex with a chosen alpha. Properties a lambda leaves out keep the
 * defaults of `ParticleSettings`. The objects are shared and mutable, so changing one at run time
 * changes it for all its users.
 */
using System.Collections.Immutable;
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Effects;

/// <summary>The particle looks of the game, each a shared settings object; sizes are at the room's scale.</summary>
public static class EffectPresets
{
    /// <summary>
    /// Stops are pairs of life fraction and colour, from 0 at birth to 1 at death, listed in rising
    /// order.
    /// </summary>
    private static ParticleSettings Make(Action<ParticleSettings> setup, params (float, Color)[] colors)
    {
        var s = new ParticleSettings();
        setup(s);
        // Clears whatever stops the settings already hold, so the gradient consists of just the
        // ones passed in.
        s.ColorOverLife.Clear();
        s.ColorOverLife.AddRange(colors);
        return s;
    }

    /// <summary>
    /// `alpha` replaces the parsed colour's own. Ending on 0 lets a particle fade out instead of
    /// vanishing.
    /// </summary>
    private static Color C(string hex, float alpha = 1f) => Color.FromHex(hex).WithAlpha(alpha);

    /// <summary>Bright streaks flying off a counted hit.</summary>
    public static readonly ParticleSettings HitSparks = Make(s =>
    {
        // All 26 sparks leave at once, and the longest-lived is gone after 0.45 seconds.
        s.Duration = 0.1f; s.Bursts.Add((0f, 26)); s.Lifetime = (0.25f, 0.45f); s.Speed = (0.5f, 1.1f); s.Spread = 75f;
        s.Gravity = 2.5f; s.Size = (0.01f, 0.016f); s.Stretch = 3f; s.EndSize = 0.5f;
    }, (0f, C("#FFF59D")), (0.3f, C("#FFB300")), (1f, C("#FF5A1F", 0f)));

    /// <summary>Steam puffing from an angry head.</summary>
    public static readonly ParticleSettings AngerSteam = Make(s =>
    {
        // About 16 puffs are alive at a time: 16 a second, living one second on average. Negative
        // gravity makes them rise.
        s.Duration = 1f; s.Looping = true; s.Rate = 16f; s.Lifetime = (0.8f, 1.2f); s.Speed = (0.08f, 0.15f); s.Spread = 25f;
        s.Gravity = -0.15f; s.Size = (0.03f, 0.045f); s.EndSize = 2.5f; s.Radius = 0.02f;
    }, (0f, C("#FFFFFF", 0f)), (0.15f, C("#FFFFFF", 0.8f)), (1f, C("#C8C8C8", 0f)));

    /// <summary>Flames of rage round the body when the meter is near full.</summary>
    public static readonly ParticleSettings BurningAnger = Make(s =>
    {
        s.Duration = 1f; s.Looping = true; s.Rate = 45f; s.Lifetime = (0.4f, 0.7f); s.Speed = (0.1f, 0.25f); s.Spread = 15f;
        s.Gravity = -0.4f; s.Size = (0.03f, 0.05f); s.EndSize = 0.2f; s.Radius = 0.06f;
    }, (0f, C("#FFC400")), (0.3f, C("#FF3D00")), (1f, C("#B3001B", 0f)));

    /// <summary>The red "!" over a teacher who is about to look.</summary>
    public static readonly ParticleSettings AlertMark = Make(s =>
    {
        // Lifetime equals duration, so each loop's single mark replaces the last as it fades.
        // Change both together, or marks will overlap or leave gaps.
        s.Duration = 0.8f; s.Looping = true; s.Bursts.Add((0f, 1)); s.Lifetime = (0.8f, 0.8f); s.Speed = (0.04f, 0.04f); s.Spread = 0f;
        s.Size = (0.08f, 0.08f); s.Sprite = ParticleSprite.Mark; s.EndSize = 1.2f;
    }, (0f, C("#FF2D2D")), (0.7f, C("#FF2D2D")), (1f, C("#FF2D2D", 0f)));

    /// <summary>
    /// Denser than `BurningAnger`, with about 37 flames alive against 25, from a narrower source
    /// and with a stronger upward pull.
    /// </summary>
    public static readonly ParticleSettings Fire = Make(s =>
    {
        s.Duration = 1f; s.Looping = true; s.Rate = 70f; s.Lifetime = (0.35f, 0.7f); s.Speed = (0.1f, 0.3f); s.Spread = 12f;
        s.Gravity = -0.6f; s.Size = (0.04f, 0.06f); s.EndSize = 0.15f; s.Radius = 0.04f;
    }, (0f, C("#FFE082")), (0.25f, C("#FFA000")), (0.6f, C("#FF3D00")), (1f, C("#6B0000", 0f)));

    /// <summary>Crackling blue-white bolts of an electric hit.</summary>
    public static readonly ParticleSettings Lightning = Make(s =>
    {
        // Such short lives keep only about four bolts visible at once, which gives the flicker.
        s.Duration = 1f; s.Looping = true; s.Rate = 40f; s.Lifetime = (0.06f, 0.14f); s.Speed = (0.8f, 1.5f); s.Spread = 180f;
        s.Size = (0.01f, 0.016f); s.Stretch = 7f; s.Radius = 0.05f;
    }, (0f, C("#E1F5FE")), (0.3f, C("#29B6F6")), (1f, C("#1A3AFF", 0f)));

    /// <summary>
    /// Some 28 bees at a time. The dark stop halfway through life makes them change between yellow
    /// and brown.
    /// </summary>
    public static readonly ParticleSettings BeeSwarm = Make(s =>
    {
        s.Duration = 1f; s.Looping = true; s.Rate = 14f; s.Lifetime = (1.5f, 2.5f); s.Speed = (0.1f, 0.25f); s.Spread = 180f;
        s.Drag = 0.5f; s.Size = (0.012f, 0.016f); s.Radius = 0.08f;
    }, (0f, C("#FFD000", 0f)), (0.1f, C("#FFD000")), (0.5f, C("#3A2A00")), (0.9f, C("#FFD000")), (1f, C("#FFD000", 0f)));

    /// <summary>
    /// Puffs grow threefold while thinning out, so the cloud spreads without hard edges.
    /// </summary>
    public static readonly ParticleSettings PoisonCloud = Make(s =>
    {
        s.Duration = 1f; s.Looping = true; s.Rate = 14f; s.Lifetime = (1.2f, 2f); s.Speed = (0.03f, 0.08f); s.Spread = 180f;
        s.Gravity = -0.04f; s.Size = (0.04f, 0.06f); s.EndSize = 3f; s.Radius = 0.04f;
    }, (0f, C("#8BE04E", 0f)), (0.2f, C("#8BE04E", 0.6f)), (1f, C("#4E8A1E", 0f)));

    public static readonly ParticleSettings Vomit = Make(s =>
    {
        s.Duration = 1f; s.Looping = true; s.Rate = 60f; s.Lifetime = (0.4f, 0.6f); s.Speed = (0.35f, 0.55f);
        // Sprays along +Z and slightly down, so the emitter must face the way the teacher does.
        s.Direction = new Vector3(0, -0.4f, 1f); s.Spread = 12f; s.Gravity = 3f; s.Size = (0.012f, 0.02f); s.EndSize = 1.4f;
    }, (0f, C("#C5E060")), (1f, C("#8A9A2A", 0.4f)));

    /// <summary>
    /// Sixty particles burst in all directions; drag brakes them quickly, so the ball swells and
    /// then hangs as it greys.
    /// </summary>
    public static readonly ParticleSettings Explosion = Make(s =>
    {
        s.Duration = 0.1f; s.Bursts.Add((0f, 60)); s.Lifetime = (0.4f, 0.9f); s.Speed = (0.3f, 0.9f); s.Spread = 180f;
        s.Drag = 3f; s.Size = (0.03f, 0.05f); s.EndSize = 2f;
    }, (0f, C("#FFF59D")), (0.15f, C("#FFB300")), (0.45f, C("#E64A19")), (1f, C("#3A3A3A", 0f)));

    /// <summary>The burst of stars when the teacher changes into the boss.</summary>
    public static readonly ParticleSettings TransformationBurst = Make(s =>
    {
        // The second wave, at 0.2 seconds, falls inside the 0.3 second duration. The last stars
        // die by about 1.4 seconds.
        s.Duration = 0.3f; s.Bursts.Add((0f, 70)); s.Bursts.Add((0.2f, 30)); s.Lifetime = (0.6f, 1.2f); s.Speed = (0.5f, 1.3f);
        s.Spread = 180f; s.Drag = 2f; s.Size = (0.03f, 0.05f); s.Sprite = ParticleSprite.Star;
    }, (0f, C("#FFEB3B")), (0.3f, C("#FF40C8")), (1f, C("#6A00FF", 0f)));

    /// <summary>
    /// Must stay below the presets: static fields initialise in textual order, so an entry declared
    /// after this list would be stored as null.
    /// </summary>
    public static readonly ImmutableArray<(string Name, ParticleSettings Settings)> All = [
        ("Hit sparks", HitSparks), ("Anger steam", AngerSteam), ("Burning anger", BurningAnger), ("Alert", AlertMark),
        ("Fire", Fire), ("Lightning", Lightning), ("Bees", BeeSwarm), ("Poison", PoisonCloud), ("Vomit", Vomit),
        ("Explosion", Explosion), ("Transform", TransformationBurst),
    ];
}
