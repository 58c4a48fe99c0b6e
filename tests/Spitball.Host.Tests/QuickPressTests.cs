/*
 * Checks ElfSymbols.Read, which looks up named symbols in a library file. It must find nonzero
 * values in the shipped raylib, and return null for a text file or an absent one instead of
 * throwing.
 */
using Spitball.Raylib.Input;

namespace Spitball.Host.Tests;

/// <summary>What the window needs to count a click released within one frame.</summary>
public class QuickPressTests
{
    [Fact]
    public void The_shipped_raylib_for_Linux_holds_the_GLFW_callback_setter_and_an_exported_anchor()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // A build for a single runtime puts native libraries beside the program, not under
        // runtimes.
        if (!File.Exists(library)) library = Path.Combine(AppContext.BaseDirectory, "libraylib.so");
        var values = ElfSymbols.Read(library, "glfwSetMouseButtonCallback", "InitWindow");
        Assert.NotNull(values);
        Assert.All(values, v => Assert.NotEqual(0UL, v));
    }

    [Fact]
    public void A_file_that_is_no_ELF_library_has_no_symbols()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The text is longer than the 64 bytes of a 64-bit ELF header, so its content, not its
            // length, must give it away.
            File.WriteAllText(file, "not a library at all, but long enough to have an ELF header's worth of bytes in it");
            Assert.Null(ElfSymbols.Read(file, "InitWindow"));
            Assert.Null(ElfSymbols.Read(file + ".missing", "InitWindow"));
        }
        finally { File.Delete(file); }
    }
}
