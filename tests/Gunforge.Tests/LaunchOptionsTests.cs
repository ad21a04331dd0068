namespace Gunforge.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = LaunchOptions.Parse(["--data-dir", "/tmp/d", "--dev", "--language", "ru", "--window", "1080x1920", "--fullscreen",
            "--frames", "120", "--screenshot", "shot.png", "--headless", "--seconds", "2.5", "--seed", "7", "--ads", "instant"]);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Developer = true, Language = "ru", WindowWidth = 1080, WindowHeight = 1920, Fullscreen = true,
            Frames = 120, Screenshot = "shot.png", Headless = true, Seconds = 2.5f, Seed = 7, Ads = QEL.ADS.AdsMode.Instant,
        }, o);
    }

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
    public void Malformed_command_lines_give_an_error_instead_of_options(params string[] args)
    {
        var (o, error) = LaunchOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_data_folder_comes_from_the_option_then_the_environment()
    {
        var previous = Environment.GetEnvironmentVariable(DataFolders.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, "/tmp/from-env");
            Assert.Equal("/tmp/from-option", DataFolders.Data("/tmp/from-option"));
            Assert.Equal("/tmp/from-env", DataFolders.Data(null));
            Assert.Equal("/tmp/from-env/cache", DataFolders.Cache(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, previous);
        }
    }
}
