using Raylib_cs;
using Spitball.Platform.Files;
using Spitball.Platform.Hosting;
using Spitball.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib;

/// <summary>
/// The files the window needs from the game's assets folder, the font and the icon, read and checked before
/// they are used: one that is missing or damaged refuses the start in one line naming it and what to do (exit 2),
/// rather than a window with no text and black panels, or a parser crash.
/// </summary>
public static class GameAssets
{
    public static string FontPath(string folder) => Path.Combine(folder, "fonts", FontAtlas.DefaultFontFile);

    public static string IconPath(string folder) => Path.Combine(folder, "icon", "spitball.png");

    /// <summary>Checks both files before any window opens; a <see cref="StartupRefusedException"/> names the first one wrong.</summary>
    public static void EnsureUsable(string folder)
    {
        ReadFont(FontPath(folder));
        RL.UnloadImage(LoadIcon(IconPath(folder)));
    }

    /// <summary>The font file's bytes, checked whole.</summary>
    public static byte[] ReadFont(string path)
    {
        var font = Read(path);
        if (FontFile.Problem(font) is { } problem) throw StartupRefusedException.BrokenInstall($"the game's font {path} is damaged ({problem})");
        return font;
    }

    /// <summary>The icon as an image (the caller unloads it).</summary>
    public static Image LoadIcon(string path)
    {
        var bytes = Read(path);
        // The refusal below says it in one line; raylib's own note would be a second (the window's level comes back after).
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        Image image;
        try { image = RL.LoadImageFromMemory(Path.GetExtension(path), bytes); }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!RL.IsImageValid(image)) throw StartupRefusedException.BrokenInstall($"the game's icon {path} is damaged (it is not a picture that can be read)");
        return image;
    }

    private static byte[] Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw StartupRefusedException.BrokenInstall($"the game's file {path} is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StartupRefusedException.BrokenInstall($"the game's file {path} cannot be read ({DiskErrors.Describe(e)})");
        }
    }
}
