using System.Numerics;

namespace Spitball.Platform;

/// <summary>
/// A line of text on the screen, placed in reference pixels (1920×1080, origin bottom-left, y up) and
/// scaled with the window.
/// </summary>
public sealed class ScreenText : Behaviour
{
    public string Text { get; set; } = "";
    public Vector2 Position { get; set; }
    public float FontSize { get; set; } = 48f;
    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).Texts.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).Texts.Remove(this);
}
