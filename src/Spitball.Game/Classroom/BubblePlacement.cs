using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Classroom;

/// <summary>
/// Where a speech bubble stands so it can be read: over its speaker where that is on screen, else held inside
/// the part of the screen the HUD leaves open, towards the speaker; turned square to the view and never nearer
/// than <see cref="MinDepth"/>; as big as the distance makes it, but never smaller than
/// <see cref="MinHeightShare"/> of the screen's height (as far as the open view holds it) nor larger than
/// <see cref="MaxHeightShare"/> of it or <see cref="MaxWidthShare"/> of the open view's width.
/// </summary>
public static class BubblePlacement
{
    public const float MinHeightShare = 0.1f, MaxHeightShare = 0.15f, MaxWidthShare = 0.5f;

    /// <summary>How near the camera the bubble may stand, in world units: far beyond the camera's near plane.</summary>
    public const float MinDepth = 0.2f;

    /// <param name="anchor">The point over the speaker where the bubble's centre belongs.</param>
    /// <param name="size">The bubble's size in its own pixels.</param>
    /// <param name="restScale">World units per bubble pixel at rest: its size in the room.</param>
    /// <param name="open">The screen rectangle (pixels, bottom-left origin) the bubble must stay inside.</param>
    public static (Vector3 Position, Quaternion Rotation, float Scale) Place(
        Camera camera, Vector2 screen, Vector3 anchor, Vector2 size, float restScale, (Vector2 Min, Vector2 Max) open)
    {
        var view = camera.Transform;
        var local = view.InverseTransformPoint(anchor);
        var tan = MathF.Tan(camera.FieldOfView * Euler.Deg2Rad * 0.5f);
        // Screen pixels per world unit at one unit's depth.
        var focal = screen.Y / (2f * tan);

        var distance = MathF.Max(local.Length(), 1e-3f);
        var height = Math.Clamp(size.Y * restScale * focal / distance, MinHeightShare * screen.Y, MaxHeightShare * screen.Y);
        var openSize = Vector2.Max(open.Max - open.Min, Vector2.One);
        // Within half the open view's width, but no smaller than the least height for that: a narrow open view
        // (the item bar open on a small window) gives the bubble all its width before the text gets too small.
        var fits = MathF.Min(openSize.X * size.Y / size.X, openSize.Y);
        height = Math.Clamp(MathF.Min(height, MaxWidthShare * openSize.X * size.Y / size.X), MathF.Min(MinHeightShare * screen.Y, fits), fits);
        var half = new Vector2(height * size.X / size.Y, height) * 0.5f;

        var centre = screen * 0.5f;
        var at = local.Z > MinDepth
            ? centre + new Vector2(local.X, local.Y) * (focal / local.Z)
            // Beside or behind the camera: at the open view's edge on the speaker's side.
            : centre + Side(local) * (screen.X + screen.Y);
        var lo = open.Min + half;
        var hi = Vector2.Max(open.Max - half, lo);
        at = Vector2.Clamp(at, lo, hi);

        var depth = MathF.Max(local.Z, MinDepth);
        var ray = new Vector3((at - centre) / focal, 1f) * depth;
        var scale = height / size.Y * depth / focal;
        return (view.TransformPoint(ray), view.Rotation, scale);
    }

    private static Vector2 Side(Vector3 local)
    {
        var side = new Vector2(local.X, local.Y);
        return side.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(side);
    }
}
