using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Items;

/// <summary>One primitive of a throwable's look: a named mesh in a colour, lit from within when it glows, placed on its parent.</summary>
public sealed record LookPart(string Name, Mesh Mesh, Color Colour, Vector3 Position, Vector3 Size, Vector3? Euler = null, bool Glow = false);
