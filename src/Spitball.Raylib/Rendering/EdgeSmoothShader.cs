using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Smooths the stair-steps of the 3D view in one pass over the finished picture: where the brightness of a
/// pixel's corners says an edge crosses it, the pixel is blended with its neighbours along that edge. Flat
/// areas and texture detail below the contrast threshold come through untouched.
/// </summary>
internal sealed class EdgeSmoothShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;   // one source pixel in texture coordinates
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        vec3 at(vec2 uv) { return texture(texture0, uv).rgb; }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 centre = at(uv);
            float m = dot(centre, toLuma);
            // The four corners, halfway between texels, so each fetch already averages four pixels.
            float nw = dot(at(uv + vec2(-0.5, -0.5) * texel), toLuma);
            float ne = dot(at(uv + vec2(0.5, -0.5) * texel), toLuma);
            float sw = dot(at(uv + vec2(-0.5, 0.5) * texel), toLuma);
            float se = dot(at(uv + vec2(0.5, 0.5) * texel), toLuma);
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));

            // Across the edge the brightness changes fastest; the blend runs at right angles to that.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            along *= 1.0 / (min(abs(along.x), abs(along.y)) + damp);
            along = clamp(along, -4.0, 4.0) * texel;

            vec3 near = 0.5 * (at(uv - along * (1.0 / 6.0)) + at(uv + along * (1.0 / 6.0)));
            vec3 wide = 0.5 * near + 0.25 * (at(uv - along * 0.5) + at(uv + along * 0.5));
            float w = dot(wide, toLuma);
            // A wide blend that leaves the local range has crossed another edge: keep the near one.
            vec3 smoothed = (w < low || w > high) ? near : wide;
            // Low contrast is texture or shading, not a stair-step.
            finalColor = vec4(high - low < max(0.05, high * 0.15) ? centre : smoothed, 1.0) * fragColor;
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
