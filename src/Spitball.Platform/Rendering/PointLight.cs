using Spitball.Platform.Core;

namespace Spitball.Platform.Rendering;

/// <summary>A lamp that lights what is within <see cref="Range"/> of it, fading to nothing at the edge.</summary>
public sealed class PointLight : Behaviour
{
    /// <summary>The backend lights each surface with at most this many point lights.</summary>
    public const int MaxLit = 4;

    public Color Color { get; set; } = new(1f, 0.85f, 0.6f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).PointLights.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).PointLights.Remove(this);
}
