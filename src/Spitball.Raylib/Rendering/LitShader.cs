using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>What a surface's shader has to do; each combination is its own compiled program.</summary>
[Flags]
internal enum SurfaceFeatures
{
    None = 0,
    Textured = 1,
    Unlit = 2,
    Shadows = 4,
    Highlight = 8,
    /// <summary>The still batch: its light is read from the light map; a shadow lookup only adds what moves.</summary>
    Baked = 16,
    /// <summary>Asked for: no shadow lookup though shadows are on (not a program of its own).</summary>
    Unshadowed = 32,
}

/// <summary>
/// Our surface shader: a sun with a soft wrap and sky/ground ambient (per vertex), a filtered shadow lookup, point
/// lamps and a faint highlight where asked for (per pixel), vertex colours (batched meshes) times the material colour
/// and texture; the settled room reads its light from the light map instead. The software rasteriser runs both sides
/// of every branch, so each feature set is compiled as its own program (a texture fetch, the shadow lookup and every
/// lamp cost only where they are used) and the programs are built on first use.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int ShadowSlot = 10, LightMapSlot = 11;
    private const int LampChoices = PointLightsMax + 1;
    private const int PointLightsMax = Spitball.Platform.Rendering.PointLight.MaxLit;

    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #if BAKED
        in vec2 vertexTexCoord2;   // its place in the light map
        out vec2 fragLightUv;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #if PER_PIXEL
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        #if !UNLIT
        uniform vec3 lightDir;   // towards the sun
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        #if !BAKED
        out vec3 fragAmbient;
        out vec3 fragSun;
        #endif
        #endif
        #if SHADOWS
        uniform mat4 lightVP;
        uniform float shadowStrength;
        out vec3 fragShadow;
        #if BAKED
        out vec3 fragSunShare;
        #endif
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
        #if PER_PIXEL
            fragPosition = position;
            fragNormal = n;
        #endif
        #if BAKED
            fragLightUv = vertexTexCoord2;
        #if SHADOWS
            // What the sun gives here, as far as a shadow can take it away.
            fragSunShare = lightColor * clamp((dot(n, lightDir) + 0.25) * 0.8, 0.0, 1.0) * shadowStrength;
        #endif
        #elif !UNLIT
            // The sun and the sky change slowly across our smooth, low-detail surfaces, so they are lit per
            // vertex; only the shadow, the lamps and the highlight are worked out per pixel.
            // Wrapped diffuse keeps the shadowed side readable, the way toy-like scenes look.
            fragSun = lightColor * clamp((dot(n, lightDir) + 0.25) * 0.8, 0.0, 1.0);
            fragAmbient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        #endif
        #if SHADOWS
            // The light's projection is orthographic, so its coordinates interpolate exactly; the bias grows as
            // the surface turns from the light, against acne on grazing faces.
            vec3 c = (lightVP * vec4(position, 1.0)).xyz * 0.5 + 0.5;
            float bias = max(0.0025 * (1.0 - dot(n, lightDir)), 0.0008);
            fragShadow = vec3(c.xy, c.z - bias);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        out vec4 finalColor;
        #if PER_PIXEL
        in vec3 fragPosition;
        in vec3 fragNormal;
        #endif
        #if !UNLIT && !BAKED
        in vec3 fragAmbient;
        in vec3 fragSun;
        #endif
        #if HIGHLIGHT
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        #endif
        #if BAKED
        in vec2 fragLightUv;
        uniform sampler2D lightMap;
        #endif
        #if LAMPS > 0
        uniform vec3 pointPos[LAMPS];
        uniform vec3 pointColor[LAMPS];
        uniform float pointInvRange[LAMPS];
        #endif
        #if SHADOWS
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        #if BAKED
        in vec3 fragSunShare;
        #endif
        #endif

        void main()
        {
            vec4 base = colDiffuse * fragColor;
        #if TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
        #if BAKED
            vec4 baked = texture(lightMap, fragLightUv);
            vec3 light = baked.rgb * 2.0;
        #if SHADOWS
            // The live map holds the still casters too: where nothing moves the lookup gives back the baked share.
            vec3 c = fragShadow;
            float lit = texture(shadowMap, c);
            if (c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0) lit = 1.0;
            light += fragSunShare * (lit - baked.a);
        #endif
            finalColor = vec4(base.rgb * light + emissive, base.a);
        #elif UNLIT
            finalColor = vec4(base.rgb + emissive, base.a);
        #else
            vec3 sun = fragSun;
        #if SHADOWS
            // One hardware-compared lookup: four texels, blended by the linear filter, give the soft edge.
            vec3 c = fragShadow;
            float lit = texture(shadowMap, c);
            if (c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0) lit = 1.0;
            sun *= mix(1.0, lit, shadowStrength);
        #endif
        #if PER_PIXEL
            vec3 n = normalize(fragNormal);
        #endif
            vec3 light = fragAmbient + sun;
        #if HIGHLIGHT
            vec3 h = normalize(normalize(viewPos - fragPosition) + lightDir);
            // x^40 by squaring, the same highlight as pow() at a fraction of its cost.
            float s = max(dot(n, h), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s32 = s8 * s8 * s8 * s8;
            vec3 specular = s32 * s8 * 0.12 * step(0.0, dot(n, lightDir)) * sun;
        #else
            vec3 specular = vec3(0.0);
        #endif
        #if LAMPS > 0
            for (int i = 0; i < LAMPS; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float inv = inversesqrt(max(dot(d, d), 1e-8));
                float fall = clamp(1.0 - pointInvRange[i] / inv, 0.0, 1.0);
                light += pointColor[i] * (fall * fall * clamp(dot(n, d) * inv * 0.8 + 0.2, 0.0, 1.0));
            }
        #endif
            finalColor = vec4(base.rgb * light + specular + emissive, base.a);
        #endif
        }
        """;

    private readonly Variant?[] _variants = new Variant?[32 * LampChoices];
    private readonly Vector3[] _lampPositions = new Vector3[PointLightsMax], _lampColors = new Vector3[PointLightsMax];
    private readonly float[] _lampInverseRanges = new float[PointLightsMax];
    private FrameValues _frame;
    private int _frameNumber;

    /// <summary>
    /// The program for a feature set lit by the frame's lamps in <paramref name="lampMask"/> (bit i: lamp i),
    /// built the first time it is asked for, with this frame's values in place.
    /// </summary>
    public Variant Use(SurfaceFeatures features, int lampMask)
    {
        if ((features & SurfaceFeatures.Unlit) != 0) lampMask = 0;
        var lamps = System.Numerics.BitOperations.PopCount((uint)lampMask);
        var slot = (int)features * LampChoices + lamps;
        var variant = _variants[slot] ??= new Variant(features, lamps);
        variant.Apply(this, lampMask);
        return variant;
    }

    /// <summary>Every program's lighting for this frame; lamps beyond <see cref="PointLightsMax"/> are ignored.</summary>
    public void BeginFrame(in FrameValues frame)
    {
        _frame = frame;
        _frameNumber++;
    }

    public void Dispose()
    {
        foreach (var v in _variants) if (v is not null) RL.UnloadShader(v.Shader);
    }

    /// <summary>What every program shares in a frame, in raylib space; <see cref="ToLight"/> points at the sun.</summary>
    internal struct FrameValues
    {
        public Vector3 ToLight, LightColor, SkyAmbient, GroundAmbient, ViewPosition;
        public Matrix4x4 LightViewProjection;
        public float ShadowStrength;
        public Vector3[] LampPositions, LampColors;
        public float[] LampInverseRanges;
        public int LampCount;
    }

    internal sealed class Variant
    {
        private readonly int _toLight, _lightColor, _sky, _ground, _viewPos, _lightVP, _shadowStrength;
        private readonly int _lampPos, _lampColor, _lampInvRange, _emissive, _uvScale;
        private readonly bool _lit, _shadows;
        private int _frameNumber = -1, _lampMask;

        public Variant(SurfaceFeatures features, int lamps)
        {
            _lit = (features & SurfaceFeatures.Unlit) == 0;
            _shadows = (features & SurfaceFeatures.Shadows) != 0;
            var header = $"""
                #version 330
                #define TEXTURED {((features & SurfaceFeatures.Textured) != 0 ? 1 : 0)}
                #define UNLIT {(_lit ? 0 : 1)}
                #define SHADOWS {(_shadows ? 1 : 0)}
                #define HIGHLIGHT {(_lit && (features & SurfaceFeatures.Highlight) != 0 ? 1 : 0)}
                #define LAMPS {lamps}
                #define BAKED {((features & SurfaceFeatures.Baked) != 0 ? 1 : 0)}
                #define PER_PIXEL {(_lit && (features & SurfaceFeatures.Baked) == 0 && (lamps > 0 || (features & SurfaceFeatures.Highlight) != 0) ? 1 : 0)}

                """;
            Shader = RL.LoadShaderFromMemory(header + Vertex, header + Fragment);
            int Loc(string name) => RL.GetShaderLocation(Shader, name);
            _toLight = Loc("lightDir");
            _lightColor = Loc("lightColor");
            _sky = Loc("skyAmbient");
            _ground = Loc("groundAmbient");
            _viewPos = Loc("viewPos");
            _lightVP = Loc("lightVP");
            _shadowStrength = Loc("shadowStrength");
            _lampPos = Loc("pointPos");
            _lampColor = Loc("pointColor");
            _lampInvRange = Loc("pointInvRange");
            _emissive = Loc("emissive");
            _uvScale = Loc("uvScale");
            if (_shadows) RL.SetShaderValue(Shader, Loc("shadowMap"), ShadowSlot, ShaderUniformDataType.Int);
            if ((features & SurfaceFeatures.Baked) != 0) RL.SetShaderValue(Shader, Loc("lightMap"), LightMapSlot, ShaderUniformDataType.Int);
        }

        public Shader Shader { get; }

        public void SetSurface(Vector3 emissive, Vector2 uvScale)
        {
            RL.SetShaderValue(Shader, _emissive, emissive, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
        }

        public void Apply(LitShader owner, int lampMask)
        {
            ref readonly var f = ref owner._frame;
            if (_frameNumber != owner._frameNumber && _lit)
            {
                RL.SetShaderValue(Shader, _toLight, f.ToLight, ShaderUniformDataType.Vec3);
                RL.SetShaderValue(Shader, _lightColor, f.LightColor, ShaderUniformDataType.Vec3);
                RL.SetShaderValue(Shader, _sky, f.SkyAmbient, ShaderUniformDataType.Vec3);
                RL.SetShaderValue(Shader, _ground, f.GroundAmbient, ShaderUniformDataType.Vec3);
                RL.SetShaderValue(Shader, _viewPos, f.ViewPosition, ShaderUniformDataType.Vec3);
                if (_shadows)
                {
                    RL.SetShaderValueMatrix(Shader, _lightVP, f.LightViewProjection);
                    RL.SetShaderValue(Shader, _shadowStrength, f.ShadowStrength, ShaderUniformDataType.Float);
                }
            }
            if (lampMask != 0 && (_frameNumber != owner._frameNumber || lampMask != _lampMask))
            {
                var count = 0;
                for (var i = 0; i < f.LampCount; i++)
                {
                    if ((lampMask & (1 << i)) == 0) continue;
                    owner._lampPositions[count] = f.LampPositions[i];
                    owner._lampColors[count] = f.LampColors[i];
                    owner._lampInverseRanges[count] = f.LampInverseRanges[i];
                    count++;
                }
                RL.SetShaderValueV(Shader, _lampPos, owner._lampPositions, ShaderUniformDataType.Vec3, count);
                RL.SetShaderValueV(Shader, _lampColor, owner._lampColors, ShaderUniformDataType.Vec3, count);
                RL.SetShaderValueV(Shader, _lampInvRange, owner._lampInverseRanges, ShaderUniformDataType.Float, count);
            }
            _frameNumber = owner._frameNumber;
            _lampMask = lampMask;
        }
    }
}
