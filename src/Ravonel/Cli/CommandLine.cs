/*
 * Turns the argument list into one immutable LaunchOptions record, which App.Run then acts on.
 * Parse walks the arguments once, left to right; Value fetches an option's value and moves the
 * index past it, and Integer checks numbers against a range. Whatever cannot be accepted ends in a
 * UsageException, whose message App prints before returning exit code 2. Nothing here touches the
 * disk: paths are kept as typed, and App checks them afterwards.
 */
using System.Globalization;
using Ravonel.Engine.Services;
using Ravonel.Game.Scenes.Pages;

namespace Ravonel.Cli;

/// <summary>Parses the command line. Every option is listed in <see cref="Usage"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Shared by the check and the error message of --page, while Usage reads the same
    /// GamePages.Names, so a change to that list reaches all three.
    /// </summary>
    public static IReadOnlyList<string> Pages => GamePages.Names;

    /// <summary>
    /// Mode is nullable so that a failed lookup can be told from a real mode: the default tuple
    /// carries null rather than the enum's zero value. The names are typed out again in Usage, so a
    /// new mode has to be added there too.
    /// </summary>
    public static readonly (string Name, InHouseAdsBehaviour? Mode)[] AdsModes =
    [
        ("ok", InHouseAdsBehaviour.Ok),
        ("no-fill", InHouseAdsBehaviour.NoFill),
        ("init-fail", InHouseAdsBehaviour.InitFail),
        ("show-fail", InHouseAdsBehaviour.ShowFail),
        ("skip", InHouseAdsBehaviour.Skip),
    ];

    /// <summary>
    /// Built once, when the class is initialised. The page names are joined with commas and the
    /// last is set after "or", which needs at least one name: on an empty list the [^1] index would
    /// throw.
    /// </summary>
    public static readonly string Usage = $"""
        Ravonel: idle clicker billiards.

        Usage: Ravonel [options]

          --headless            run the game without a window (for tests, benchmarks and servers)
          --frames N            stop after N frames (of 1/60 s in headless runs); with --screenshot, shoot then
          --data-dir DIR        keep saves and logs in DIR instead of the per-user data folder
          --seed S              seed the game's randomness with the integer S (repeatable runs)
          --report FILE         write a JSON summary of the run (frames, frame cost, game state) at exit
          --lang ja|en          stand in for the device language (a saved choice still wins)
          --autoplay            a bot shoots at the rack every few seconds and buys what it can
          --balls N             start with N balls in play (headless only; for benchmarks)
          --screenshot FILE     after the frames given by --frames, save a PNG of the window and exit
          --fps                 show the frame-rate counter
          --page NAME           open a footer page at start: {string.Join(", ", GamePages.Names.SkipLast(1))} or {GamePages.Names[^1]}
          --ads MODE            how the in-house adverts behave: ok (default), no-fill, init-fail, show-fail or skip
          --size WxH            open the window at W x H pixels (this run only; the window's place is not kept)
          --now YYYY-MM-DDTHH:MM:SS   stand in for the wall clock at start (headless only); it advances with the frames
          --notifications       list the pending reminders (due time, title, text) and exit
          --reminder-scale S    divide every reminder delay by S (720 makes the first one due in a minute)
          --reminders-file-only keep reminders in the data folder only; never hand them to the desktop
          --version             print the version and exit
          --debug               log debug lines too (with --autoplay: every state the bot's progress passes)
          --install-desktop-entry    put the game in the desktop's application menu (Linux), then exit
          --uninstall-desktop-entry  remove exactly what --install-desktop-entry wrote, then exit
          --help                show this help and exit
        """;

    /// <summary>
    /// No arguments give the record's defaults. A repeated option keeps its last value, and names
    /// must match exactly, so "--frames=10" is an unknown option. Bad input throws even after
    /// --help, because App looks at Help only once the whole line has been parsed.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Value advances i as well: for "--frames 10 --fps" it moves i from 0 to 1, and the loop's
        // own step then lands on --fps at 2.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--install-desktop-entry":
                    // Three states: true installs, false removes, and null, when neither option is
                    // given, lets App go on to the game.
                    options = options with { DesktopEntry = true };
                    break;
                case "--uninstall-desktop-entry":
                    options = options with { DesktopEntry = false };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--fps":
                    options = options with { ShowFps = true };
                    break;
                case "--frames":
                    // Zero is allowed and makes a headless run stop before its first frame;
                    // leaving the option out keeps null, which means no limit.
                    options = options with { Frames = Integer(arg, Value(args, ref i), 0, int.MaxValue) };
                    break;
                case "--seed":
                    options = options with { Seed = Integer(arg, Value(args, ref i), int.MinValue, int.MaxValue) };
                    break;
                case "--balls":
                    options = options with { Balls = Integer(arg, Value(args, ref i), 21, 250) };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = Value(args, ref i) };
                    break;
                case "--report":
                    options = options with { ReportPath = Value(args, ref i) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--lang":
                    {
                        var value = Value(args, ref i);
                        if (value is not ("ja" or "en"))
                        {
                            throw new UsageException($"--lang takes ja or en, not '{value}'");
                        }
                        options = options with { Language = value };
                        break;
                    }
                case "--size":
                    {
                        var value = Value(args, ref i);
                        // Only a lowercase x separates: "300X900" gives one part and "1x2x3"
                        // three, and both are refused. "300x" does give two parts, but the empty
                        // second one then fails in Integer.
                        var parts = value.Split('x');
                        if (parts.Length != 2)
                        {
                            throw new UsageException($"--size takes WIDTHxHEIGHT, such as 300x900, not '{value}'");
                        }
                        options = options with { Size = (Integer(arg, parts[0], 180, 16384), Integer(arg, parts[1], 320, 16384)) };
                        break;
                    }
                case "--page":
                    {
                        var value = Value(args, ref i);
                        if (!Pages.Contains(value))
                        {
                            throw new UsageException($"--page takes one of {string.Join(", ", Pages)}, not '{value}'");
                        }
                        options = options with { Page = value };
                        break;
                    }
                case "--now":
                    {
                        var value = Value(args, ref i);
                        // The quoted T is matched literally and the seconds are required. The
                        // result carries no time zone, and FixedStartClock reads it as plain local
                        // time.
                        if (!DateTime.TryParseExact(value, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var now))
                        {
                            throw new UsageException($"--now takes a local time as YYYY-MM-DDTHH:MM:SS, not '{value}'");
                        }
                        options = options with { Now = now };
                        break;
                    }
                case "--notifications":
                    options = options with { ListNotifications = true };
                    break;
                case "--reminder-scale":
                    // The lower bound of 1 keeps the divisor away from zero. A scale of 720 turns
                    // a delay of 12 hours (43,200 s) into 60 s.
                    options = options with { ReminderScale = Integer(arg, Value(args, ref i), 1, 1_000_000) };
                    break;
                case "--reminders-file-only":
                    options = options with { RemindersFileOnly = true };
                    break;
                case "--ads":
                    {
                        var value = Value(args, ref i);
                        // An unknown name makes FirstOrDefault return the default tuple, whose
                        // null Mode triggers the throw.
                        options = options with { Ads = AdsModes.FirstOrDefault(m => m.Name == value).Mode ?? throw new UsageException($"--ads takes one of {string.Join(", ", AdsModes.Select(m => m.Name))}, not '{value}'") };
                        break;
                    }
                default:
                    throw new UsageException($"unknown option '{arg}'");
            }
        }
        // Rules about two options wait until the loop is over, so "--balls 50 --headless" is
        // accepted in either order.
        if (options.Balls is not null && !options.Headless)
        {
            throw new UsageException("--balls is for headless runs only (add --headless)");
        }
        if (options.Now is not null && !options.Headless)
        {
            throw new UsageException("--now is for headless runs only (add --headless)");
        }
        // App hands the screenshot path to DesktopHost alone, so a headless run would end without
        // a picture.
        if (options.ScreenshotPath is not null && options.Headless)
        {
            throw new UsageException("--screenshot needs the window (drop --headless)");
        }
        return options;
    }

    /// <summary>
    /// Takes i by reference to leave it on the value. An argument starting with "--" counts as the
    /// next option, so "--report --fps" is a missing value, not a file called --fps; such a file
    /// can be given as "./--fps". A single dash passes, which lets "--seed -5" work.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{name} needs a value");
        }
        i++;
        return args[i];
    }

    /// <summary>
    /// Both bounds are inclusive. Text that overflows an int fails to parse and gets the same error
    /// as one out of range; the invariant culture keeps the result independent of the user's
    /// locale.
    /// </summary>
    private static int Integer(string name, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            // A minimum of int.MinValue, as --seed passes, marks an option without a range worth
            // showing.
            throw new UsageException(min == int.MinValue
                ? $"{name} takes an integer, not '{value}'"
                : $"{name} takes an integer from {min} to {max}, not '{value}'");
        }
        return n;
    }
}
