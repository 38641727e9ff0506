/*
 * Turns the argument list into an immutable set of options, or stops at the first mistake with a
 * one-line message. TryParse walks the arguments once, checks each name against Known and for
 * repeats, then hands it to SetFlag or, with its value, to TrySetValue; both build a changed copy
 * of the record. Rules between options are checked only after the walk, so the order of arguments
 * does not matter. A new option needs its name in Known, its own case in a setter and a line in
 * Usage.
 */
using System.Globalization;
using Inkblade.Content;

namespace Inkblade.Desktop;

/// <summary>The command line, parsed by hand so every mistake gets its own plain message.</summary>
public sealed record Options
{
    public const string Usage = """
        Usage: Inkblade.Desktop [options]

          --data-dir DIR     keep progress, settings and logs in DIR
          --level N          start straight into level N (1 or more)
          --headless         run without a window, in fixed 1/60 s steps
          --frames N         stop after N frames
          --screenshot FILE  save the last frame as a PNG (needs a window)
          --ads off          play without ads; rewards are granted at once
          --seed N           seed the game's random numbers
          --offline          behave as if there were no network
          --no-video         behave as if no rewarded video were loaded
          --record FILE      write every input, with the seed and options, to FILE
          --replay FILE      play a recording back, with its seed and options
          -h, --help         show this help and exit

        For screenshots:
          --open-page NAME   open a page as the game starts: levels, victory (a made-up win with 35
                             coins), failed, skin, daily or wheel on the menu; settings or controls
                             in a level
        """;

    public string? DataDir { get; init; }
    /// <summary>
    /// Null means the option was not given, here and for the other nullable options; a given level
    /// is at least 1.
    /// </summary>
    public int? Level { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null sets no limit: HeadlessRunner then steps until the game asks to quit.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool AdsOff { get; init; }
    /// <summary>
    /// When recording without a seed, GameTape picks one and writes it to the file, so the run can
    /// still be repeated.
    /// </summary>
    public int? Seed { get; init; }
    public bool Offline { get; init; }
    public bool NoVideo { get; init; }
    /// <summary>
    /// Only noted here; parsing goes on, so a mistake elsewhere on the line still fails.
    /// </summary>
    public bool Help { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? OpenPage { get; init; }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong in one line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        // Both results are set before the first possible return. On failure options holds whatever
        // was read up to the mistake, so callers should use it only when the result is true.
        options = new Options();
        error = "";
        // Also tells later whether --ads was given at all, which AdsOff cannot: it is false both
        // for "on" and for no option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // the one short option every command-line user tries first
            var arg = args[i] == "-h" ? "--help" : args[i];
            // Refuses bare words, single-dash options and a lone "--"; values never get here,
            // because the option before them consumes them.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                error = $"unexpected argument '{arg}'";
                return false;
            }
            var name = arg;
            string? inlineValue = null;
            // Splits at the first '=' only, so a value may contain more of them: --data-dir=a=b
            // gives the value "a=b".
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (!Known.Contains(name))
            {
                error = $"unknown option '{name}'";
                return false;
            }
            // Since -h has already become --help, giving both counts as a repeat.
            if (!seen.Add(name))
            {
                error = $"option '{name}' is given more than once";
                return false;
            }
            if (Flags.Contains(name))
            {
                // Tests for null, not empty, so --offline= is refused as well.
                if (inlineValue != null)
                {
                    error = $"option '{name}' takes no value";
                    return false;
                }
                options = SetFlag(options, name);
                continue;
            }
            var value = inlineValue;
            if (value == null)
            {
                // A next argument starting with "--" is taken as another option, so a forgotten
                // value is reported here. A value that does start that way must be written with
                // '='; --seed -5 works, having a single dash.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option '{name}' needs a value";
                    return false;
                }
                // Moves the index past the value so the loop does not read it as an argument.
                value = args[++i];
            }
            if (!TrySetValue(ref options, name, value, out error))
            {
                return false;
            }
        }
        // GameTape overwrites these settings with the recorded ones, so values given here would be
        // lost without a word. Even --ads on is refused, hence the look into seen.
        if (options.Replay != null && (options.Record != null || options.Seed != null || options.Level != null
                                       || seen.Contains("--ads") || options.Offline || options.NoVideo))
        {
            error = "--replay takes the seed, level, ads and network options from the recording, so it cannot be given them too";
            return false;
        }
        // HeadlessRunner draws nothing, so there would be no picture to save.
        if (options.Headless && options.Screenshot != null)
        {
            error = "--screenshot needs a window, so it cannot be used with --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Must stay above Known: static fields are set in the order they are written, and Known
    /// spreads this array.
    /// </summary>
    private static readonly string[] Flags = ["--headless", "--offline", "--no-video", "--help"];

    private static readonly string[] Known =
        [.. Flags, "--data-dir", "--level", "--frames", "--screenshot", "--ads", "--seed", "--record", "--replay", "--open-page"];

    /// <summary>
    /// The last arm stands for --help, so a name added to Flags without an arm of its own would
    /// show up as Help.
    /// </summary>
    private static Options SetFlag(Options o, string name) => name switch
    {
        "--headless" => o with { Headless = true },
        "--offline" => o with { Offline = true },
        "--no-video" => o with { NoVideo = true },
        _ => o with { Help = true },
    };

    /// <summary>
    /// Expects a name from Known that is not a flag. Sets one option in o and returns true, or
    /// leaves o as it was and explains in error.
    /// </summary>
    private static bool TrySetValue(ref Options o, string name, string value, out string error)
    {
        error = "";
        switch (name)
        {
            // Comes first so the path cases below never see a blank value; a blank screenshot name
            // is thus reported as a missing path, not a wrong ending.
            case "--data-dir" or "--screenshot" or "--record" or "--replay" when string.IsNullOrWhiteSpace(value):
                error = $"option '{name}' needs a non-empty path";
                return false;
            case "--data-dir":
                o = o with { DataDir = value };
                return true;
            case "--record":
                o = o with { Record = value };
                return true;
            case "--replay":
                o = o with { Replay = value };
                return true;
            case "--screenshot" when !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                error = $"option '--screenshot' saves a PNG, so its file name must end in .png, not '{value}'";
                return false;
            case "--screenshot":
                o = o with { Screenshot = value };
                return true;
            case "--open-page" when !OpenPageOnStart.Pages.Contains(value):
                error = $"option '--open-page' takes one of {string.Join(", ", OpenPageOnStart.Pages)}, not '{value}'";
                return false;
            case "--open-page":
                o = o with { OpenPage = value };
                return true;
            case "--ads":
                if (value is not ("off" or "on"))
                {
                    error = $"option '--ads' takes 'off' or 'on', not '{value}'";
                    return false;
                }
                // "on" gives the same setting as leaving the option out.
                o = o with { AdsOff = value == "off" };
                return true;
            case "--seed":
                // Allows a leading sign but no spaces or separators; numbers outside the int range
                // fail too.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"option '--seed' needs a whole number, not '{value}'";
                    return false;
                }
                o = o with { Seed = seed };
                return true;
            default:
                // Only --level and --frames get here. Digits alone are accepted, so "+3", "-1" and
                // too large numbers fail to parse, and 0 is caught by the second test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                {
                    error = $"option '{name}' needs a whole number of 1 or more, not '{value}'";
                    return false;
                }
                // Any name other than --level sets Frames, so a new option with a value needs its
                // own case above.
                o = name == "--level" ? o with { Level = n } : o with { Frames = n };
                return true;
        }
    }
}
