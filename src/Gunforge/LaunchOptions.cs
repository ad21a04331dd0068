/*
 * Turns the command-line arguments into one immutable record, or into an error text for the
 * console. Parse is the way in: it calls ParseOrThrow, which walks the arguments from left to
 * right and replaces the record with a changed copy at each option. CheckMode then judges the
 * finished combination. Bad input at any of these steps is thrown as an ArgumentException, which
 * Parse turns into the error half of its result, so exactly one half is non-null.
 */
using System.Globalization;
using QEL.ADS;

namespace Gunforge;

/// <summary>The executable's command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Developer { get; init; }
    public string? Language { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null sets no frame count. In a headless run it wins over Seconds: 300 frames at the fixed
    /// step of 1/60 make 5 game seconds.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Showcase { get; init; }
    /// <summary>
    /// Stays null in a windowed run, because CheckMode refuses it there; a headless run without it
    /// falls back to 10 seconds.
    /// </summary>
    public float? Seconds { get; init; }
    public bool Help { get; init; }
    public bool StartupProfile { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Normal;

    /// <summary>The largest window side accepted; larger sizes are typing errors, not screens.</summary>
    public const int MaxWindowSide = 16384;

    public static readonly string Usage = $"""
        Usage: Gunforge [options]
          --data-dir DIR      where saves and logs go; without it GUNFORGE_DATA_DIR (an
                              empty one counts as unset), else Gunforge in the user's
                              local application data
          --dev               developer mode (developer keys)
          --language CODE     start in this language ({LanguageOption.List})
          --window WxH        window size, e.g. 540x960
          --fullscreen        start full screen
          --frames N          quit after N frames
          --screenshot FILE   write the last frame as PNG
          --headless          run without a window
          --showcase          run the engine showcase scene instead of the game
          --seconds N         with --headless: simulated seconds to run
          --ads MODE          ads: normal (default), instant (finish at once) or off (videos pay at once)
          --startup-profile   print where the time went from launch to the first frame
                              a player can tap, then quit
          --help              this text

        Back end: none by default. A deployment.json in the data folder sets the hosts
        (remote_config_url, remote_settings_url, analytics_url, android_store_host,
        ios_lookup_host, ios_store_host, website_url) over the shipped one, whose hosts
        are empty; see README.
        """;

    /// <summary>Parses the arguments; an unknown or malformed option gives an error text.</summary>
    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Only ArgumentException counts as a typing error; another exception type would pass
        // through to the caller.
        try
        {
            return (ParseOrThrow(args), null);
        }
        catch (ArgumentException e)
        {
            return (null, e.Message);
        }
    }

    static LaunchOptions ParseOrThrow(IReadOnlyList<string> args)
    {
        // Properties are init-only, so each option makes a copy using "with"; when an option is
        // repeated, its last value wins.
        var o = new LaunchOptions();
        // The size alone cannot tell whether --window was given: "--window 540x960" equals the
        // defaults, yet must still be refused with --headless.
        var windowSized = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Next moves i past the value it takes, so the option name is kept here for the error
            // messages. In "--data-dir --dev" Next returns null and leaves i alone; a single dash,
            // as in "--frames -5", is taken as a value and fails the range check instead.
            var a = args[i];
            // An option where a value should be means the value was left out.
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (a)
            {
                case "--data-dir":
                    var dir = Next() ?? Missing(a);
                    // An empty argument is not null, so Missing does not catch it. DataFolders
                    // would count it as unset and quietly use the default folder.
                    if (string.IsNullOrWhiteSpace(dir)) throw new ArgumentException("--data-dir wants a folder, got an empty text");
                    o = o with { DataDir = dir };
                    break;
                case "--dev": o = o with { Developer = true }; break;
                case "--language":
                    var code = Next() ?? Missing(a);
                    // LanguageOption.Apply looks the code up without a check, so an unknown one
                    // must stop here. Case does not matter: "RU" passes.
                    if (!LanguageOption.IsKnown(code)) throw new ArgumentException($"--language wants one of {LanguageOption.List}; got {code}");
                    o = o with { Language = code };
                    break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--showcase": o = o with { Showcase = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--startup-profile": o = o with { StartupProfile = true }; break;
                case "--screenshot": o = o with { Screenshot = Next() ?? Missing(a) }; break;
                case "--window":
                    var size = (Next() ?? Missing(a)).Split('x', 'X');
                    // The length test comes first so that size[1] exists when it is read: "800"
                    // splits into one part and "1x2x3" into three, and both are refused.
                    if (size.Length != 2 || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h)
                        || w < 100 || h < 100 || w > MaxWindowSide || h > MaxWindowSide)
                        throw new ArgumentException($"--window wants WIDTHxHEIGHT (100 to {MaxWindowSide} each), got {string.Join('x', size)}");
                    o = o with { WindowWidth = w, WindowHeight = h };
                    windowSized = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Next() ?? Missing(a), out var frames) || frames < 1) throw new ArgumentException("--frames wants a positive whole number");
                    o = o with { Frames = frames };
                    break;
                case "--seconds":
                    // The invariant culture reads "2.5" alike on every machine. NaN would slip
                    // past "s <= 0", since comparisons with it are false, so IsFinite is needed.
                    if (!float.TryParse(Next() ?? Missing(a), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s <= 0)
                        throw new ArgumentException("--seconds wants a positive number");
                    o = o with { Seconds = s };
                    break;
                case "--ads":
                    var mode = Next() ?? Missing(a);
                    o = o with
                    {
                        Ads = mode switch
                        {
                            "normal" => AdsMode.Normal,
                            "instant" => AdsMode.Instant,
                            "off" => AdsMode.Off,
                            _ => throw new ArgumentException($"--ads wants normal, instant or off; got {mode}"),
                        },
                    };
                    break;
                default:
                    throw new ArgumentException($"unknown option: {a}");
            }
        }
        // Runs after the loop so that the order of options does not matter.
        CheckMode(o, windowSized);
        return o;
    }

    // An option the chosen mode would quietly ignore is refused: the run would not do what was asked.
    static void CheckMode(LaunchOptions o, bool windowSized)
    {
        if (!o.Headless)
        {
            if (o.Seconds != null) throw new ArgumentException("--seconds counts simulated time in a --headless run; a window runs in real time (use --frames)");
            return;
        }
        // The first match in this order is the one reported. --frames is absent because both modes
        // honour it.
        foreach (var (given, option) in new[]
                 {
                     (o.Screenshot != null, "--screenshot"), (windowSized, "--window"), (o.Fullscreen, "--fullscreen"),
                     (o.Showcase, "--showcase"), (o.StartupProfile, "--startup-profile"),
                 })
            if (given) throw new ArgumentException($"{option} needs a window; it cannot be used with --headless");
    }

    /// <summary>
    /// Never returns; the string type only lets it stand to the right of "??".
    /// </summary>
    static string Missing(string option) => throw new ArgumentException($"{option} needs a value");
}
