/*
 * Feeds GamepadMappings.Select a mapping text with good, foreign and malformed lines. Select must
 * return the lines for the platform asked for together with those that name none, and count the
 * well-formed lines of all platforms.
 */
using Spitball.Raylib.Input;

namespace Spitball.Host.Tests;

public class GamepadMappingsTests
{
    private const string Pad = "03000000de2800000112000001000000,Steam Controller,a:b0,b:b1,leftx:a0,";

    [Fact]
    public void Only_mapping_lines_for_this_platform_go_to_raylib_and_every_mapping_line_is_counted()
    {
        var file = string.Join("\r\n",
            "# Game controller mappings, SDL format",
            "",
            Pad + "platform:Linux,",
            Pad + "platform:Windows,",
            Pad + "platform:Mac OS X,",
            "   " + Pad,                                   // no platform: for every system
            "badc0ffee,not a guid,a:b0,platform:Linux,",   // starts like one; raylib would warn
            "0300000000000000000000000000000,short guid,a:b0,",
            "03000000de2800000112000001000000,no fields,");

        var (linux, all) = GamepadMappings.Select(file, "Linux");
        // Linux, Windows, Mac OS X and the line without a platform make four; the three malformed
        // lines do not count.
        Assert.Equal(4, all);
        Assert.Equal([Pad + "platform:Linux,", Pad], linux);
        Assert.Equal([Pad + "platform:Mac OS X,", Pad], GamepadMappings.Select(file, "Mac OS X").ForPlatform);
        // An empty text gives an empty list, not an error.
        Assert.Empty(GamepadMappings.Select("", "Linux").ForPlatform);
    }
}
