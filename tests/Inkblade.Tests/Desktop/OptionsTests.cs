/*
 * Covers the command line at three levels: Options.TryParse on good and bad lines, Program.Run for
 * exit codes and output, and DisplayCheck for finding a display. Cases are single strings that
 * Split cuts at spaces, so no argument in these tables can itself hold a space. The display check
 * and the environment reader go in as delegates, so results do not depend on the machine running
 * the tests.
 */
using Inkblade.Desktop;

namespace Inkblade.Tests.Desktop;

public class OptionsTests
{
    /// <summary>
    /// An expected Options sets only what its line changes, and the whole object is compared, so an
    /// option that disturbs a neighbour fails too. With the = form the value starts after the first
    /// sign: --data-dir=/tmp/a=b gives /tmp/a=b.
    /// </summary>
    public static TheoryData<string, Options> GoodCommandLines => new()
    {
        { "", new Options() },
        { "--headless --frames 300 --level 1", new Options { Headless = true, Frames = 300, Level = 1 } },
        { "--data-dir /tmp/ink --seed -42", new Options { DataDir = "/tmp/ink", Seed = -42 } },
        { "--data-dir=/tmp/a=b --level=7", new Options { DataDir = "/tmp/a=b", Level = 7 } },
        { "--screenshot out/menu.png --frames 120", new Options { Screenshot = "out/menu.png", Frames = 120 } },
        { "--ads off --offline --no-video", new Options { AdsOff = true, Offline = true, NoVideo = true } },
        { "--ads on", new Options { AdsOff = false } },
        { "--help", new Options { Help = true } },
        { "-h", new Options { Help = true } },
        { "--record bug.rec --seed 3 --level 2", new Options { Record = "bug.rec", Seed = 3, Level = 2 } },
        { "--replay bug.rec --headless", new Options { Replay = "bug.rec", Headless = true } },
        { "--open-page victory --screenshot win.png", new Options { OpenPage = "victory", Screenshot = "win.png" } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_parse(string line, Options expected)
    {
        var ok = Options.TryParse(Split(line), out var options, out var error);

        Assert.True(ok, error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Expected texts are fragments of the message. An option name after --level is not taken as
    /// its value, while -2 is taken and then refused by the range rule. 99999999999 is a whole
    /// number but more than an int can hold, and it gets the same kind of refusal as 1.5.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("level 3", "unexpected argument 'level'")]
    [InlineData("--", "unexpected argument '--'")]
    [InlineData("--level", "'--level' needs a value")]
    [InlineData("--level --headless", "'--level' needs a value")]
    [InlineData("--level 0", "1 or more, not '0'")]
    [InlineData("--level -2", "1 or more, not '-2'")]
    [InlineData("--level three", "not 'three'")]
    [InlineData("--frames 1.5", "not '1.5'")]
    [InlineData("--frames 99999999999", "not '99999999999'")]
    [InlineData("--seed x", "'--seed' needs a whole number")]
    [InlineData("--ads maybe", "'off' or 'on', not 'maybe'")]
    [InlineData("--headless=yes", "'--headless' takes no value")]
    [InlineData("--level 1 --level 2", "'--level' is given more than once")]
    [InlineData("--data-dir=", "non-empty path")]
    [InlineData("--headless --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--replay a.rec --seed 3", "takes the seed, level, ads and network options from the recording")]
    [InlineData("--replay a.rec --record b.rec", "takes the seed")]
    [InlineData("--replay a.rec --ads on", "takes the seed")]
    [InlineData("--open-page shop", "takes one of levels, victory, failed, settings, controls, skin, daily, wheel, not 'shop'")]
    public void Bad_command_lines_say_what_is_wrong(string line, string expected)
    {
        var ok = Options.TryParse(Split(line), out _, out var error);

        Assert.False(ok);
        Assert.Contains(expected, error);
    }

    [Theory]
    [InlineData("--bogus", 2, "", "unknown option")]
    [InlineData("--help", 0, "--data-dir DIR", "")]
    [InlineData("-h", 0, "-h, --help", "")]
    [InlineData("", 1, "", "no display found")]
    [InlineData("--frames 3", 1, "", "no display found")]
    public void The_program_answers_the_command_line_with_an_exit_code_and_a_message(string line, int code, string outText, string errText)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The delegate reports that there is no display, so a line that parses ends with 1 before
        // a window could open. A bad option and --help still give 2 and 0, so their answers must
        // not wait on the display.
        var exit = Program.Run(Split(line), stdout, stderr, () => DisplayCheck.NoDisplayMessage);

        Assert.Equal(code, exit);
        Assert.Contains(outText, stdout.ToString());
        Assert.Contains(errText, stderr.ToString());
        if (code == 2)
        {
            Assert.Contains("Usage:", stderr.ToString());
        }
    }

    /// <summary>
    /// On Linux either variable is enough; elsewhere a display is assumed, so two nulls still give
    /// true.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData("", "", true, false)]
    [InlineData(null, null, false, true)]
    public void A_display_is_found_from_the_environment_on_linux(string? display, string? wayland, bool linux, bool expected)
    {
        // Names other than these two read as null, so a lookup under a different name would fail
        // the rows that expect a display.
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env, linux));
    }

    /// <summary>
    /// Dropping empty entries keeps repeated spaces from turning into empty arguments.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
