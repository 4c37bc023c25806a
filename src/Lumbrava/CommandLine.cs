/*
 * Turns the argument list into an immutable set of options, or into one message saying why it
 * can't. Parse reads from left to right and replaces its record with a changed copy at each
 * option, so a repeated option keeps its last value. Options with a value fetch it through
 * TakeValue, which also moves the loop index past it. The first mistake ends the parse with null,
 * and a rule that joins several options is checked only after the loop.
 */
using System.Globalization;
using Lumbrava.Desktop.Services;

namespace Lumbrava;

/// <summary>
/// The program's options. Unknown options and bad values are reported and the run stops, rather
/// than starting with a setting the user did not mean.
/// </summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Written by hand, not built from the switch in Parse, so a new option must be added in both
    /// places. The raw string drops the indentation of its closing quotes from each line.
    /// </summary>
    public const string Usage = """
        Usage: Lumbrava [options]
          --data-dir <path>        keep settings, saves and the log in <path>
          --screenshot <path>      save the last frame as a PNG (with --frames or --quit-after);
                                   with --benchmark, a folder for a PNG of every screen and level
          --frames <n>             quit after n frames
          --quit-after <seconds>   quit after this many seconds
          --benchmark              time the frames of every screen and quality level (median, p99)
          --demo interface         show a sample screen of every interface control
          --walk <script>          play a walk-through script (clicks, keys, waits, screenshots), then quit
          --from-notification <id> the game was opened by a click on reminder <id>
          --show-reminder <id>     show reminder <id> now (the user's timer runs this), without the game
          --service-faults <list>  make the ad and consent services fail: any of start,load,show
                                   (also LUMBRAVA_SERVICE_FAULTS)
          --help                   show this text
        """;

    public string? DataDir { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Zero means the option was not given; Parse refuses 0 as a value, so the two can't be
    /// confused.
    /// </summary>
    public int Frames { get; init; }

    /// <summary>
    /// Zero means not given, as with Frames, since Parse accepts only values above 0.
    /// </summary>
    public double QuitAfterSeconds { get; init; }

    public bool Benchmark { get; init; }

    /// <summary>A sample scene to show instead of the game ("interface").</summary>
    public string? Demo { get; init; }

    public bool Help { get; init; }

    /// <summary>Failures the desktop services put on, to show the game's failure paths.</summary>
    public ServiceFaults ServiceFaults { get; init; }

    /// <summary>A walk-through script to play in the game, which then quits.</summary>
    public string? WalkScript { get; init; }

    /// <summary>The reminder whose click opened the game.</summary>
    public int? FromNotification { get; init; }

    /// <summary>The reminder to show instead of running the game.</summary>
    public int? ShowReminder { get; init; }

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        // An out parameter must be set on every path, and with no arguments the loop never runs to
        // set it.
        error = null;
        var options = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Help doesn't end the parse: a mistake later in the list still returns null
                    // and an error instead of these options.
                    options = options with { Help = true };
                    break;
                case "--benchmark":
                    options = options with { Benchmark = true };
                    break;
                case "--demo":
                    if (!TakeValue(args, ref i, arg, out var demo, out error))
                        return null;
                    // The comparison is exact, so "Interface" with a capital is refused.
                    if (demo != "interface")
                    {
                        error = $"--demo knows 'interface', not '{demo}'.";
                        return null;
                    }
                    options = options with { Demo = demo };
                    break;
                case "--walk":
                    if (!TakeValue(args, ref i, arg, out var walk, out error))
                        return null;
                    options = options with { WalkScript = walk };
                    break;
                case "--from-notification" or "--show-reminder":
                    if (!TakeValue(args, ref i, arg, out var reminder, out error))
                        return null;
                    // NumberStyles.None takes digits only, so "-1", "+1" and " 1" fail to parse,
                    // as does a number too large for an int. Zero parses, and the range test then
                    // refuses it.
                    if (!int.TryParse(reminder, NumberStyles.None, CultureInfo.InvariantCulture, out var reminderId) || reminderId < 1)
                    {
                        error = $"{arg} needs a reminder number of at least 1, not '{reminder}'.";
                        return null;
                    }
                    // Both reminder options share the checks above, so arg decides which property
                    // gets the number; given together, they fill both.
                    options = arg == "--show-reminder" ? options with { ShowReminder = reminderId } : options with { FromNotification = reminderId };
                    break;
                case "--service-faults":
                    if (!TakeValue(args, ref i, arg, out var faultNames, out error))
                        return null;
                    // A null result means the names were not understood; otherwise the pattern
                    // unwraps the value into faults.
                    if (ServiceFaultNames.Parse(faultNames) is not { } faults)
                    {
                        error = $"--service-faults knows start, load and show, not '{faultNames}'.";
                        return null;
                    }
                    options = options with { ServiceFaults = faults };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dataDir, out error))
                        return null;
                    options = options with { DataDir = dataDir };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var screenshot, out error))
                        return null;
                    options = options with { ScreenshotPath = screenshot };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var frames, out error))
                        return null;
                    // Digits only, as for the reminder number: "60" passes, while "1.5", "1,000"
                    // and "0" are refused.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var frameCount) || frameCount < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{frames}'.";
                        return null;
                    }
                    options = options with { Frames = frameCount };
                    break;
                case "--quit-after":
                    if (!TakeValue(args, ref i, arg, out var seconds, out error))
                        return null;
                    // The invariant culture makes "2.5" mean the same on a system that writes
                    // decimals with a comma. Writing !(quitAfter > 0) instead of quitAfter <= 0
                    // also catches NaN, for which both comparisons are false; infinity is above 0
                    // and needs its own test.
                    if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var quitAfter) || !(quitAfter > 0) || double.IsInfinity(quitAfter))
                    {
                        error = $"--quit-after needs a number of seconds above 0, not '{seconds}'.";
                        return null;
                    }
                    options = options with { QuitAfterSeconds = quitAfter };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        // Checked after the loop so that the order of the options doesn't matter: --screenshot may
        // come before or after --frames. A benchmark run is exempt because there the path names a
        // folder for many pictures.
        if (options.ScreenshotPath is not null && options.Frames == 0 && options.QuitAfterSeconds == 0 && !options.Benchmark)
        {
            error = "--screenshot needs --frames or --quit-after, to know which frame to save.";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Reads the argument after the option at i. On success i ends on the value, so the loop's own
    /// i++ goes on to the next option; on failure i stays put, value is empty and error names the
    /// option.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        // A blank value counts as missing, so an empty quoted path is reported here and never
        // reaches an option.
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            value = "";
            error = $"{option} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
