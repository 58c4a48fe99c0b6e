using System.Runtime.InteropServices;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// The OpenGL calls raylib does not wrap: turning on depth comparison for a texture, so a shadow lookup with
/// linear filtering compares four texels and blends them in one fetch, reading a depth buffer back (the
/// still room's light is baked from it), and clearing the stencil with the depth. All are exported by the
/// system's OpenGL library on every desktop and act on the current context.
/// </summary>
internal static unsafe class NativeGl
{
    private const int Texture2D = 0x0DE1, TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    private const int DepthComponent = 0x1902, Float = 0x1406;
    private const int ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri =
        (delegate* unmanaged<int, int, int, void>)Resolve("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Resolve("glReadPixels");

    private static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Resolve("glClear");

    /// <summary>
    /// Clears the bound framebuffer to <paramref name="color"/>, its depth and its stencil. The window's depth
    /// shares its buffer with a stencil nothing uses; clearing the depth alone would have the software
    /// rasteriser keep the stencil bits of every pixel, which costs it several times a plain clear.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        if (Clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>False when no OpenGL library with the calls was found (then shadows stay off).</summary>
    public static bool CanCompareDepth => TexParameteri != null && ReadPixels != null;

    /// <summary>The bound read framebuffer's depths, <paramref name="size"/> square, bottom row first.</summary>
    public static void ReadDepth(int size, float[] into)
    {
        fixed (float* data = into) ReadPixels(0, 0, size, size, DepthComponent, Float, data);
    }

    /// <summary>Makes <paramref name="texture"/> return "lit" fractions when sampled with a reference depth.</summary>
    public static void EnableDepthCompare(uint texture)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        Raylib_cs.Rlgl.DisableTexture();
    }

    private static void* Resolve(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
                return (void*)address;
        return null;
    }
}
