using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>How a surface looks. Materials are shared; change one and every renderer using it changes.</summary>
public sealed class Material
{
    public Material(Color baseColor) => BaseColor = baseColor;

    public Material(Color baseColor, Texture texture) : this(baseColor) => Texture = texture;

    /// <summary>Surface colour; an alpha below 1 draws the surface blended, after the opaque ones.</summary>
    public Color BaseColor { get; set; }

    /// <summary>Multiplied with the base colour, repeated <see cref="TextureScale"/> times across the mesh's uvs.</summary>
    public Texture? Texture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off whatever the lighting (0 = none).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Drawn without lighting (sky, chalk glow, effects).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => BaseColor.A < 0.999f;
}
