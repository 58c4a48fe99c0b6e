/*
 * Saves one generated image to three paths and checks the answer: true where the file can be
 * written, false where a folder has the name or the parent folder is missing.
 */
using Spitball.Raylib;
using RL = Raylib_cs.Raylib;

namespace Spitball.Host.Tests;

public class PictureTests
{
    [Fact]
    public void Saving_a_picture_says_whether_a_file_was_written()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spitball-picture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "taken.png"));   // a folder where the picture should go
        var image = RL.GenImageColor(16, 16, Raylib_cs.Color.Red);
        try
        {
            Assert.True(ImageChecks.TrySave(image, Path.Combine(folder, "fine.png")));
            Assert.True(File.Exists(Path.Combine(folder, "fine.png")));
            Assert.False(ImageChecks.TrySave(image, Path.Combine(folder, "taken.png")));
            Assert.False(ImageChecks.TrySave(image, Path.Combine(folder, "missing", "x.png")));
        }
        finally
        {
            // Raylib images live in unmanaged memory, so this one is freed by hand, even when an
            // assertion fails.
            RL.UnloadImage(image);
            Directory.Delete(folder, recursive: true);
        }
    }
}
