using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Items;

/// <summary>
/// The throwables' palette and shared shapes, and the builder of a look: a few low-poly primitives in bright
/// colours, a hand's size at the room's scale (a paper ball is 0.035 across, a 30 cm ruler 0.075 long).
/// </summary>
public static class ThrowableLooks
{
    public static readonly Color PaperWhite = Paint.Hex("#F4F1E8");
    public static readonly Color Steel = Paint.Hex("#B8C0CC");
    public static readonly Color DarkSteel = Paint.Hex("#5A6270");
    public static readonly Color Pink = Paint.Hex("#FF8FAB");
    public static readonly Color Blue = Paint.Hex("#3A86FF");
    public static readonly Color Yellow = Paint.Hex("#FFC93C");
    public static readonly Color Red = Paint.Hex("#E63946");
    public static readonly Color Green = Paint.Hex("#2DC653");
    public static readonly Color Brown = Paint.Hex("#9C6B3C");
    public static readonly Color Black = Paint.Hex("#23232B");
    public static readonly Color Orange = Paint.Hex("#FF7F11");
    public static readonly Color Grey = Paint.Hex("#9AA0A8");

    /// <summary>Puts every part of <paramref name="look"/> under <paramref name="parent"/>, in order.</summary>
    public static void Build(Transform parent, ImmutableArray<LookPart> look)
    {
        foreach (var part in look)
        {
            var go = new GameObject(part.Name);
            go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.LocalPosition = part.Position;
            go.Transform.LocalScale = part.Size;
            if (part.Euler is { } e) go.Transform.LocalEulerAngles = e;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = part.Glow ? Paint.Glow(part.Colour) : Paint.Of(part.Colour);
            // Hand-sized parts cast no shadow worth its pass.
            renderer.CastShadows = false;
        }
    }

    /// <summary><paramref name="count"/> parts made from their index, for rows of teeth, legs and rings.</summary>
    public static IEnumerable<LookPart> Each(int count, Func<int, LookPart> part) => Enumerable.Range(0, count).Select(part);

    /// <summary>A glass bottle standing on its base: body, shoulder, neck and cap.</summary>
    public static ImmutableArray<LookPart> Bottle(Color glass, Color cap, float height) =>
    [
        new("Bottle", Primitives.Cylinder, glass, new(0, -0.004f, 0), new(0.022f, height * 0.7f, 0.022f)),
        new("Shoulder", Primitives.LowSphere, glass, new(0, height * 0.3f - 0.004f, 0), new(0.022f, 0.012f, 0.022f)),
        new("Neck", Primitives.Cylinder, glass, new(0, height * 0.42f, 0), new(0.009f, height * 0.2f, 0.009f)),
        new("Cap", Primitives.Cylinder, cap, new(0, height * 0.53f, 0), new(0.011f, 0.006f, 0.011f)),
    ];

    /// <summary>A flat ruler along z with a tick every 0.008 and a long one every fifth.</summary>
    public static ImmutableArray<LookPart> Ruler(Color colour, float length) =>
    [
        new("Ruler", Primitives.Cube, colour, Vector3.Zero, new(0.016f, 0.002f, length)),
        .. Each((int)(length / 0.008f), i => new("Tick", Primitives.Cube, Black, new(-0.006f, 0.0011f, -length / 2f + 0.004f + i * 0.008f), new(i % 5 == 0 ? 0.006f : 0.003f, 0.0002f, 0.0006f))),
    ];

    /// <summary>The fragments a glass bottle breaks into.</summary>
    public static ImmutableArray<LookPart> Shards(Color glass) =>
    [
        .. Each(6, i =>
        {
            var a = i * MathF.Tau / 6f;
            return new("Shard", Primitives.Cube, glass, new(MathF.Cos(a) * 0.008f, (i % 2) * 0.01f - 0.005f, MathF.Sin(a) * 0.008f),
                new(0.01f, 0.012f, 0.003f), new(i * 30f, a * Euler.Rad2Deg, 20f));
        }),
    ];

    /// <summary>The boss's missile, nose along +z (the axis it spins about).</summary>
    public static ImmutableArray<LookPart> Missile() =>
    [
        new("Body", Primitives.Cylinder, PaperWhite, Vector3.Zero, new(0.02f, 0.05f, 0.02f), new(90, 0, 0)),
        new("Nose", Primitives.Cone, Red, new(0, 0, 0.032f), new(0.02f, 0.016f, 0.02f), new(90, 0, 0)),
        .. Each(4, i => new("Fin", Primitives.Cube, Red, new(0, 0, -0.022f), new(0.036f, 0.002f, 0.012f), new(0, 0, i * 45f))),
        new("Flame", Primitives.Cone, Orange, new(0, 0, -0.032f), new(0.012f, 0.014f, 0.012f), new(-90, 0, 0), Glow: true),
    ];
}
