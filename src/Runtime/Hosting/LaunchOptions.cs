/*
 * Turns the argument list into one immutable record, walking it left to right and replacing the
 * record with a changed copy for each accepted option. An option's value is taken by moving the
 * loop index, then checked by a helper that either applies a small lambda to make the copy or sets
 * an error by reference. The loop looks at that error after each argument and returns on the first
 * one, so a partly filled record never reaches the caller. Only form and ranges are checked here;
 * whether files and folders can be used is found out later, in GameSession.Create.
 */
using System.Globalization;

namespace Ironcrest.Runtime.Hosting;

/// <summary>The executable's command line. <see cref="Parse"/> never throws: it returns the options or one clear error.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    /// <summary>
    /// Null means no frame limit. A headless run that was given --exec or --input then ends once
    /// the script has played out; see GameSession.ShouldStop.
    /// </summary>
    public long? Frames { get; init; }
    /// <summary>
    /// In seconds. GameSession.NextHeadlessFrameTime uses it only for frames whose length the
    /// replayed input does not supply.
    /// </summary>
    public float FixedDeltaTime { get; init; } = 1f / 60f;
    public string? InputFile { get; init; }
    /// <summary>
    /// Setting this or InputFile also makes a headless run without a frame limit able to end by
    /// itself.
    /// </summary>
    public string? Exec { get; init; }
    public string? RecordFile { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// A lone "-" sends the report to standard output, and GameSession then skips the folder check
    /// for it.
    /// </summary>
    public string? ReportFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// Stays null when the option is absent; the default named in the usage text is not filled in
    /// here.
    /// </summary>
    public long? ScreenshotFrame { get; init; }
    public string? ExportSoundsDirectory { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>When set, a seeded random player drives every device (soak runs).</summary>
    public int? RandomInputSeed { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>A room server to join ("HOST:PORT"); the run then opens the multiplayer scene and keeps real time.</summary>
    public string? Connect { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>The advertising provider the game uses ("offline" or "house"), or null for its setting.</summary>
    public string? AdsProvider { get; init; }

    /// <summary>
    /// The ranges and defaults in this text are written out by hand, so a change to Parse or to a
    /// property's initial value must be repeated here.
    /// </summary>
    public const string Usage = """
        usage: ironcrest [options]
          --headless              run without a window or audio device
          --scene NAME            first scene (default: the first registered scene)
          --level N               level number (1-5) set before the first scene loads
          --frames N              quit after N frames
          --fixed-dt S            frame time in seconds in headless mode (default 1/60)
          --input FILE            replay scripted input (JSON, see README)
          --record FILE           record this session's input to FILE for --input
          --exec "CMD; CMD"       developer-console commands run after the first frame
          --data-dir DIR          where the store and log live
          --report FILE|-         write a JSON report at exit (- for standard output)
          --screenshot PATH       write a PNG of frame --screenshot-frame (window mode)
          --screenshot-frame N    the frame to capture (default 30)
          --export-sounds DIR     write every synthesized clip as a WAV file and exit
          --seed N                seed of the game's random generator (default 1)
          --random-input SEED     a seeded random player mashes every key, button, finger and stick
          --fullscreen            start in fullscreen
          --ads offline|house     advertising: none, or the game's own promotion panels
          --connect HOST:PORT     join a room server: opens the multiplayer scene; headless runs keep real time
          --help                  this text
        """;

    /// <summary>
    /// Exactly one half of the result is non-null. Option names are matched with case, and an empty
    /// list gives the defaults.
    /// </summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds the option names seen so far, with -h stored as --help, so "-h --help" counts as a
        // repeat.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A repeated option is a mistake in the caller's script; taking the last value would hide it.
            if (arg.StartsWith('-') && !given.Add(arg == "-h" ? "--help" : arg))
            {
                return (null, $"{arg} is given more than once");
            }

            // Takes the argument after the current option, or returns null when there is none;
            // each case turns that null into its own error message.
            string? Value()
            {
                // A following "--" word is read as the next option, so "--scene --headless"
                // reports a missing value. A single dash is let through, which "--report -" and
                // "--seed -5" depend on.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1] != "-")
                {
                    return null;
                }

                // Moving the shared index keeps the loop from reading the value as an option: with
                // "--level 3 --headless", i goes from 0 to 1 here and the loop then steps to 2.
                return args[++i];
            }

            string? error = null;
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                // Parsing carries on after this, so a bad argument later in the list still gives
                // an error instead of the help flag.
                case "--help" or "-h": options = options with { ShowHelp = true }; break;
                case "--scene": options = Text(arg, Value(), v => options with { Scene = v }, ref error); break;
                case "--input": options = Text(arg, Value(), v => options with { InputFile = v }, ref error); break;
                case "--exec": options = Text(arg, Value(), v => options with { Exec = v }, ref error); break;
                case "--record": options = Text(arg, Value(), v => options with { RecordFile = v }, ref error); break;
                case "--data-dir": options = Text(arg, Value(), v => options with { DataDirectory = v }, ref error); break;
                case "--report": options = Text(arg, Value(), v => options with { ReportFile = v }, ref error); break;
                case "--screenshot": options = Text(arg, Value(), v => options with { ScreenshotFile = v }, ref error); break;
                case "--export-sounds": options = Text(arg, Value(), v => options with { ExportSoundsDirectory = v }, ref error); break;
                case "--level":
                    // The cast to int cannot overflow, because Number has already held the value
                    // to 1 to 5; the two seed options rely on their int bounds in the same way.
                    options = Number(arg, Value(), 1, 5, v => options with { Level = (int)v }, ref error);
                    break;
                case "--frames":
                    options = Number(arg, Value(), 1, long.MaxValue, v => options with { Frames = v }, ref error);
                    break;
                case "--screenshot-frame":
                    options = Number(arg, Value(), 1, long.MaxValue, v => options with { ScreenshotFrame = v }, ref error);
                    break;
                case "--seed":
                    options = Number(arg, Value(), int.MinValue, int.MaxValue, v => options with { Seed = (int)v }, ref error);
                    break;
                case "--random-input":
                    options = Number(arg, Value(), int.MinValue, int.MaxValue, v => options with { RandomInputSeed = (int)v }, ref error);
                    break;
                case "--ads":
                    string? provider = Value();
                    if (provider is "offline" or "house")
                    {
                        options = options with { AdsProvider = provider };
                    }
                    else
                    {
                        error = $"--ads needs \"offline\" or \"house\", got \"{provider}\"";
                    }

                    break;
                case "--connect":
                    string? server = Value();
                    if (server is null || !IsServerAddress(server))
                    {
                        error = $"--connect needs HOST:PORT with a port from 1 to 65535, got \"{server}\"";
                    }
                    else
                    {
                        options = options with { Connect = server };
                    }

                    break;
                case "--fixed-dt":
                    string? text = Value();
                    // The range test is written as a negated "inside" check so that NaN, which
                    // fails every comparison, is rejected too. The invariant culture makes "0.02"
                    // parse alike on every machine.
                    if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !(dt > 0f && dt <= 1f))
                    {
                        error = $"--fixed-dt needs a frame time in seconds above 0 and at most 1, got \"{text}\"";
                    }
                    else
                    {
                        options = options with { FixedDeltaTime = dt };
                    }

                    break;
                default:
                    error = $"unknown argument \"{arg}\"";
                    break;
            }

            if (error is not null)
            {
                return (null, error);
            }
        }

        return (options, null);
    }

    /// <summary>
    /// Splits at the last colon, so the index is also the host's length: "localhost:7000" gives 9
    /// and port 7000. An empty host fails, as does an IPv6 literal, whose colons and brackets are
    /// outside the allowed characters. NumberStyles.None admits digits only, so a sign or space in
    /// the port fails.
    /// </summary>
    private static bool IsServerAddress(string address)
    {
        int colon = address.LastIndexOf(':');
        return colon > 0 && colon <= 253
            && address[..colon].All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-')
            && int.TryParse(address.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is >= 1 and <= 65535;
    }

    /// <summary>
    /// Refuses a missing or blank value. The fresh record returned with an error is only a filler,
    /// since Parse discards it as soon as it sees the error.
    /// </summary>
    private static LaunchOptions Text(string arg, string? value, Func<string, LaunchOptions> apply, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{arg} needs a value";
            return new LaunchOptions();
        }

        return apply(value);
    }

    /// <summary>
    /// Parses as long so that one helper serves both int and long options, with both bounds
    /// inclusive. Decimals, group separators and values too large for long fail like any other bad
    /// text.
    /// </summary>
    private static LaunchOptions Number(string arg, string? value, long min, long max, Func<long, LaunchOptions> apply, ref string? error)
    {
        if (value is null || !long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long number) || number < min || number > max)
        {
            // An upper bound of long.MaxValue is treated as no bound: "--frames 0" is told "at
            // least 1", while "--level 6" is told "from 1 to 5".
            error = max == long.MaxValue
                ? $"{arg} needs a whole number of at least {min}, got \"{value}\""
                : $"{arg} needs a whole number from {min} to {max}, got \"{value}\"";
            return new LaunchOptions();
        }

        return apply(number);
    }
}
