using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Our lit surface shader: a sun with a soft wrap and a 3×3 filtered shadow map, sky/ground ambient, up to
/// four point lamps, a faint highlight, vertex colours (batched meshes) times the material colour and texture.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int ShadowSlot = 10;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 emissive;
        uniform int unlit;
        uniform mat4 lightVP;
        uniform int shadows;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;

        float sunVisibility(vec3 n, vec3 l)
        {
            if (shadows == 0) return 1.0;
            vec4 p = lightVP * vec4(fragPosition, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0 || c.z > 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, l)), 0.0008);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += (c.z - bias > texture(shadowMap, c.xy + vec2(x, y) * shadowTexel).r) ? 0.0 : 1.0;
            return mix(1.0, lit / 9.0, shadowStrength);
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = colDiffuse * fragColor * texel;
            if (unlit == 1) { finalColor = vec4(base.rgb + emissive, base.a); return; }
            vec3 n = normalize(fragNormal);
            vec3 l = -normalize(lightDir);
            // Wrapped diffuse keeps the shadowed side readable, the way toy-like scenes look.
            float wrap = clamp((dot(n, l) + 0.25) / 1.25, 0.0, 1.0);
            float sun = wrap * sunVisibility(n, l);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(v + l);
            float specular = pow(max(dot(n, h), 0.0), 40.0) * 0.12 * step(0.0, dot(n, l)) * sun;
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                lamps += pointColor[i] * fall * fall * clamp(dot(n, d / max(dist, 1e-4)) * 0.8 + 0.2, 0.0, 1.0);
            }
            vec3 color = base.rgb * (ambient + lightColor * sun + lamps) + lightColor * specular + emissive;
            finalColor = vec4(color, base.a);
        }
        """;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        int Loc(string name) => RL.GetShaderLocation(Shader, name);
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _skyAmbient = Loc("skyAmbient");
        _groundAmbient = Loc("groundAmbient");
        _viewPos = Loc("viewPos");
        _emissive = Loc("emissive");
        _unlit = Loc("unlit");
        _uvScale = Loc("uvScale");
        _lightVP = Loc("lightVP");
        _shadows = Loc("shadows");
        _shadowStrength = Loc("shadowStrength");
        _shadowTexel = Loc("shadowTexel");
        _shadowMap = Loc("shadowMap");
        _pointCount = Loc("pointCount");
        _pointPos = Loc("pointPos");
        _pointColor = Loc("pointColor");
        _pointRange = Loc("pointRange");
    }

    public Shader Shader { get; }

    private readonly int _lightDir, _lightColor, _skyAmbient, _groundAmbient, _viewPos, _emissive, _unlit, _uvScale;
    private readonly int _lightVP, _shadows, _shadowStrength, _shadowTexel, _shadowMap, _pointCount, _pointPos, _pointColor, _pointRange;

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 viewPos)
    {
        RL.SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _skyAmbient, sky, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _groundAmbient, ground, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
    }

    /// <summary>Shadows off, or on with the light's view-projection (raylib layout) and the map's size.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection, float strength, int mapSize)
    {
        RL.SetShaderValue(Shader, _shadows, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        RL.SetShaderValueMatrix(Shader, _lightVP, lightViewProjection);
        RL.SetShaderValue(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _shadowTexel, 1f / mapSize, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
    }

    public void SetPointLights(Vector3[] positions, Vector3[] colors, float[] ranges, int count)
    {
        RL.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        RL.SetShaderValueV(Shader, _pointPos, positions, ShaderUniformDataType.Vec3, count);
        RL.SetShaderValueV(Shader, _pointColor, colors, ShaderUniformDataType.Vec3, count);
        RL.SetShaderValueV(Shader, _pointRange, ranges, ShaderUniformDataType.Float, count);
    }

    public void SetSurface(Vector3 emissive, bool unlit, Vector2 uvScale)
    {
        RL.SetShaderValue(Shader, _emissive, emissive, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        RL.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
