namespace Spitball.Platform;

/// <summary>How a surface looks. Materials are shared; change one and every renderer using it changes.</summary>
public sealed class Material
{
    public Material(Color baseColor) => BaseColor = baseColor;

    public Color BaseColor { get; set; }

    /// <summary>Light the surface gives off whatever the lighting (0 = none).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Drawn without lighting (sky, chalk glow, effects).</summary>
    public bool Unlit { get; set; }
}
