/*
 * Turns the argument list into either a CommandLineOptions record or one error message, never
 * both. Parse walks the arguments once, each option taking its value through a local function that
 * also moves the index. Small Try helpers check numbers against their range, and the first bad
 * argument ends the parse. Rules that involve two options wait until the loop is over, so the
 * order of the arguments does not matter.
 */
using System.Globalization;

namespace Skirmish.Desktop;

/// <summary>
/// Parses the app's options; anything it does not know, an empty value or one out of range is an error
/// that prints the usage.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Both limits are also written out in the Usage text, which is a constant and does not follow
    /// them; change them together.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    public const string Usage = """
        usage: Skirmish [options]

          --help                  show this text and exit
          --scene NAME            start in scene NAME instead of the title scene
          --screenshot FILE       draw the frames given by --frames, save the window as a PNG, exit
          --frames N              number of frames to run (with --screenshot or --headless)
          --headless              run the game without a window (needs --frames)
          --settings-dir DIR      keep settings and logs in DIR instead of the user's data folder
          --host PORT             host a two-player battle on PORT (0: any free port)
          --join HOST:PORT        join a two-player battle
          --size WIDTHxHEIGHT     window size (default 1280x720, each side 64 to 16384)
          --seed N                seed the random source (repeatable runs)
        """;

    /// <summary>The options, or an error message when the arguments are not understood.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each option replaces the record with a changed copy, so a repeated option keeps its last
        // value: "--frames 10 --frames 20" gives 20.
        var o = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the next argument and moves i past it, so the loop does not read it as an
            // option. Null, with i unmoved, when the arguments end or the next one starts with
            // "--". A single dash still passes, which lets "--seed -5" through.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                // Parsing goes on after this, so a later bad argument still gives an error instead
                // of the help flag.
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--scene":
                    if (Given(Value()) is not { } scene) return (null, "--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    // A path ending in a separator names a folder, so it is refused as well as a
                    // blank one.
                    if (Given(Value()) is not { } shot || Path.EndsInDirectorySeparator(shot)) return (null, "--screenshot needs a file name");
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out var frames)) return (null, "--frames needs a positive whole number");
                    o = o with { Frames = frames };
                    break;
                case "--settings-dir":
                    // An empty folder would quietly mean the player's own data folder.
                    if (Given(Value()) is not { } dir) return (null, "--settings-dir needs a folder");
                    o = o with { SettingsDirectory = dir };
                    break;
                case "--host":
                    if (!TryPort(Value(), 0, out var port)) return (null, "--host needs a port from 0 to 65535 (0: any free port)");
                    o = o with { HostPort = port };
                    break;
                case "--join":
                    var join = Value();
                    // Split at the last colon, so a host may hold colons itself: "::1:7000" gives
                    // host "::1" and port 7000. No colon gives -1 and an empty host gives 0, both
                    // refused below.
                    var colon = join?.LastIndexOf(':') ?? -1;
                    if (join is null || colon <= 0 || string.IsNullOrWhiteSpace(join[..colon]) || !TryPort(join[(colon + 1)..], 1, out var joinPort))
                        return (null, "--join needs HOST:PORT with a port from 1 to 65535");
                    o = o with { JoinAddress = join[..colon], JoinPort = joinPort };
                    break;
                case "--size":
                    var size = Value();
                    // Only a lower-case x separates the sides: "1280X720" stays one part and
                    // "1280x720x2" makes three, so both are errors.
                    var parts = size?.Split('x');
                    if (parts is not { Length: 2 } || !TryWindowSide(parts[0], out var w) || !TryWindowSide(parts[1], out var h))
                        return (null, $"--size needs WIDTHxHEIGHT, each from {MinWindowSide} to {MaxWindowSide}");
                    o = o with { Width = w, Height = h };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return (null, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                default:
                    return (null, $"unknown option '{a}'");
            }
        }
        // Checked after the loop because either option of a pair may come first.
        if (o.Headless && o.Frames is null) return (null, "--headless needs --frames");
        if (o.Headless && o.ScreenshotPath is not null) return (null, "--screenshot needs a window; drop --headless");
        if (o.HostPort is not null && o.JoinAddress is not null) return (null, "--host and --join cannot be used together");
        return (o, null);
    }

    /// <summary>
    /// Folds an empty or blank value into null, so callers test one case for both missing and
    /// blank.
    /// </summary>
    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static bool TryPositive(string? s, out int value) => TryWhole(s, 1, int.MaxValue, out value);

    private static bool TryWindowSide(string? s, out int value) => TryWhole(s, MinWindowSide, MaxWindowSide, out value);

    private static bool TryPort(string? s, int lowest, out int port) => TryWhole(s, lowest, 65535, out port);

    /// <summary>
    /// Null, text that is not a number and overflow all fail in TryParse. The style accepts a sign
    /// and surrounding spaces, so "+80" is 80. An out-of-range number is still left in value, so
    /// callers must go by the result.
    /// </summary>
    private static bool TryWhole(string? s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
