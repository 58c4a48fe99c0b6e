using System.Collections.Concurrent;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Characters;

/// <summary>Shared plain materials by colour, so a room of characters uses a handful of materials.</summary>
public static class Paint
{
    private static readonly ConcurrentDictionary<Color, Material> Materials = new();
    private static readonly ConcurrentDictionary<Color, Material> Glowing = new();

    public static Material Of(Color color) => Materials.GetOrAdd(color, c => new Material(c));

    /// <summary>Lit from within: boss eyes, embers.</summary>
    public static Material Glow(Color color) => Glowing.GetOrAdd(color, c => new Material(c) { Emissive = c * 0.9f });

    public static Color Hex(string hex) => Color.FromHex(hex);
}
