/*
 * Exports the sound bank to a folder, listing each clip once its file is written, and stops at the
 * first disk error with exit code 1, leaving the earlier files in place.
 */
using System.Globalization;
using Spitball.Game.Content.Sounds;
using Spitball.Platform.Audio;
using Spitball.Platform.Files;
using Spitball.Platform.Logging;

namespace Spitball.Commands;

/// <summary><c>spitball sounds --out DIR</c>: writes every clip of the sound bank as DIR/&lt;name&gt;.wav.</summary>
internal static class SoundsCommand
{
    public static int Run(DirectoryInfo outDir, TextWriter output, TextWriter errors)
    {
        try
        {
            outDir.Create();
            foreach (var clip in SoundBank.GetAll())
            {
                // Replaces a file of the same name, and closes at the end of each pass, before the
                // next clip's file opens.
                using var file = File.Create(Path.Combine(outDir.FullName, clip.Name + ".wav"));
                WavFile.Write(file, clip);
                // The invariant culture prints 1.5 seconds as "1.50" on every system.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clip.Name,-30} {clip.Length,6:0.00} s{(SoundBank.IsLoop(clip.Name) ? "  loop" : "")}"));
            }
            output.WriteLine($"{SoundBank.Names.Count} sounds written to {Messages.Printable(outDir.FullName)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: could not write the sounds to {Messages.Printable(outDir.FullName)} ({DiskErrors.Describe(e)}).");
            return 1;
        }
    }
}
