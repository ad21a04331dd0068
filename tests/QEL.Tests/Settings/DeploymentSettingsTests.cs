/*
 * Checks how DeploymentSettings combines the shipped file with an optional one in the data folder,
 * and how Host validates an address. Local values win key by key, damaged files leave the hosts
 * empty with a warning, and an unusable address gives null with one log line per setting. The host
 * supplies a data folder, and LogRecorder captures the reports.
 */
using System.Text.Json;
using Engine;
using Engine.Testing;

namespace QEL.Tests.Settings;

public class DeploymentSettingsTests : IDisposable
{
    static readonly string Shipped = TestHost.ContentFolder!;
    readonly TestHost host = TestHost.Create(withDataFolder: true);
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Writes the overriding file. Each test that uses it does so before touching
    /// DeploymentSettings.Current.
    /// </summary>
    void Local(string json) => File.WriteAllText(Path.Combine(host.DataFolder!, DeploymentSettings.file_name), json);

    [Fact]
    public void The_shipped_settings_name_no_host_so_a_player_sends_nothing_anywhere()
    {
        var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(Shipped, DeploymentSettings.file_name))).RootElement;
        var hosts = shipped.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String).ToList();

        // Assert.All passes on an empty list, so this line makes sure there are string settings to
        // check.
        Assert.NotEmpty(hosts);
        Assert.All(hosts, p => Assert.Equal("", p.Value.GetString()));
        Assert.Equal("", DeploymentSettings.Current.analytics_url);
        Assert.Equal(10f, DeploymentSettings.Current.request_timeout_seconds);
    }

    [Fact]
    public void The_data_folders_file_overrides_key_by_key()
    {
        // The text after the closing brace shows that a comment does not spoil the file. Keys it
        // leaves out, such as analytics_batch_size, keep their value of 50.
        Local("""{ "analytics_url": "https://collect.example/events", "request_timeout_seconds": 3 } // comment""");

        var s = DeploymentSettings.Current;

        Assert.Equal("https://collect.example/events", s.analytics_url);
        Assert.Equal(3f, s.request_timeout_seconds);
        Assert.Equal("", s.remote_config_url);
        Assert.Equal(50, s.analytics_batch_size);
    }

    /// <summary>
    /// Three kinds of damage: JSON that breaks off, a root that is not an object, and a value of
    /// the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ \"analytics_url\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"analytics_batch_size\": \"many\" }")]
    public void A_damaged_local_file_is_reported_and_the_hosts_stay_empty(string json)
    {
        Local(json);

        Assert.Equal("", DeploymentSettings.Current.analytics_url);
        Assert.Contains(log.Warnings, w => w.StartsWith("deployment: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Surrounding spaces are trimmed before the check. Other schemes, an address without a scheme
    /// and an empty value all give null.
    /// </summary>
    [Theory]
    [InlineData("https://config.example/values", "https://config.example/values")]
    [InlineData("  http://127.0.0.1:8080/x ", "http://127.0.0.1:8080/x")]
    [InlineData("ftp://config.example/values", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("config.example", null)]
    [InlineData("", null)]
    public void Only_an_absolute_web_address_counts_as_a_host(string value, string? host) =>
        Assert.Equal(host, DeploymentSettings.Host("remote_config_url", value, "the defaults stay"));

    [Fact]
    public void A_missing_host_is_told_once_per_setting()
    {
        // Three rounds over two settings must leave one line each. The wording differs: an empty
        // value is "not set", any other is quoted.
        for (var i = 0; i < 3; i++)
        {
            DeploymentSettings.Host("remote_config_url", "", "the defaults stay");
            DeploymentSettings.Host("analytics_url", "nonsense", "events stay local");
        }

        Assert.Equal(1, log.Count("deployment: remote_config_url is not set; the defaults stay"));
        Assert.Equal(1, log.Count("deployment: analytics_url \"nonsense\" is not an http or https address; events stay local"));
    }
}
