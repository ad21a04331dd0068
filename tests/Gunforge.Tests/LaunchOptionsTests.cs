/*
 * Checks how a command line becomes options, and two lookups a launch depends on: the languages on
 * offer and the data folder. Parse returns a pair of which one side is null: options without an
 * error, or an error without options. The parsing tests work on token arrays alone, while the data
 * folder test changes an environment variable of the whole process and has to restore it.
 */
using Gunforge.Game.Texts;

namespace Gunforge.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Windowed and headless runs refuse some of each other's options, so reading them all
        // takes two command lines. The results are compared as whole values, so an option that
        // also set a field it should not would fail here.
        var (window, error) = LaunchOptions.Parse(["--data-dir", "/tmp/d", "--dev", "--language", "ru", "--window", "1080x1920", "--fullscreen",
            "--frames", "120", "--screenshot", "shot.png", "--ads", "instant", "--startup-profile"]);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Developer = true, Language = "ru", WindowWidth = 1080, WindowHeight = 1920, Fullscreen = true,
            Frames = 120, Screenshot = "shot.png", Ads = QEL.ADS.AdsMode.Instant, StartupProfile = true,
        }, window);

        var (headless, headlessError) = LaunchOptions.Parse(["--headless", "--seconds", "2.5", "--frames", "30"]);
        Assert.Null(headlessError);
        Assert.Equal(new LaunchOptions { Headless = true, Seconds = 2.5f, Frames = 30 }, headless);
    }

    /// <summary>
    /// The rows cover missing values, values out of range, values of the wrong shape and options
    /// that do not fit the mode. Several sit just past a limit: 16385 is one more than the widest
    /// window accepted below, and 1e39 parses as a number but exceeds the largest float, about
    /// 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "wide")]
    [InlineData("--window", "50x50")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--seconds", "-1")]
    [InlineData("--data-dir")]
    [InlineData("--language", "xx")]
    [InlineData("--ads", "loud")]
    [InlineData("--ads")]
    [InlineData("--language", "fr")] // the game shows English for it
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--window", "16385x960")]
    [InlineData("--window", "540x100000")]
    [InlineData("--window", "540x960x2")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "-Infinity")]
    [InlineData("--seconds", "1e39")] // beyond single precision: infinity
    [InlineData("--language")]
    [InlineData("--screenshot")]
    [InlineData("--window")]
    [InlineData("--data-dir", "--dev")] // the folder was left out, not named "--dev"
    [InlineData("--screenshot", "--headless")]
    [InlineData("dev")]
    [InlineData("--frames=10")]
    // Options the chosen mode would ignore.
    [InlineData("--seconds", "5")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--window", "540x960")]
    [InlineData("--headless", "--fullscreen")]
    [InlineData("--headless", "--showcase")]
    [InlineData("--headless", "--startup-profile")]
    public void Malformed_command_lines_give_an_error_instead_of_options(params string[] args)
    {
        var (o, error) = LaunchOptions.Parse(args);
        Assert.Null(o);
        // Only the presence of a message is required here; the wording is checked on the running
        // executable by CommandLineExitTests.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// The accepted side of the limits: 16384 passes where 16385 fails, 100x100 where 50x50 fails,
    /// and 0.001 seconds where 0 fails. With "--seconds 5 --headless" the mode comes last, so
    /// whether an option fits it can only be judged once all tokens are read.
    /// </summary>
    [Theory]
    [InlineData("--window", "16384x16384")]
    [InlineData("--window", "100x100")]
    [InlineData("--headless", "--seconds", "0.001")]
    [InlineData("--seconds", "5", "--headless")] // the mode may come after the option it allows
    [InlineData("--data-dir", "relative/folder")]
    public void Edge_values_inside_the_limits_and_options_in_their_mode_are_accepted(params string[] args)
    {
        var (o, error) = LaunchOptions.Parse(args);
        Assert.Null(error);
        Assert.NotNull(o);
    }

    [Fact]
    public void The_language_option_offers_each_language_the_game_shows_exactly_once()
    {
        // A language counts as shown when the probe row gives it something other than the English
        // text. English itself can never differ, so it is let in by name.
        var shown = Enum.GetValues<LocalizationController.LocalLanguage>()
            .Where(l => l == LocalizationController.LocalLanguage.EN || Probe.TextFor(l) != Probe.English)
            .ToHashSet();

        // Kept as a list, because two codes that lead to the same language would vanish in a set;
        // the count against Distinct catches them before the sets are compared.
        var offered = LanguageOption.All.Select(code => GameLanguageCodes.FromFramework(LanguageOption.Stored(code))).ToList();

        Assert.Equal(offered.Count, offered.Distinct().Count());
        Assert.Equal(shown, offered.ToHashSet());
        // The usage text has to name the same codes in the same order, joined by a comma and a
        // space.
        Assert.Contains(string.Join(", ", LanguageOption.All), LaunchOptions.Usage);
    }

    // A row whose every column differs, so the column a language reads shows.
    static readonly LocalizationController.LocalDictionaryWord Probe = new()
    {
        Key = "probe", English = "en", Russian = "ru", German = "de", French = "fr", Spanish = "es",
        Chinese = "zh", Korean = "ko", Japanese = "ja", Portuguese = "pt",
    };

    [Fact]
    public void The_data_folder_comes_from_the_option_then_the_environment()
    {
        // Saved for the finally block, which restores it even when an assertion fails. A null here
        // means the variable was unset, and setting null removes it again.
        var previous = Environment.GetEnvironmentVariable(DataFolders.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, "/tmp/from-env");
            // The variable is set at this point, so this shows the option winning over it.
            Assert.Equal("/tmp/from-option", DataFolders.Data("/tmp/from-option"));
            Assert.Equal("/tmp/from-env", DataFolders.Data(null));
            Assert.Equal("/tmp/from-env/cache", DataFolders.Cache(null));

            // A blank variable counts as unset (an empty one cannot be set in-process; the
            // executable's tests start a child with one).
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, "  ");
            // The fallback depends on the machine, so the result for a blank variable is compared
            // with the one for a removed variable rather than with a fixed path.
            var fallback = DataFolders.Data(null);
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, null);
            Assert.Equal(DataFolders.Data(null), fallback);
            Assert.EndsWith("Gunforge", fallback);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, previous);
        }
    }
}
