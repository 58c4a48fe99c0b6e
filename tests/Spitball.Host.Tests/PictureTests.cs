/*
 * Checks that ImageChecks.Save returns null for a picture written whole and something else for a
 * failure, and that a failed save leaves no stray file. The two failures are a target name taken
 * by a folder and a parent folder that does not exist.
 */
using Spitball.Raylib;
using RL = Raylib_cs.Raylib;

namespace Spitball.Host.Tests;

public class PictureTests
{
    [Fact]
    public void A_picture_counts_as_saved_only_when_its_whole_file_is_in_place_and_a_failure_leaves_nothing_behind()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spitball-picture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "taken.png"));   // a folder where the picture should go
        var image = RL.GenImageColor(16, 16, Raylib_cs.Color.Red);
        try
        {
            Assert.Null(ImageChecks.Save(image, Path.Combine(folder, "fine.png")));
            // Loading the file again proves that it holds a readable picture of the right size,
            // not just that a file exists.
            var back = RL.LoadImage(Path.Combine(folder, "fine.png"));
            Assert.Equal((16, 16), (back.Width, back.Height));
            RL.UnloadImage(back);
            Assert.NotNull(ImageChecks.Save(image, Path.Combine(folder, "taken.png")));
            Assert.NotNull(ImageChecks.Save(image, Path.Combine(folder, "missing", "x.png")));
            // A leftover temporary file or a newly made "missing" folder would show up as an extra
            // entry.
            Assert.Equal(["fine.png", "taken.png"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
        }
        finally
        {
            RL.UnloadImage(image);
            Directory.Delete(folder, recursive: true);
        }
    }
}
