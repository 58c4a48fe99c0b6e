using System.Numerics;
using Spitball.Platform;

namespace Spitball.Game.Scenes.Gallery;

/// <summary>Keeps a screen text centred over a point in the world, as seen by the main camera.</summary>
public sealed class WorldLabel : Behaviour
{
    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; }
    public ScreenText? Text { get; set; }

    protected override void LateUpdate()
    {
        if (Target is null || Text is null || Runtime is null) return;
        var world = RenderWorld.Of(Runtime);
        var camera = world.MainCamera;
        if (camera is null) return;
        var p = camera.WorldToScreenPoint(Target.Position + Offset);
        var size = world.ScreenSize;
        // Reference pixels; the widest line is roughly centred (the font runs about half its size per letter).
        var longest = 0;
        foreach (var line in Text.Text.Split('\n')) longest = Math.Max(longest, line.Length);
        Text.Position = new Vector2(p.X / size.X * 1920f - longest * Text.FontSize * 0.26f, p.Y / size.Y * 1080f);
    }
}
