using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.UI;

/// <summary>
/// Raylib's default shader without the texture read, for the interface's untextured shapes. The colour is what
/// the default shader gives over a white texel; a software rasteriser pays a filtered read for every pixel of a
/// panel otherwise, about half of what the pixel costs.
/// </summary>
internal sealed unsafe class UiFlatShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader _shader = RL.LoadShaderFromMemory(null, Fragment);

    public uint Id => _shader.Id;

    /// <summary>Where the shader takes its model-view-projection matrix (raylib's default vertex shader).</summary>
    public int MvpLocation => _shader.Locs[(int)ShaderLocationIndex.MatrixMvp];

    public void Dispose() => RL.UnloadShader(_shader);
}
