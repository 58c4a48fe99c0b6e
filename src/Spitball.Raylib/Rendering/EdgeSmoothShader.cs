using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Smooths the stair-steps of the 3D view in one pass over the finished picture: where the brightness of a
/// pixel's neighbours says an edge crosses it, the pixel is blended with its neighbours along that edge. Flat
/// areas and texture detail below the contrast threshold come through untouched.
/// </summary>
internal sealed class EdgeSmoothShader : IDisposable
{
    // Every read is an exact texel: a filtered read costs a software rasteriser four, so the blend along the edge
    // is made from the four neighbours already read (the diagonals stand in as their mean).
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;   // one source pixel in texture coordinates
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);

        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(fragTexCoord / texel), ivec2(0), last);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            vec3 up = texelFetch(texture0, clamp(p - ivec2(0, 1), ivec2(0), last), 0).rgb;
            vec3 down = texelFetch(texture0, clamp(p + ivec2(0, 1), ivec2(0), last), 0).rgb;
            vec3 left = texelFetch(texture0, clamp(p - ivec2(1, 0), ivec2(0), last), 0).rgb;
            vec3 right = texelFetch(texture0, clamp(p + ivec2(1, 0), ivec2(0), last), 0).rgb;
            float m = dot(centre, toLuma), n = dot(up, toLuma), s = dot(down, toLuma);
            float w = dot(left, toLuma), e = dot(right, toLuma);
            float low = min(m, min(min(n, s), min(w, e)));
            float high = max(m, max(max(n, s), max(w, e)));

            // Across the edge the brightness changes fastest; the blend runs at right angles to that, further
            // the closer the edge lies to the rows or columns, where its steps are longest. It is the mean of
            // two bilinear samples a sixth of that way either side of the pixel.
            vec2 along = vec2(s - n, w - e);
            along *= 1.0 / (min(abs(along.x), abs(along.y)) + max((n + s + w + e) * 0.03125, 1.0 / 128.0));
            vec2 d = abs(clamp(along, -4.0, 4.0) * (1.0 / 6.0));
            vec3 near = centre * ((1.0 - d.x) * (1.0 - d.y))
                      + 0.5 * (left + right) * (d.x * (1.0 - d.y))
                      + 0.5 * (up + down) * ((1.0 - d.x) * d.y)
                      + 0.25 * (up + down + left + right) * (d.x * d.y);
            // Low contrast is texture or shading, not a stair-step.
            finalColor = vec4(high - low < max(0.05, high * 0.15) ? centre : near, 1.0) * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    public EdgeSmoothShader()
    {
        _shader = RL.LoadShaderFromMemory(null, Fragment);
        _texel = RL.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Draws what follows through the pass, for a source picture of the given size.</summary>
    public void Begin(int width, int height)
    {
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void End() => RL.EndShaderMode();

    public void Dispose() => RL.UnloadShader(_shader);
}
