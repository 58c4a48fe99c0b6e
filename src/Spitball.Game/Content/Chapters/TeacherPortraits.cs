using System.Collections.Immutable;
using System.Numerics;
using Spitball.Platform.Rendering;
using static Spitball.Game.Content.Art.FlatShapes;
using Layer = (System.Func<System.Numerics.Vector2, bool> Covers, Spitball.Platform.Rendering.Color Color);

namespace Spitball.Game.Content.Chapters;

/// <summary>The teachers' portraits on the chapter cards, as layers painted in turn, in their bodies' colours.</summary>
public static class TeacherPortraits
{
    private static readonly Color Ink = new(0.16f, 0.09f, 0.05f);
    private static readonly Color White = new(1f, 1f, 1f);

    // Two eyes with pupils and angry brows, at the height and spread given.
    private static Layer[] Eyes(float y, float spread, float size) =>
    [
        (p => InDisc(p - new Vector2(-spread, y), size) || InDisc(p - new Vector2(spread, y), size), White),
        (p => InDisc(p - new Vector2(-spread + 0.02f, y - 0.01f), size * 0.5f) || InDisc(p - new Vector2(spread - 0.02f, y - 0.01f), size * 0.5f), Ink),
        (p => Line(p, new(-spread - size, y + size * 1.6f), new(-spread + size, y + size * 1.0f), 0.025f)
              || Line(p, new(spread + size, y + size * 1.6f), new(spread - size, y + size * 1.0f), 0.025f), Ink),
    ];

    // The log brute: a wooden block of a head with bark grooves and its rings on top.
    public static readonly ImmutableArray<Layer> LogBrute =
    [
        (p => MathF.Abs(p.X) < 0.36f && p.Y > -0.42f && p.Y < 0.34f, new Color(0.37f, 0.23f, 0.12f)),
        (p => MathF.Abs(p.X) < 0.32f && p.Y > -0.38f && p.Y < 0.3f, new Color(0.78f, 0.58f, 0.36f)),
        (p => MathF.Abs(p.X) < 0.32f && p.Y > -0.38f && p.Y < 0.3f && MathF.Abs(MathF.Sin(p.X * 40f)) < 0.12f, new Color(0.6f, 0.42f, 0.24f)),
        (p => (p.X * p.X) / 0.11f + ((p.Y - 0.34f) * (p.Y - 0.34f)) / 0.006f <= 1f, new Color(0.89f, 0.72f, 0.49f)),
        .. Eyes(0.02f, 0.13f, 0.07f),
        (p => MathF.Abs(p.X) < 0.14f && MathF.Abs(p.Y + 0.2f) < 0.03f, Ink),
    ];

    // The monkey: brown fur, a pale face and big ears.
    public static readonly ImmutableArray<Layer> Monkey =
    [
        (p => InDisc(p - new Vector2(-0.36f, 0.05f), 0.12f) || InDisc(p - new Vector2(0.36f, 0.05f), 0.12f), new Color(0.55f, 0.35f, 0.17f)),
        (p => InDisc(p - new Vector2(-0.36f, 0.05f), 0.07f) || InDisc(p - new Vector2(0.36f, 0.05f), 0.07f), new Color(0.91f, 0.76f, 0.62f)),
        (p => InDisc(p, 0.36f), new Color(0.55f, 0.35f, 0.17f)),
        (p => InDisc(p - new Vector2(-0.1f, 0.05f), 0.15f) || InDisc(p - new Vector2(0.1f, 0.05f), 0.15f) || InDisc(p - new Vector2(0, -0.14f), 0.17f), new Color(0.91f, 0.76f, 0.62f)),
        .. Eyes(0.06f, 0.1f, 0.065f),
        (p => InDisc(p - new Vector2(-0.04f, -0.1f), 0.018f) || InDisc(p - new Vector2(0.04f, -0.1f), 0.018f), Ink),
        (p => MathF.Abs(p.X) < 0.1f && MathF.Abs(p.Y + 0.21f) < 0.02f, Ink),
    ];

    // The shark: a blue-grey snout, its fin on top and a row of teeth.
    public static readonly ImmutableArray<Layer> Shark =
    [
        (p => Polygon(p, [new(-0.08f, 0.3f), new(0.06f, 0.48f), new(0.14f, 0.3f)]), new Color(0.35f, 0.5f, 0.66f)),
        (p => (p.X * p.X) / 0.15f + (p.Y * p.Y) / 0.11f <= 1f, new Color(0.43f, 0.56f, 0.69f)),
        (p => (p.X * p.X) / 0.1f + ((p.Y + 0.14f) * (p.Y + 0.14f)) / 0.035f <= 1f, new Color(0.93f, 0.95f, 0.97f)),
        .. Eyes(0.09f, 0.17f, 0.06f),
        (p => MathF.Abs(p.X) < 0.24f && MathF.Abs(p.Y + 0.15f) < 0.05f, new Color(0.45f, 0.08f, 0.12f)),
        (p => MathF.Abs(p.X) < 0.24f && p.Y > -0.15f && p.Y < -0.1f && ((p.X + 1f) * 12.5f % 1f) < 1f - (p.Y + 0.15f) * 20f, White),
    ];

    // The coffee assassin: a white cup of coffee with its handle and a black mask over the eyes.
    public static readonly ImmutableArray<Layer> CoffeeAssassin =
    [
        (p => InDisc(p - new Vector2(0.3f, -0.02f), 0.14f) && !InDisc(p - new Vector2(0.3f, -0.02f), 0.08f), new Color(0.85f, 0.85f, 0.88f)),
        (p => Polygon(p, [new(-0.3f, 0.3f), new(0.3f, 0.3f), new(0.24f, -0.4f), new(-0.24f, -0.4f)]), new Color(0.96f, 0.96f, 0.98f)),
        (p => (p.X * p.X) / 0.09f + ((p.Y - 0.3f) * (p.Y - 0.3f)) / 0.004f <= 1f, new Color(0.36f, 0.2f, 0.1f)),
        (p => MathF.Abs(p.X) < 0.28f && MathF.Abs(p.Y - 0.06f) < 0.08f, new Color(0.12f, 0.12f, 0.14f)),
        .. Eyes(0.06f, 0.12f, 0.055f),
        (p => MathF.Abs(p.X) < 0.1f && MathF.Abs(p.Y + 0.18f) < 0.022f, Ink),
    ];
}
