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
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(uv / texel), ivec2(0), last);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float m = dot(centre, toLuma);
            float n = dot(texelFetch(texture0, clamp(p - ivec2(0, 1), ivec2(0), last), 0).rgb, toLuma);
            float s = dot(texelFetch(texture0, clamp(p + ivec2(0, 1), ivec2(0), last), 0).rgb, toLuma);
            float w = dot(texelFetch(texture0, clamp(p - ivec2(1, 0), ivec2(0), last), 0).rgb, toLuma);
            float e = dot(texelFetch(texture0, clamp(p + ivec2(1, 0), ivec2(0), last), 0).rgb, toLuma);
            float low = min(m, min(min(n, s), min(w, e)));
            float high = max(m, max(max(n, s), max(w, e)));

            // Across the edge the brightness changes fastest; the blend runs at right angles to that, further
            // the closer the edge lies to the rows or columns, where its steps are longest.
            vec2 along = vec2(s - n, w - e);
            along *= 1.0 / (min(abs(along.x), abs(along.y)) + max((n + s + w + e) * 0.03125, 1.0 / 128.0));
            along = clamp(along, -4.0, 4.0) * texel;
            vec3 near = 0.5 * (at(uv - along * (1.0 / 6.0)) + at(uv + along * (1.0 / 6.0)));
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
