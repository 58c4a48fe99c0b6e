/*
 * Checks that damaged assets or native libraries stop the start with a StartupRefusedException
 * whose message names the file and the remedy. xUnit builds a new instance for each case, so the
 * constructor gives each one its own copy of the assets folder to damage, and Dispose deletes it.
 * AssertRefusal holds the rules that the refusals share.
 */
using Spitball.Platform.Hosting;
using Spitball.Raylib;

namespace Spitball.Host.Tests;

/// <summary>A game whose own files are missing or damaged: one line naming the file and what to do, exit 2.</summary>
public sealed class InstallTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("spitball-assets-").FullName;

    public InstallTests()
    {
        foreach (var file in Directory.GetFiles(WindowHost.AssetsFolder, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders, so FontPath and IconPath find their files under
            // the copy too.
            var copy = Path.Combine(_assets, Path.GetRelativePath(WindowHost.AssetsFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    private static void AssertRefusal(StartupRefusedException refused, string path, string says)
    {
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains(path, refused.Message);
        Assert.Contains(says, refused.Message);
        Assert.Contains("unpack the game's archive again", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void The_shipped_font_and_icon_pass()
    {
        GameAssets.EnsureUsable(WindowHost.AssetsFolder);
        GameAssets.EnsureUsable(_assets);
    }

    [Theory]
    [InlineData("font missing", "font", "is missing")]
    [InlineData("font cut short", "font", "runs past the end of the file")]
    [InlineData("font with damaged bytes", "font", "fails its checksum")]
    [InlineData("font that is text", "font", "not a TrueType or OpenType font")]
    [InlineData("icon missing", "icon", "is missing")]
    [InlineData("icon that is text", "icon", "is damaged")]
    public void A_missing_or_damaged_font_or_icon_refuses_the_start(string damage, string file, string says)
    {
        var path = file == "font" ? GameAssets.FontPath(_assets) : GameAssets.IconPath(_assets);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "font missing" or "icon missing": File.Delete(path); break;
            // The start of the font, with its table list, survives, so the check gets as far as
            // data that should lie beyond byte 20,000.
            case "font cut short": File.WriteAllBytes(path, bytes[..20_000]); break;
            case "font with damaged bytes":
                // XOR with a nonzero value changes each of these 400 bytes while the length stays
                // the same, so the damage shows in the checksum and not in the size.
                for (var i = 50_000; i < 50_400; i++) bytes[i] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            // Takes both "that is text" cases.
            default: File.WriteAllText(path, "not what it should be\n"); break;
        }
        AssertRefusal(Assert.Throws<StartupRefusedException>(() => GameAssets.EnsureUsable(_assets)), path, says);
    }

    [Fact]
    public void A_missing_or_broken_native_library_is_named_with_what_to_do()
    {
        NativeLibraries.EnsureRaylib();
        NativeLibraries.EnsureSqlite();
        // The names expected below, lib*.so, are the Linux form.
        if (!OperatingSystem.IsLinux()) return;
        var missing = Assert.Throws<StartupRefusedException>(() => NativeLibraries.Ensure("spitball_absent", typeof(InstallTests).Assembly));
        AssertRefusal(missing, "libspitball_absent.so", "is missing");

        // The file exists under the name the loader looks for, so the refusal must be "cannot be
        // loaded" and not "is missing". The process id keeps test runs that share this folder
        // apart.
        var junk = Path.Combine(AppContext.BaseDirectory, $"libspitball_junk{Environment.ProcessId}.so");
        File.WriteAllText(junk, "not a library");
        try
        {
            var broken = Assert.Throws<StartupRefusedException>(() => NativeLibraries.Ensure($"spitball_junk{Environment.ProcessId}", typeof(InstallTests).Assembly));
            AssertRefusal(broken, junk, "cannot be loaded");
        }
        finally { File.Delete(junk); }
    }
}
