using System.Runtime.InteropServices;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// The one OpenGL call raylib does not wrap: turning on depth comparison for a texture, so a shadow lookup with
/// linear filtering compares four texels and blends them in one fetch. glTexParameteri is exported by the
/// system's OpenGL library on every desktop and acts on the current context.
/// </summary>
internal static unsafe class NativeGl
{
    private const int Texture2D = 0x0DE1, TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Resolve("glTexParameteri");

    /// <summary>False when no OpenGL library with the call was found (then shadows stay off).</summary>
    public static bool CanCompareDepth => TexParameteri != null;

    /// <summary>Makes <paramref name="texture"/> return "lit" fractions when sampled with a reference depth.</summary>
    public static void EnableDepthCompare(uint texture)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        Raylib_cs.Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, void> Resolve(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
                return (delegate* unmanaged<int, int, int, void>)address;
        return null;
    }
}
