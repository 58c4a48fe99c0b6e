/*
 * Holds the shader program that RaylibRenderer puts on its outline material and draws with front
 * faces culled. SetWidth must run before the draws it is meant for, and Dispose frees the program.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>The outline rim: the mesh pushed out along its normals, drawn inside out in one flat colour.</summary>
internal sealed class OutlineShader : IDisposable
{
    /// <summary>
    /// The push comes after the model matrix, so width is in world units and a mesh's scale does
    /// not thicken its rim. The normal's w of 0 keeps translation out of it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float width;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = matProjection * matView * vec4(world.xyz + n * width, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = vec4(colDiffuse.rgb, 1.0); }
        """;

    private readonly int _width;

    public OutlineShader()
    {
        Shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        _width = RL.GetShaderLocation(Shader, "width");
    }

    public Shader Shader { get; }

    public void SetWidth(float width) => RL.SetShaderValue(Shader, _width, width, ShaderUniformDataType.Float);

    public void Dispose() => RL.UnloadShader(Shader);
}
