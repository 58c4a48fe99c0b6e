/*
 * Checks how DataFolder.ForXdg picks the save folder: an absolute XDG value wins, otherwise the
 * path is built under the home folder, and without a usable home it throws
 * StartupRefusedException.
 */
using Spitball.Platform.Hosting;

namespace Spitball.Platform.Tests.Hosting;

public class DataFolderTests
{
    /// <summary>
    /// The temp folder serves as home because it exists; a missing home is refused when
    /// XDG_DATA_HOME gives no path.
    /// </summary>
    private static readonly string Home = Path.GetTempPath().TrimEnd(Path.DirectorySeparatorChar);
    private static readonly string Xdg = Path.Combine(Home, "xdg-data");

    [Theory]
    [InlineData("absolute", true)]
    [InlineData("relative", false)]
    [InlineData("empty", false)]
    [InlineData("unset", false)]
    public void XDG_DATA_HOME_counts_only_when_absolute(string xdg, bool used)
    {
        // "unset" falls to the default arm and becomes null, kept apart from the empty string.
        var value = xdg switch { "absolute" => Xdg, "relative" => "data", "empty" => "", _ => null };
        var expected = used ? Path.Combine(Xdg, "spitball") : Path.Combine(Home, ".local", "share", "spitball");
        Assert.Equal(expected, DataFolder.ForXdg(value, Home));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData("/no/such/home/anywhere")]
    public void Without_a_real_home_folder_the_game_refuses_with_a_hint_rather_than_save_beside_itself(string? home)
    {
        var refused = Assert.Throws<StartupRefusedException>(() => DataFolder.ForXdg(null, home));
        Assert.Equal(StartupRefusedException.BadInput, refused.ExitCode);
        Assert.Contains("--data-dir", refused.Message);
        Assert.Equal(Path.Combine(Xdg, "spitball"), DataFolder.ForXdg(Xdg, home));   // an absolute XDG_DATA_HOME needs no home
    }
}
