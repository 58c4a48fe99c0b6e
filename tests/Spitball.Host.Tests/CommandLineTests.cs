/*
 * Calls the command line in-process and checks how it refuses bad input: exit code 2 and a single
 * line on the error writer that names the culprit. Separate tests cover bad option values, values
 * with control characters, surplus arguments and the parsing of window sizes.
 */
namespace Spitball.Host.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Besides malformed values the rows cover a required option left out (simulate without
    /// --scene), a pair that does not go together (--monkey with --autopilot) and a language code
    /// refused for its capitals (EN). The second column is the option the message must name.
    /// </summary>
    [Theory]
    [InlineData("--size 12", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--scene Nowhere", "--scene")]
    [InlineData("--seed -3", "--seed")]
    [InlineData("simulate --scene Demo --seconds -1", "--seconds")]
    [InlineData("simulate --scene Demo --seconds abc", "--seconds")]
    [InlineData("simulate --scene Demo --seconds 5 --report xml", "--report")]
    [InlineData("simulate --seconds 5", "--scene")]
    [InlineData("tour --out x --frames 0", "--frames")]
    [InlineData("--render-scale 0.4", "--render-scale")]
    [InlineData("--render-scale 1.5", "--render-scale")]
    [InlineData("--render-scale half", "--render-scale")]
    [InlineData("--shadows yes", "--shadows")]
    [InlineData("tour --out x --shadows 1", "--shadows")]
    [InlineData("--smooth-edges soft", "--smooth-edges")]
    [InlineData("simulate --scene Demo --seconds 5 --monkey --autopilot", "--monkey")]
    [InlineData("--vsync maybe", "--vsync")]
    [InlineData("--fps-cap 5", "--fps-cap")]
    [InlineData("--fps-cap -1", "--fps-cap")]
    [InlineData("--language klingon", "--language")]
    [InlineData("tour --out x --language EN", "--language")]
    public void Bad_values_get_one_line_naming_the_option_and_exit_2(string args, string option)
    {
        var error = new StringWriter();
        // Splitting at spaces means no value in these rows can contain one.
        var code = Spitball.CommandLine.Run(args.Split(' '), error);
        Assert.Equal(2, code);
        // The closing line break is trimmed first; otherwise the split would yield an empty second
        // line.
        var lines = error.ToString().TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.Contains(option, lines[0]);
        Assert.Matches(@"[^.]\.$", lines[0].TrimEnd());   // one full stop at the end
    }

    /// <summary>
    /// The expected texts are verbatim strings, so \x1B and \n in them are visible characters:
    /// escape becomes \x1B, bell \x07, a line break \n. Left raw, the line break in the second row
    /// would split the message in two.
    /// </summary>
    [Theory]
    [InlineData("--scene", "\u001b]0;owned\u0007\u001b[2J", @"\x1B]0;owned\x07\x1B[2J")]
    [InlineData("--size", "1x1\n[error] forged", @"1x1\n[error] forged")]
    public void A_value_with_control_characters_is_shown_escaped_on_one_line(string option, string value, string shown)
    {
        var error = new StringWriter();
        // Passed as an array rather than split, because the second value contains a space.
        Assert.Equal(2, Spitball.CommandLine.Run([option, value], error));
        var line = Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.Contains($"got '{shown}'", line);
        Assert.DoesNotContain(line, c => char.IsControl(c));
    }

    /// <summary>
    /// The surplus word is named wherever it stands, before or after --version, and also behind a
    /// subcommand.
    /// </summary>
    [Theory]
    [InlineData("--version extra", "'extra'")]
    [InlineData("extra --version", "'extra'")]
    [InlineData("--help extra", "'extra'")]
    [InlineData("simulate --help extra", "'extra'")]
    [InlineData("scenes extra", "'extra'")]
    [InlineData("bogus", "'bogus'")]
    public void Extra_arguments_are_refused_in_one_line_with_exit_2(string args, string named)
    {
        var error = new StringWriter();
        Assert.Equal(2, Spitball.CommandLine.Run(args.Split(' '), error));
        // Compares the whole line, so rewording the message breaks these rows.
        Assert.Equal($"error: Unrecognized command or argument {named}.", Assert.Single(error.ToString().TrimEnd().Split('\n')));
    }

    /// <summary>
    /// The separator may be a small or capital x. A missing width or height fails, and so does
    /// 99999, a number but too large.
    /// </summary>
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData("1920X1080", true, 1920, 1080)]
    [InlineData("12", false, 0, 0)]
    [InlineData("x720", false, 0, 0)]
    [InlineData("99999x720", false, 0, 0)]
    public void Window_sizes_parse_only_when_sensible(string text, bool ok, int w, int h)
    {
        Assert.Equal(ok, Spitball.CommandLine.TryParseSize(text, out var width, out var height));
        // The sizes are compared on success alone; what the out values hold after a failure is
        // left open.
        if (ok) Assert.Equal((w, h), (width, height));
    }
}
