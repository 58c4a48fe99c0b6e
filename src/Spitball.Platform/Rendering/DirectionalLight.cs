using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.Rendering;

/// <summary>Sun-like light shining along its transform's +z, with the scene's ambient fill and soft shadows.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 0.85f;

    /// <summary>Fill light from the sky above and bounce from the ground below.</summary>
    public Color SkyAmbient { get; set; } = new(0.36f, 0.4f, 0.48f);
    public Color GroundAmbient { get; set; } = new(0.24f, 0.21f, 0.19f);

    public bool Shadows { get; set; } = true;

    /// <summary>How dark a shadow is: 0 none, 1 the sun fully blocked.</summary>
    public float ShadowStrength { get; set; } = 0.6f;

    /// <summary>The world region that receives shadows: a cube of half-size <see cref="ShadowExtent"/> around the centre.</summary>
    public Vector3 ShadowCenter { get; set; }
    public float ShadowExtent { get; set; } = 1.5f;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).Lights.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).Lights.Remove(this);
}
